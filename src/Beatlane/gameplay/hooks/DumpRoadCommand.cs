using System.Globalization;

namespace Beatlane.Gameplay;

/// <summary>"--dump-road SONG [--seed N]": prints the road the game would lay for a song (exit 1 with the reason if it cannot be prepared).</summary>
public sealed class DumpRoadCommand : IGameCommand
{
    public string Name => "dump-road";

    public string Usage => "SONG [--seed N]";

    public string Description => "print the road the game would lay for a song as JSON lines (rows, pickups, finish); exit 1 with the reason if it cannot be prepared";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        if (args.Count != 1 || !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var song))
        {
            Console.Error.WriteLine("Beatlane: --dump-road needs one song id");
            return ExitCodes.Usage;
        }

        return RoadDump.Run(song, output);
    }
}
