/*
 * Reads the options, then takes the catalog's models one at a time, writing each file as
 * ModelFiles yields it and printing the model's total size. The exit code is 0 after a full run
 * and 2 for bad arguments.
 */
using System.Globalization;
using Beatlane.Tools.ModelForge;

// Writes every weapon model (OBJ + MTL + PNG) under the resources folder: dotnet run --project tools/ModelForge -- --out resources
var root = "resources";
// Names must match in case; an empty set means no filter, so all models are written.
var only = new HashSet<string>(StringComparer.Ordinal);
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // An option given last without its value fails the guard and falls through to the usage
        // message.
        case "--out" when i + 1 < args.Length:
            root = args[++i];
            break;
        case "--only" when i + 1 < args.Length:
            only.UnionWith(args[++i].Split(','));
            break;
        default:
            Console.Error.WriteLine("usage: ModelForge [--out RESOURCES_FOLDER] [--only name,name]");
            return 2;
    }
}

foreach (var model in ModelCatalog.All())
{
    if (only.Count > 0 && !only.Contains(model.Name))
    {
        continue;
    }

    long bytes = 0;
    foreach (var (path, content) in ModelFiles.Of(model))
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, content);
        bytes += content.Length;
    }

    Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,-18} {1,9:N0} bytes", model.Name, bytes));
}

return 0;
