/*
 * Turns the program's arguments into a CommandLineOptions without running anything. The words are
 * first split at "=", then one loop walks them with an index that the helpers advance past each
 * value they take. A word is matched against the built-in options first, then the GameOptions
 * registry, then the GameCommands registry, so a built-in name hides a registered one. The first
 * problem ends the parse with false and one message. Extra options and the command are only
 * recorded here, by name and text.
 */
using System.Globalization;

namespace Beatlane;

/// <summary>Reads the command line. Unknown options and malformed values are errors, reported with the option's name.</summary>
public static class CommandLineParser
{
    /// <summary>Longest headless frame "--frame-ms" accepts.</summary>
    public const double MaxFrameMilliseconds = 1000;

    /// <summary>
    /// Longest load time "--load-ms" accepts, itself included. The error message spells the number
    /// out as text, so change both together.
    /// </summary>
    public const double MaxLoadMilliseconds = 60000;

    /// <summary>Longest stall "--stall" accepts (a minute).</summary>
    public const double MaxStallMilliseconds = 60_000;

    /// <summary>
    /// Fills options word by word and returns true only if every word was understood. On false,
    /// error holds the reason and options keeps whatever was read before the bad word, so use it
    /// only after true. A repeated option overwrites its earlier value, except screenshots, stalls
    /// and extra options, which add up. An empty command line succeeds with the defaults.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> commandLine, out CommandLineOptions options, out string error)
    {
        var args = SplitAssignments(commandLine);
        options = new CommandLineOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            switch (arg)
            {
                // Parsing goes on after this, so a bad word later in the line still makes the
                // whole parse fail.
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--headless":
                    options.Headless = true;
                    break;
                case "--stepped":
                    options.Stepped = true;
                    break;
                case "--validate":
                    options.Validate = true;
                    break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, ref error))
                    {
                        return false;
                    }

                    options.DataDir = dir;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, arg, out var frames, ref error))
                    {
                        return false;
                    }

                    // NumberStyles.None lets only digits through: "+5", "-5", "5.0" and a number
                    // too large for int all fail. Zero is refused as well, although it is the
                    // default that means no limit.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                    {
                        error = "--frames needs a whole number above 0, not \"" + frames + "\"";
                        return false;
                    }

                    options.Frames = n;
                    break;
                case "--seconds":
                    if (!TakeValue(args, ref i, arg, out var seconds, ref error))
                    {
                        return false;
                    }

                    if (!TryPositiveSeconds(seconds, out var s))
                    {
                        error = "--seconds needs a number of seconds above 0, not \"" + seconds + "\"";
                        return false;
                    }

                    options.Seconds = s;
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var shot, ref error))
                    {
                        return false;
                    }

                    if (!TryParseScreenshot(shot, out var screenshot))
                    {
                        error = "--screenshot needs SECONDS:FILE (for example 2.5:title.png), not \"" + shot + "\"";
                        return false;
                    }

                    options.Screenshots.Add(screenshot);
                    break;
                case "--frame-ms":
                    if (!TakeValue(args, ref i, arg, out var frameMs, ref error))
                    {
                        return false;
                    }

                    // The helper only checks for a finite number above 0, so it serves
                    // milliseconds too. The upper bound is tested here, and 1000 itself passes.
                    if (!TryPositiveSeconds(frameMs, out var ms) || ms > MaxFrameMilliseconds)
                    {
                        error = "--frame-ms needs milliseconds above 0 and at most 1000 (for example 33.333), not \"" + frameMs + "\"";
                        return false;
                    }

                    options.FrameMilliseconds = ms;
                    break;
                case "--load-ms":
                    if (!TakeValue(args, ref i, arg, out var loadMs, ref error))
                    {
                        return false;
                    }

                    if (!TryPositiveSeconds(loadMs, out var load) || load > MaxLoadMilliseconds)
                    {
                        error = "--load-ms needs milliseconds above 0 and at most 60000 (for example 1000), not \"" + loadMs + "\"";
                        return false;
                    }

                    options.LoadMilliseconds = load;
                    break;
                case "--stall":
                    if (!TakeValue(args, ref i, arg, out var stallText, ref error))
                    {
                        return false;
                    }

                    if (!TryParseStall(stallText, out var stall))
                    {
                        error = "--stall needs SECONDS:MILLISECONDS (for example 5:300), not \"" + stallText + "\"";
                        return false;
                    }

                    options.Stalls.Add(stall);
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, arg, out var script, ref error))
                    {
                        return false;
                    }

                    options.ScriptFile = script;
                    break;
                case "--summary":
                    if (!TakeValue(args, ref i, arg, out var summary, ref error))
                    {
                        return false;
                    }

                    options.SummaryFile = summary;
                    break;
                case "--seed":
                    if (!TakeValue(args, ref i, arg, out var seed, ref error))
                    {
                        return false;
                    }

                    // A sign is allowed, so "--seed -5" works: TakeValue turns away only words
                    // that begin with two dashes.
                    if (!int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seedValue))
                    {
                        error = "--seed needs a whole number, not \"" + seed + "\"";
                        return false;
                    }

                    options.Seed = seedValue;
                    break;
                case "--log":
                    if (!TakeValue(args, ref i, arg, out var log, ref error))
                    {
                        return false;
                    }

                    options.LogFile = log;
                    break;
                default:
                    // An option without a value is tested before the general case below, which
                    // would otherwise swallow the next word or fail for lack of one. It is stored
                    // with an empty value.
                    if (arg.StartsWith("--", StringComparison.Ordinal) && GameOptions.Find(arg[2..]) is { TakesNoValue: true } flag)
                    {
                        options.ExtraOptions.Add((flag.Name, string.Empty));
                        break;
                    }

                    if (arg.StartsWith("--", StringComparison.Ordinal) && GameOptions.Find(arg[2..]) is { } extra)
                    {
                        if (!TakeValue(args, ref i, arg, out var value, ref error))
                        {
                            return false;
                        }

                        // The number is optional, so the next word is taken only if it parses as
                        // one: "--name word 3" gives the value "word 3". NumberStyles.Float also
                        // admits a sign or an exponent. Any other word stays for the next turn of
                        // the loop, which refuses it unless it is an option or a command.
                        if (extra.TakesOptionalNumber && i + 1 < args.Count
                            && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out _))
                        {
                            value += " " + args[++i];
                        }

                        options.ExtraOptions.Add((extra.Name, value));
                        break;
                    }

                    // Last resort, which also produces the error for unknown options and stray
                    // words.
                    if (!TakeCommand(args, ref i, options, ref error))
                    {
                        return false;
                    }

                    break;
            }
        }

        return true;
    }

    /// <summary>Reads "SECONDS:FILE" (a game time of 0 or more seconds, a colon, a file name) as a screenshot to take.</summary>
    internal static bool TryParseScreenshot(string text, out (double AtSeconds, string Path) screenshot)
    {
        // Only the first colon separates, so the file name may contain more: "2.5:C:\a.png" gives
        // 2.5 and "C:\a.png". A missing colon (-1), an empty time (0) and an empty file name all
        // fail.
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || colon == text.Length - 1 || !TryNonNegativeSeconds(text[..colon], out var at))
        {
            screenshot = default;
            return false;
        }

        screenshot = (at, text[(colon + 1)..]);
        return true;
    }

    /// <summary>Reads "SECONDS:MILLISECONDS" (a game time of 0 or more seconds, a colon, a stall of more than 0 and at most 60000 ms).</summary>
    internal static bool TryParseStall(string text, out (double AtSeconds, double Milliseconds) stall)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        // The time may be 0 but the length may not: "0:300" passes, "5:0" and "5:60001" fail.
        if (colon <= 0 || colon == text.Length - 1 || !TryNonNegativeSeconds(text[..colon], out var at)
            || !TryPositiveSeconds(text[(colon + 1)..], out var ms) || ms > MaxStallMilliseconds)
        {
            stall = default;
            return false;
        }

        stall = (at, ms);
        return true;
    }

    // "--name=value" is the same as "--name value".
    private static List<string> SplitAssignments(IReadOnlyList<string> args)
    {
        var list = new List<string>(args.Count);
        foreach (var a in args)
        {
            // The first "=" splits, so "--a=b=c" becomes "--a" and "b=c". Requiring a position
            // above 2 leaves "--=x" whole, as it has no name. Words without leading dashes keep
            // their "=". "--name=" yields an empty value, which TakeValue accepts.
            var eq = a.IndexOf('=', StringComparison.Ordinal);
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                list.Add(a[..eq]);
                list.Add(a[(eq + 1)..]);
            }
            else
            {
                list.Add(a);
            }
        }

        return list;
    }

    /// <summary>
    /// Takes the word at i as a command and leaves i on its last argument. A word without leading
    /// dashes gets an empty name and so fails as unknown. Only "--" ends the arguments: "-h" or
    /// "-5" after a command goes to the command, while "--frames 5" after it is parsed as usual.
    /// </summary>
    private static bool TakeCommand(IReadOnlyList<string> args, ref int i, CommandLineOptions options, ref string error)
    {
        var arg = args[i];
        var name = arg.StartsWith("--", StringComparison.Ordinal) ? arg[2..] : string.Empty;
        if (name.Length == 0 || GameCommands.Find(name) is null)
        {
            error = "unknown option \"" + arg + "\" (see --help)";
            return false;
        }

        if (options.CommandName is not null)
        {
            error = "only one command can run at a time (--" + options.CommandName + " and " + arg + ")";
            return false;
        }

        options.CommandName = name;

        // The command takes every following word up to the next option.
        while (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            options.CommandArgs.Add(args[++i]);
        }

        return true;
    }

    /// <summary>
    /// Moves i onto the value, and the caller's loop then steps past it. A following word that
    /// begins with "--" counts as the next option, so "--log --headless" reports a missing value.
    /// Splitting at "=" happens earlier, so "--log=--x" fails in the same way.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, ref string error)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = string.Empty;
            error = option + " needs a value";
            return false;
        }

        value = args[++i];
        return true;
    }

    private static bool TryPositiveSeconds(string text, out double seconds) =>
        TryNonNegativeSeconds(text, out seconds) && seconds > 0;

    /// <summary>
    /// Only digits and a decimal point are allowed, always a point whatever the system's language,
    /// so "-1", "1e3" and "1,5" fail. The finite check is still needed because double.TryParse
    /// accepts words such as "NaN" and turns an enormous number into infinity.
    /// </summary>
    private static bool TryNonNegativeSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds);
}
