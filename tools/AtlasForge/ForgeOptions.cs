/*
 * Turns the tool's argument list into an immutable options record in one left-to-right pass,
 * throwing on anything it doesn't recognise.
 */
namespace Beatlane.Tools.AtlasForge;

/// <summary>Command-line options: "--out FOLDER" (default "resources/Atlas") and "--only NAME" (repeatable).</summary>
public sealed record ForgeOptions(string OutputFolder, IReadOnlySet<string> Only)
{
    public static ForgeOptions Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var output = Path.Combine("resources", "Atlas");
        // Atlas names match regardless of case and repeats collapse; the option words themselves
        // are compared exactly.
        var only = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                // The guard needs a following value, so a trailing "--out" drops to the default
                // branch and throws.
                case "--out" when i + 1 < args.Count:
                    output = args[++i];
                    break;
                case "--only" when i + 1 < args.Count:
                    only.Add(args[++i]);
                    break;
                default:
                    throw new ArgumentException("Unknown argument: " + args[i] + ". Usage: --out FOLDER [--only ATLAS]...");
            }
        }

        return new ForgeOptions(output, only);
    }
}
