/*
 * Covers how script lines are parsed and what the pointer, key and quit actions then do to an
 * InputFrame. A tapui line names a widget by path, which InputScript turns into a screen point
 * through its static WidgetLocator. The constructor puts in a locator that records the path and
 * answers with a fixed point, so tests can see exactly which text was taken as the path. Dispose
 * removes it again, since it would otherwise outlive the test.
 */
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Input;

/// <summary>Script lines: the widget path of "tapui" is the rest of the line (or quoted), the other actions as before.</summary>
[Collection(EngineStateCollection.Name)]
public sealed class InputScriptTests : IDisposable
{
    private readonly List<string> asked = [];

    public InputScriptTests()
    {
        EngineRuntime.ResetAll();
        InputScript.WidgetLocator = path =>
        {
            asked.Add(path);
            return new System.Numerics.Vector2(100f, 200f);
        };
    }

    public void Dispose()
    {
        InputScript.WidgetLocator = null;
        EngineRuntime.ResetAll();
    }

    /// <summary>
    /// Spaces inside a path are kept, while those around it and a trailing # comment are dropped.
    /// Within quotes a # belongs to the name, and the verb may be in any case.
    /// </summary>
    [Theory]
    [InlineData("1 tapui SettingView/Scroll View/Viewport/Content/Terms", "SettingView/Scroll View/Viewport/Content/Terms")]
    [InlineData("1   tapui   SettingView/Scroll View/Viewport/Content/Terms   # the terms row", "SettingView/Scroll View/Viewport/Content/Terms")]
    [InlineData("1 tapui \"SettingView/Scroll View/Viewport/Content/Terms\"", "SettingView/Scroll View/Viewport/Content/Terms")]
    [InlineData("1 tapui \"ShopView/Tab #2\" # quoted, so the mark is part of the name", "ShopView/Tab #2")]
    [InlineData("1 TAPUI CelebrateView/NextBtn", "CelebrateView/NextBtn")]
    public void A_tapui_path_is_the_rest_of_the_line_or_what_the_quotes_hold(string line, string path)
    {
        var script = InputScript.Parse(line);
        var frame = new InputFrame();
        script.Apply(1.0, frame);

        Assert.Equal([path], asked);
        Assert.True(frame.PointerHeld);
    }

    /// <summary>
    /// Among the refused lines are a quote left open, text after the closing quote, a drag without
    /// its duration and a time that is not a number.
    /// </summary>
    [Theory]
    [InlineData("1 tapui")]
    [InlineData("1 tapui   # nothing but a comment")]
    [InlineData("1 tapui \"\"")]
    [InlineData("1 tapui \"SettingView/Scroll View")]
    [InlineData("1 tapui \"SettingView/Scroll View\" Viewport")]
    [InlineData("1 tap 360")]
    [InlineData("1 tap 360 x")]
    [InlineData("1 drag 1 2 3 4")]
    [InlineData("1 key")]
    [InlineData("1 jump 3 4")]
    [InlineData("soon tap 1 2")]
    public void Incomplete_or_unknown_lines_are_refused_with_their_line_number(string line)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse("0.5 quit\n" + line));

        Assert.StartsWith("Script line 2: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_other_actions_read_their_numbers_and_key_names_as_before()
    {
        var script = InputScript.Parse("# taps\n1 tap 360 1040\n2 key Escape extra\n3 drag 100 200 300 200 0.5 # swipe\n4 quit\n");
        var frame = new InputFrame();

        script.Apply(1.0, frame);
        Assert.True(frame.PointerHeld);
        // Scripts measure from the top left with y downwards, the canvas from its centre with y
        // upwards. An x of 360 is the middle of the reference width and becomes 0; y becomes half
        // the height minus 1040.
        Assert.Equal(UiSpace.CanvasToScreen(new System.Numerics.Vector2(0f, (CanvasMetrics.ReferenceSize.Y / 2f) - 1040f)), frame.PointerPosition);
        script.Apply(1.1, frame);
        Assert.False(frame.PointerHeld);

        frame = new InputFrame();
        script.Apply(2.0, frame);
        Assert.Equal([Key.Escape], frame.KeysDown);

        // The drag lasts from 3.0 to 3.5 s; stepping on to 3.7 passes its end, so the pointer must
        // be up and resting at the target point (300, 200).
        for (var t = 3.0; t < 3.7; t += 0.01)
        {
            frame = new InputFrame();
            script.Apply(t, frame);
        }

        Assert.False(frame.PointerHeld);
        Assert.Equal(UiSpace.CanvasToScreen(new System.Numerics.Vector2(300f - (CanvasMetrics.ReferenceSize.X / 2f), (CanvasMetrics.ReferenceSize.Y / 2f) - 200f)), frame.PointerPosition);
        script.Apply(4.0, new InputFrame());
        Assert.True(script.QuitRequested);
        Assert.True(script.IsFinished);
        // None of these actions names a widget, so the locator must not have been asked.
        Assert.Empty(asked);
    }
}
