namespace Beatlane;

/// <summary>"--dump-chart PATH": parses a chart file and prints one JSON line per event, or the error (exit 1).</summary>
public sealed class DumpChartCommand : IGameCommand
{
    public string Name => "dump-chart";

    public string Usage => "PATH";

    public string Description => "parse a chart file and print one JSON line per event (exit 1 with the error if it cannot be read)";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        if (args.Count != 1)
        {
            Console.Error.WriteLine("Beatlane: --dump-chart needs one chart file");
            return ExitCodes.Usage;
        }

        return ChartDump.Run(args[0], output);
    }
}
