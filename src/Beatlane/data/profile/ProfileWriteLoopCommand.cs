using System.Diagnostics;
using System.Globalization;

// A developer command (crash-safety drills) that writes the profile for a span of real time: not game code.
#pragma warning disable RS0030

namespace Beatlane;

/// <summary>
/// Test helper for the save-file crash test: writes the profile in DIR over and over (gold + 1 and a matching best
/// score each time) until it is killed or SECONDS (default 30) have passed. Prints "ready" after the first write.
/// </summary>
public sealed class ProfileWriteLoopCommand : IGameCommand
{
    public string Name => "profile-write-loop";

    public string Usage => "DIR [SECONDS]";

    public string Description => "test helper: rewrite the profile in DIR until killed";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        if (args.Count < 1)
        {
            output.WriteLine("profile-write-loop needs DIR");
            return ExitCodes.Usage;
        }

        var seconds = 30.0;
        if (args.Count > 1 && !double.TryParse(args[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds))
        {
            output.WriteLine("profile-write-loop needs SECONDS as a number, not \"" + args[1] + "\"");
            return ExitCodes.Usage;
        }

        Application.PersistentDataPath = Path.GetFullPath(args[0]);
        Directory.CreateDirectory(Application.PersistentDataPath);
        var profile = UserDataCtrl.Instance;
        var song = UserData.StartSongs[0];
        var clock = Stopwatch.StartNew();
        var first = true;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            profile.AddGold(1);
            profile.SetTopScore(song, profile.GetAllGold);
            profile.WriteData();
            if (first)
            {
                first = false;
                output.WriteLine("ready");
                output.Flush();
            }
        }

        return ExitCodes.Ok;
    }
}
