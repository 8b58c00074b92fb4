/*
 * Renders the booted game in a real window and judges the picture by counting pixels. Each test
 * starts an effect, steps the game, and has `Capture` save one rendered frame as a PNG and read it
 * back as RGB bytes. `Count` then tallies the pixels in a colour range, so the checks are
 * thresholds on areas, not a comparison with a stored image. Both tests are skipped where no
 * display is available.
 */
using System.Numerics;
using Beatlane.Engine.Window;
using Beatlane.Gameplay;
using StbImageSharp;

namespace Beatlane.Tests.gameplay;

/// <summary>Effects drawn in the game's own scene, seen through its cameras in a window.</summary>
public sealed class EffectWindowTests : IDisposable
{
    private readonly GameTestHost game = new();

    public void Dispose() => game.Dispose();

    [EffectDisplayFact]
    public void A_tinted_hit_burst_glows_in_the_block_colour_on_the_road()
    {
        // Only the road cameras: the hit is seen as in a run.
        game.Find("MainScript/UICamera").SetActive(false);
        game.Find("MainScript/EffectCamera2D").SetActive(false);
        var pink = Color.TryParseHtml("#FF3D9A", out var c) ? c : Color.White;
        var mgr = EffectMgr.Instance;
        mgr.SetEffectColor(EffectType.RP_EF_Square_001_One, pink);
        mgr.SetEffectScale(EffectType.RP_EF_Square_001_One, new Vector3(1.72f, 0.24f, 2.9f));
        mgr.PlayEffect(EffectType.RP_EF_Square_001_One, EffectDimensionality._3D, new Vector3(25f, 2f, 11f), Vector3.Zero, 0.6f, useOld: true, canMove: true);
        // The pixel limits below belong to the burst as it looks after these nine frames; another
        // number of steps may need other limits.
        game.StepFrames(9);

        var image = Capture(nameof(A_tinted_hit_burst_glows_in_the_block_colour_on_the_road));
        // The tint #FF3D9A is (255, 61, 154) and passes this range, while the white fallback fails
        // it because its green is not below 150.
        Assert.True(Count(image, (r, g, b) => r > 200 && b > 110 && g < 150) > 400, "no pink burst");
        Assert.True(Count(image, (r, g, b) => r > 235 && g > 200 && b > 220) > 50, "no white-hot core");
        // Integer division sets the limit: 5000 lit pixels allow at most 499 grey ones.
        Assert.True(Grey(image) < Count(image, (r, g, b) => r + g + b > 300) / 10, "mostly grey");
    }

    [EffectDisplayFact]
    public void The_reward_end_confetti_falls_over_the_screens_through_the_2D_effect_camera()
    {
        GameLogic.Instance.RewardEnd();
        game.StepSeconds(0.8);

        var image = Capture(nameof(The_reward_end_confetti_falls_over_the_screens_through_the_2D_effect_camera));
        Assert.True(Count(image, (r, g, b) => r > 200 && g < 120 && b > 100) > 100, "no pink paper");
        Assert.True(Count(image, (r, g, b) => b > 190 && g > 170 && r < 120) > 100, "no cyan paper");
        Assert.True(Count(image, (r, g, b) => r > 200 && g > 160 && b < 110) > 100, "no gold paper");
    }

    private static ImageResult Capture(string name)
    {
        // The file is named after the test and is not deleted, so the picture can be looked at
        // after a failure.
        var path = Path.Combine(Path.GetTempPath(), "beatlane-window-tests", name + ".png");
        // The inner block disposes the backend, and with it the window, before the saved file is
        // opened.
        using (var backend = new RaylibBackend { SuperSampling = 1 })
        {
            backend.Open(new HostOptions());
            backend.Render();
            backend.SaveScreenshot(path);
        }

        using var stream = File.OpenRead(path);
        // Asking for three components fixes the layout at three bytes a pixel, which the stride in
        // `Count` relies on.
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    private static int Count(ImageResult image, Func<int, int, int, bool> test)
    {
        var n = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            if (test(image.Data[i], image.Data[i + 1], image.Data[i + 2]))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Mid-brightness only, 91 to 199 in red, with neighbouring channels less than 8 apart: (120,
    /// 124, 118) counts, (120, 130, 120) does not.
    /// </summary>
    private static int Grey(ImageResult image) => Count(image, (r, g, b) => r > 90 && r < 200 && Math.Abs(r - g) < 8 && Math.Abs(g - b) < 8);

    /// <summary>A test that needs a display; skipped where there is none (run it under xvfb-run).</summary>
    private sealed class EffectDisplayFactAttribute : FactAttribute
    {
        public EffectDisplayFactAttribute()
        {
            // xUnit skips a fact whose `Skip` is set, so deciding it in the constructor keeps the
            // test body from running without a display.
            if (!RaylibBackend.IsDisplayAvailable())
            {
                Skip = "No display to open a window on; run under xvfb-run.";
            }
        }
    }
}
