/*
 * Prints the help in four blocks: built-in options, registered extra options, commands and exit
 * codes. The two middle blocks are read from GameOptions and GameCommands at each call, so a newly
 * registered class appears without a change here, while the built-in rows are plain text to be
 * kept in step with the parser by hand. Line gives the rows their shared two-column layout.
 */
namespace Beatlane;

/// <summary>The "--help" text, with every registered extra command.</summary>
public static class UsageText
{
    public static void Write(TextWriter output)
    {
        output.WriteLine("Beatlane - a rhythm game: steer your weapon into the beat.");
        output.WriteLine();
        output.WriteLine("Usage: Beatlane [options]");
        output.WriteLine();
        output.WriteLine("Options:");
        Line(output, "--data-dir DIR", "folder for saves and downloaded songs (default: the per-user data folder)");
        Line(output, "--headless", "run without a window, on a fixed clock (60 frames per second unless --frame-ms)");
        Line(output, "--frame-ms MS", "length of a headless frame in milliseconds (default 16.667; 33.333 is 30 fps)");
        Line(output, "--load-ms MS", "a song's music takes at least MS of game time to load (to look at loading screens)");
        Line(output, "--stepped", "run the window on the headless frame clock, silently (repeatable screenshots)");
        Line(output, "--stall SECONDS:MS", "at that game time, stall one frame for MS milliseconds (repeatable)");
        Line(output, "--frames N", "stop after N frames");
        Line(output, "--seconds S", "stop after S seconds of game time, saving as a player leaving would");
        Line(output, "--screenshot SECONDS:FILE", "write a PNG of the screen at that game time (repeatable)");
        Line(output, "--script FILE", "play scripted pointer and key input (\"SECONDS ACTION ARGS\" per line)");
        Line(output, "--summary FILE", "write a JSON summary of the run at exit");
        Line(output, "--validate", "load every resource, print each problem with its path; exit 1 if any");
        Line(output, "--seed N", "seed the game's random numbers");
        Line(output, "--log FILE", "write every log line to FILE");
        Line(output, "--help", "show this help");
        // An option with an empty Usage prints its name alone, without a trailing space; one with
        // "SPAN" prints as "--clock-offset SPAN".
        foreach (var o in GameOptions.All())
        {
            Line(output, "--" + o.Name + (o.Usage.Length > 0 ? " " + o.Usage : string.Empty), o.Description);
        }

        var commands = GameCommands.All();
        // With no commands registered the heading is left out too.
        if (commands.Count > 0)
        {
            output.WriteLine();
            output.WriteLine("Commands (run instead of the game):");
            foreach (var c in commands)
            {
                // Reading Description can do work: the screen preview builds its text from the
                // list of previews, creating them on first use.
                Line(output, "--" + c.Name + (c.Usage.Length > 0 ? " " + c.Usage : string.Empty), c.Description);
            }
        }

        output.WriteLine();
        // These numbers are typed out, so a change to ExitCodes has to be repeated here.
        output.WriteLine("Exit codes: 0 done, 1 problems found or the run failed, 2 no display (use --headless),");
        output.WriteLine("64 bad command line (including a data folder, log or summary file that cannot be written).");
    }

    /// <summary>
    /// Padding to 28 starts the text at column 32, but never cuts: "--preview-prefab PATH [S:FILE]"
    /// has 30 characters and pushes its description two columns right.
    /// </summary>
    private static void Line(TextWriter output, string option, string text) => output.WriteLine("  " + option.PadRight(28) + " " + text);
}
