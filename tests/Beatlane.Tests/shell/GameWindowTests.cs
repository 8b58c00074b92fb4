using System.Diagnostics;
using Beatlane.Engine.Window;
using StbImageSharp;

namespace Beatlane.Tests.shell;

/// <summary>Runs the real program in a window (under xvfb-run in CI) and looks at what it drew.</summary>
public sealed class GameWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "beatlane-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is created inside the test, so after a skipped test it does not exist, and
        // Directory.Delete would throw on a missing path.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void The_first_screen_is_the_authored_splash_not_a_blank_frame()
    {
        Directory.CreateDirectory(folder);
        var shot = Path.Combine(folder, "splash.png");

        // On the stepped frame clock a busy machine draws the same frames as an idle one (on the real clock, slow frames
        // move the loading bar by at most a tenth of a second each, however late they come), and the first song's
        // music takes a second to load, so the splash (which steps aside when the run screen opens, once that music
        // is ready) is still up at 0.4 s, with its loading bar a fifth full.
        var exit = RunGame(
            "--data-dir", Path.Combine(folder, "data"), "--stepped", "--load-ms", "1000", "--seconds", "1.5", "--screenshot", "0.4:" + shot);

        Assert.Equal(0, exit);
        using var stream = File.OpenRead(shot);
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
        Assert.Equal((720, 1560), (image.Width, image.Height));

        var colours = new HashSet<int>();
        var lit = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            var (r, g, b) = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
            colours.Add(((r >> 4) << 8) | ((g >> 4) << 4) | (b >> 4));
            if (Math.Max(r, Math.Max(g, b)) > 60)
            {
                lit++;
            }
        }

        Assert.True(colours.Count > 200, "only " + colours.Count + " colours: a blank or flat frame");
        Assert.True(lit > image.Width * image.Height / 10, "the frame is nearly black");

        // The title logo (warm orange and pink letters) in the upper third, the loading bar (cyan) near the bottom.
        Assert.True(Share(image, 300, 520, IsWarm) > 0.05, "no title logo where the splash puts it");
        Assert.True(Share(image, 1360, 1420, IsCyan) > 0.02, "no loading bar where the splash puts it");
    }

    [DisplayFact]
    public void Prefab_preview_shows_the_lit_coloured_blocks_on_the_turntable_and_turns()
    {
        Directory.CreateDirectory(folder);
        var first = Path.Combine(folder, "first.png");
        var later = Path.Combine(folder, "later.png");

        var exit = RunGame("--preview-prefab", "Prefabs/Preview/Showcase", "0.4:" + first, "2.4:" + later);

        Assert.Equal(0, exit);
        var a = Read(first);
        var b = Read(later);
        Assert.Equal((720, 1560), (a.Width, a.Height));

        // The pink base block and the lime variant, with light and shade on them (not flat fills), and the camera moved.
        Assert.True(Share(a, 500, 1100, IsPink) > 0.005, "no pink block");
        Assert.True(Share(a, 500, 1100, IsLime) > 0.005, "no lime block");
        Assert.True(Colours(a) > 300, "too few colours for lit, shaded models");
        Assert.True(Difference(a, b) > 0.02, "the turntable did not turn");
    }

    private static ImageResult Read(string path)
    {
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    private static int Colours(ImageResult image)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            colours.Add(((image.Data[i] >> 3) << 10) | ((image.Data[i + 1] >> 3) << 5) | (image.Data[i + 2] >> 3));
        }

        return colours.Count;
    }

    private static double Difference(ImageResult a, ImageResult b)
    {
        var differing = 0;
        for (var i = 0; i < a.Data.Length; i += 3)
        {
            if (Math.Abs(a.Data[i] - b.Data[i]) + Math.Abs(a.Data[i + 1] - b.Data[i + 1]) + Math.Abs(a.Data[i + 2] - b.Data[i + 2]) > 30)
            {
                differing++;
            }
        }

        return differing / (a.Data.Length / 3.0);
    }

    private static bool IsPink(byte r, byte g, byte b) => r > 180 && g < 120 && b > 100;

    private static bool IsLime(byte r, byte g, byte b) => g > 170 && r < 190 && b < 130 && g > r;

    private static bool IsWarm(byte r, byte g, byte b) => r > 200 && g > 60 && b < 170;

    private static bool IsCyan(byte r, byte g, byte b) => b > 150 && g > 150 && r < 150;

    private static double Share(ImageResult image, int top, int bottom, Func<byte, byte, byte, bool> test)
    {
        var hits = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Pixels lie row by row with three bytes each, which relies on the RedGreenBlue
                // request at decoding. At x = 2, y = 1 in a 720-wide image the index is (720 + 2)
                // * 3 = 2166.
                var i = ((y * image.Width) + x) * 3;
                if (test(image.Data[i], image.Data[i + 1], image.Data[i + 2]))
                {
                    hits++;
                }
            }
        }

        // The bottom row is exclusive, matching the loop, and the cast prevents integer division
        // from cutting the share down to 0.
        return hits / (double)((bottom - top) * image.Width);
    }

    private static int RunGame(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Beatlane.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["BEATLANE_SILENT_AUDIO"] = "1";
        using var process = Process.Start(start)!;
        // The handlers discard the text, but reading has to go on: a child process blocks once a
        // redirected pipe that nobody drains is full.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            // A run that hangs is reported as -1, which fails the caller's check for exit code 0
            // instead of stalling the test run.
            return -1;
        }

        return process.ExitCode;
    }

    /// <summary>A test that needs a display; skipped where there is none (run it under xvfb-run).</summary>
    private sealed class DisplayFactAttribute : FactAttribute
    {
        public DisplayFactAttribute()
        {
            if (!RaylibBackend.IsDisplayAvailable())
            {
                Skip = "No display to open the game window on; run under xvfb-run.";
            }
        }
    }
}
