/*
 * Checks the UI automation hooks against headless hosts: the widget dump, lookup by path, the
 * summary's facts and scripted taps. A path goes through the locator to a point, the point becomes
 * a pointer position, and a held then released pointer presses the widget.
 * InputScript.WidgetLocator is static, so the tests that put a locator there set it back to null
 * in a finally block.
 */
using System.Text.Json.Nodes;
using Beatlane.Gameplay;

namespace Beatlane.Tests.screens;

/// <summary>The widget paths of "tapui" and "--ui-dump", and the summary's profile and screen facts.</summary>
public sealed class UiHooksTests
{
    [Fact]
    public void The_dump_lists_the_open_screen_with_rectangles_visibility_text_and_sprites_and_a_tap_by_path_presses_the_button()
    {
        using var game = new ResultsGame(ads => ads.FillRate = 0d);
        ResultsGame.SetGold(100);
        game.Play(ResultsGame.SongId, 11);
        game.Die();
        game.Seconds(0.5);

        // ToDictionary throws on a repeated key, so this also requires each widget path in the
        // dump to be unique.
        var dump = UiWidgets.Dump().Select(n => n!.AsObject()).ToDictionary(n => (string)n["path"]!);
        var buy = dump["DiedView/BuyBtn"];
        Assert.True((bool)buy["visible"]!);
        Assert.True((bool)buy["interactable"]!);
        var r = buy["rect"]!.AsArray().Select(v => (double)v!).ToArray();
        Assert.Equal(440d, r[2], 0);
        // The first value is the left edge and the third the width: 440 wide and centred on 360
        // means a left edge near 140.
        Assert.InRange(r[0] + (r[2] / 2), 355d, 365d);
        Assert.Equal("100", (string)dump["DiedView/BuyBtn/Text"]["text"]!);
        Assert.Equal("btn_blue", (string)dump["DiedView/BuyBtn"]["sprite"]!);
        Assert.False((bool)dump["DiedView/ContinueAdBtn"]["visible"]!);
        Assert.Null(UiWidgets.Locate("DiedView/ContinueAdBtn"));
        Assert.Null(UiWidgets.Locate("CelebrateView/NextBtn"));

        var summary = new JsonObject();
        new PlayScreensSummary().Contribute(null!, summary);
        Assert.Equal(ReviveOffer.Gold, (int)summary["screens"]!["DiedView"]!["buyState"]!);
        Assert.Equal(100, (int)summary["profile"]!["gold"]!);
        Assert.True((bool)summary["profile"]!["tutorialDone"]!);

        var centre = UiWidgets.Locate("DiedView/BuyBtn")!.Value;
        var reference = CanvasMetrics.ReferenceSize;
        // Locate measures from the top left with y down, while CanvasToScreen wants an offset from
        // the canvas centre with y up, hence the shift and the flipped y.
        game.Host.Backend.Manual.PointerPosition = UiSpace.CanvasToScreen(new System.Numerics.Vector2(centre.X - (reference.X / 2f), (reference.Y / 2f) - centre.Y));
        game.Host.Backend.Manual.PointerHeld = true;
        // Press and release get a frame each, or the input would not see the pointer held at all.
        game.Host.StepFrames(1);
        game.Host.Backend.Manual.PointerHeld = false;
        game.Host.StepFrames(1);
        Assert.Equal(GameState.AdsWait, ResultsGame.State);
        Assert.Equal(0, ResultsGame.Gold);
    }

    [Fact]
    public void A_tapui_line_presses_where_the_locator_puts_the_widget_and_skips_a_missing_one()
    {
        using var host = new GameTestHost(boot: false);
        InputScript.WidgetLocator = path => path == "CelebrateView/NextBtn" ? new System.Numerics.Vector2(360f, 1300f) : null;
        try
        {
            var script = InputScript.Parse("1 tapui CelebrateView/NextBtn\n2 tapui CelebrateView/Nothing\n");
            var frame = new InputFrame();
            // One line gives a press at its time and a release by the next Apply, here 0.1 s
            // later; the line at 2.0 finds no widget, so it logs and leaves the pointer up.
            script.Apply(1.0, frame);
            Assert.True(frame.PointerHeld);
            var reference = CanvasMetrics.ReferenceSize;
            Assert.Equal(UiSpace.CanvasToScreen(new System.Numerics.Vector2(0f, (reference.Y / 2f) - 1300f)), frame.PointerPosition);
            script.Apply(1.1, frame);
            Assert.False(frame.PointerHeld);
            script.Apply(2.0, frame);
            Assert.False(frame.PointerHeld);
            Assert.True(host.HasLog("no widget to tap at CelebrateView/Nothing"));
            Assert.Throws<FormatException>(() => InputScript.Parse("1 tapui\n"));
        }
        finally
        {
            InputScript.WidgetLocator = null;
        }
    }

    [Fact]
    public void A_tapui_line_reaches_a_button_under_an_object_whose_name_has_a_space()
    {
        using var game = new Beatlane.Tests.Screens.Menus.Settings.SettingsGame();
        game.OpenSettings();
        UiWidgets.Install();
        try
        {
            // The script time is on the running clock, so it has to lie ahead of now; the 0.5 s
            // stepped below covers the tap at 0.1 s.
            var at = Time.unscaledTime + 0.1;
            game.Host.Host.Options.Script = InputScript.Parse(
                at.ToString(System.Globalization.CultureInfo.InvariantCulture) + " tapui SettingView/Scroll View/Viewport/Content/Terms/bg\n");
            game.Host.StepSeconds(0.5);

            Assert.Equal([SettingPages.TermsUrl], Application.OpenedUrls);
            Assert.False(game.Host.HasLog("no widget to tap"));
        }
        finally
        {
            InputScript.WidgetLocator = null;
        }
    }

    [Theory]
    [InlineData("12.5:ui.json", true)]
    [InlineData("0:ui.json", true)]
    [InlineData("ui.json", false)]
    [InlineData("-1:ui.json", false)]
    [InlineData("x:ui.json", false)]
    [InlineData("3:", false)]
    public void The_dump_option_needs_seconds_and_a_file(string value, bool ok)
    {
        using var host = new GameTestHost(boot: false);
        var option = new UiDumpOption();
        // Only a value with a file name gets a path in the host's data folder; "3:" stays as it is
        // and is refused for its empty file.
        var file = value.Replace("ui.json", Path.Combine(host.DataDir, "ui.json"), StringComparison.Ordinal);
        if (ok)
        {
            option.Apply(file);
        }
        else
        {
            Assert.Throws<ArgumentException>(() => option.Apply(file));
        }
    }
}
