using Beatlane.Tools.RoadForge.Models;

// RoadForge: writes the road's 3D models (OBJ + MTL) and their textures under the resource folder.
// Usage: dotnet run --project tools/RoadForge -- [--out resources]
var resources = "resources";
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--out" && i + 1 < args.Length)
    {
        resources = args[++i];
    }
    else
    {
        Console.Error.WriteLine("RoadForge: unknown argument \"" + args[i] + "\" (usage: [--out RESOURCES])");
        return 2;
    }
}

IModelMaker[] makers =
[
    new BlockModels(),
    new PickupModels(),
    new ObstacleModels(),
    new PlatformModel(),
    new FinishModels(),
    new DancerModels(),
    new StageModels(),
    new RoadSceneModels(),
];
foreach (var maker in makers)
{
    maker.Make(resources);
    Console.WriteLine("RoadForge: " + maker.GetType().Name);
}

return 0;
