/*
 * Parses the command-line arguments into an options object and rejects combinations that make no
 * sense. Parse walks the arguments once, with Number reading the numeric values, and validates
 * only after the loop, so the order of the arguments doesn't matter. Every error is an
 * ArgumentException whose message is meant for the user. Callers can't change the flags afterwards
 * because their setters are private.
 */
using System.Globalization;

namespace Beatlane.Tools.SongForge;

/// <summary>Command-line modes of the forge.</summary>
public sealed class ForgeOptions
{
    public const string Usage =
        "usage: SongForge (--all | --if-missing | --song ID [--song ID ...] | --write-charts | --check) [--out-root DIR] [--jobs N]";

    /// <summary>Regenerate every output.</summary>
    public bool All { get; private set; }

    /// <summary>Generate only outputs that do not exist yet.</summary>
    public bool IfMissing { get; private set; }

    /// <summary>Songs to render (empty: all of them).</summary>
    public List<int> Songs { get; } = [];

    /// <summary>Rewrite the committed charts.</summary>
    public bool WriteCharts { get; private set; }

    /// <summary>Measure the existing outputs (clipping, onset at the first note).</summary>
    public bool Check { get; private set; }

    /// <summary>Folder that receives the outputs in the repository's layout (default: the repository).</summary>
    public string? OutRoot { get; private set; }

    /// <summary>Parallel renders (default: one per core).</summary>
    public int Jobs { get; private set; } = Environment.ProcessorCount;

    public static ForgeOptions Parse(string[] args)
    {
        var options = new ForgeOptions();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--all":
                    options.All = true;
                    break;
                case "--if-missing":
                    options.IfMissing = true;
                    break;
                case "--write-charts":
                    options.WriteCharts = true;
                    break;
                case "--check":
                    options.Check = true;
                    break;
                case "--song":
                    // The pre-increment moves i onto the value, so the loop doesn't read it again
                    // as an option. Repeated --song arguments accumulate.
                    options.Songs.Add(Number(args, ++i, "--song"));
                    break;
                case "--jobs":
                    // Zero or negative counts become 1, so --jobs 0 renders one job at a time.
                    options.Jobs = Math.Max(1, Number(args, ++i, "--jobs"));
                    break;
                case "--out-root":
                    options.OutRoot = i + 1 < args.Length ? args[++i] : throw new ArgumentException("--out-root needs a folder");
                    break;
                default:
                    throw new ArgumentException("unknown argument '" + args[i] + "'");
            }
        }

        // Counts distinct modes: --all --check gives 2 and fails, while --all twice still gives 1.
        // --song isn't counted, so it can narrow a mode.
        var modes = (options.All ? 1 : 0) + (options.IfMissing ? 1 : 0) + (options.WriteCharts ? 1 : 0) + (options.Check ? 1 : 0);
        if (modes > 1)
        {
            throw new ArgumentException("choose one of --all, --if-missing, --write-charts, --check");
        }

        // --song alone is enough to run, but --jobs or --out-root alone is not.
        if (modes == 0 && options.Songs.Count == 0)
        {
            throw new ArgumentException("nothing to do");
        }

        return options;
    }

    private static int Number(string[] args, int index, string name)
    {
        // The bounds test must come first, since index equals args.Length when the option is the
        // last argument.
        if (index >= args.Length || !int.TryParse(args[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new ArgumentException(name + " needs a number");
        }

        return value;
    }
}
