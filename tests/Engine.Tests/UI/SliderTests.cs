/*
 * Tests a slider through pointer input and through code. Build fills the layout's placeholders
 * with the range and rounding mode, places it on the headless canvas and records the reported
 * values in a shared list. The slider is 400 wide and centred at 0, so a pointer at x stands at
 * the fraction (x + 200) / 400 of the range. The tests compare the value, the recorded changes and
 * the anchors that draw the fill and the handle.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public sealed class SliderTests : IDisposable
{
    private const string Layout = """
        { "name": "Slider", "rect": { "size": [400, 40] },
          "components": [ { "type": "Image" },
                          { "type": "Slider", "min": MIN, "max": MAX, "wholeNumbers": WHOLE, "fill": "Fill Area/Fill", "handle": "Handle Slide Area/Handle" } ],
          "children": [
            { "name": "Fill Area", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
              "children": [ { "name": "Fill", "rect": { "anchorMin": [0, 0], "anchorMax": [0, 1], "size": [0, 0] }, "components": [ { "type": "Image", "raycast": false } ] } ] },
            { "name": "Handle Slide Area", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] },
              "children": [ { "name": "Handle", "rect": { "size": [20, 20] }, "components": [ { "type": "Image" } ] } ] } ] }
        """;

    private readonly UiFixture ui = new();
    /// <summary>
    /// Holds the values reported by onValueChanged in order, so the tests also see missing or
    /// surplus notifications.
    /// </summary>
    private readonly List<float> changes = [];

    public void Dispose() => ui.Dispose();

    [Theory]
    // press x on the 400-wide slider centred at 0, range, whole numbers, value expected
    [InlineData(-100f, 0f, 1f, false, 0.25f)]
    [InlineData(0f, 0f, 10f, true, 5f)]
    [InlineData(-150f, 0f, 10f, true, 1f)]
    [InlineData(190f, 2f, 4f, false, 3.95f)]
    public void PressingSetsTheValueUnderThePointer(float x, float min, float max, bool whole, float expected)
    {
        var slider = Build(min, max, whole);

        ui.Press(new Vector2(x, 5f));

        // At −150 the fraction is 0.125, which is 1.25 on a range of 10 and rounds to 1. At 190 it
        // is 0.975, giving 2 + 0.975 × 2 = 3.95.
        Assert.Equal(expected, slider.value, 3);
        Assert.Equal([slider.value], changes);
        // The anchors must follow the value after rounding, not the raw pointer position: in the
        // −150 case they stand at 0.1 and not at 0.125.
        Assert.Equal(slider.normalizedValue, slider.fillRect!.anchorMax.X, 4);
        Assert.Equal(slider.normalizedValue, slider.handleRect!.anchorMin.X, 4);
        Assert.Equal(slider.normalizedValue, slider.handleRect!.anchorMax.X, 4);
    }

    [Fact]
    public void DraggingFollowsThePointerAndClampsAtTheEnds()
    {
        var slider = Build(0f, 1f, false);

        ui.Press(new Vector2(-100f, 0f));
        ui.MoveTo(new Vector2(0f, 0f));
        Assert.Equal(0.5f, slider.value, 3);
        // The point is far above the 40-high slider, yet the drag goes on and only x counts.
        ui.MoveTo(new Vector2(100f, 300f));
        Assert.Equal(0.75f, slider.value, 3);
        ui.MoveTo(new Vector2(900f, 0f));
        Assert.Equal(1f, slider.value);
        ui.Release();

        // Rounding absorbs small float errors from the pointer arithmetic.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], changes.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void ValueFromCodeRedrawsAndNotifiesOnlyOnChange()
    {
        var slider = Build(0f, 100f, false);

        slider.value = 40f;
        slider.value = 40f;
        slider.value = 250f;
        slider.SetValueWithoutNotify(10f);

        // The second 40 changes nothing and stays unreported, 250 is clamped to 100 before it is
        // reported, and the silent 10 is missing here but still redraws the fill at 0.1.
        Assert.Equal([40f, 100f], changes);
        Assert.Equal(0.1f, slider.fillRect!.anchorMax.X, 4);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        var slider = Build(0f, 1f, false);
        slider.interactable = false;

        // On an interactable slider this press would set 0.875.
        ui.Press(new Vector2(150f, 0f));

        Assert.Equal(0f, slider.value);
        Assert.Empty(changes);
    }

    private Slider Build(float min, float max, bool whole)
    {
        // The ordinal replacement is case-sensitive, so keys such as min and anchorMin stay
        // untouched.
        var json = Layout.Replace("MIN", min.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("MAX", max.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("WHOLE", whole ? "true" : "false", StringComparison.Ordinal);
        var slider = ui.Place(json).GetComponent<Slider>()!;
        // Subscribed only after placement, so the list starts empty whatever the set-up of the
        // slider does.
        slider.onValueChanged.AddListener(changes.Add);
        return slider;
    }
}
