using System.Globalization;
using Beatlane.Engine.Window;
using Beatlane.Scene.Bench;

// Scene.Bench: the many-objects frame benchmark. A custom runner, since the window needs the main thread.
//   engine --window|--headless [--road] [--no-parked] [--smoothing none|fxaa|supersample] [--screenshot FILE] [--no-ui]
//                                              one run through the engine (--road: the game's road and 40 rows of blocks)
//   baseline [--road [--screenshot FILE]]      the plain Raylib-cs program
//   compare [--road] [--rounds N]              every run above as its own process, then the window ratio (median of N rounds)
var frames = Option("--frames", 600);
var warmup = Option("--warmup", 200);
var command = args.Length > 0 ? args[0] : "compare";
switch (command)
{
    case "engine":
        Console.WriteLine(EngineRun.Run(args.Contains("--window"), !args.Contains("--no-parked"), warmup, frames, Text("--screenshot"), Enum.Parse<WorldSmoothing>(Text("--smoothing") ?? nameof(WorldSmoothing.Fxaa), ignoreCase: true), !args.Contains("--no-ui"), args.Contains("--road")));
        return 0;
    case "baseline":
        Console.WriteLine(args.Contains("--road") ? RoadBaseline.Run(warmup, frames, Text("--screenshot")) : RaylibBaseline.Run(warmup, frames));
        return 0;
    case "compare":
        return Compare.Run(frames, warmup, Option("--rounds", 1), args.Contains("--road"));
    default:
        Console.Error.WriteLine("usage: Scene.Bench engine --window|--headless [--road] [--no-parked] [--smoothing none|fxaa|supersample] [--screenshot FILE] [--no-ui] | baseline [--road [--screenshot FILE]] | compare [--road] [--rounds N] [--frames N] [--warmup N]");
        return 64;
}

int Option(string name, int fallback)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
}

string? Text(string name)
{
    var at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}
