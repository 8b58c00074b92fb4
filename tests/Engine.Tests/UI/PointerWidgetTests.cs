/*
 * Drives pointer listeners, toggles, buttons and canvas groups with a simulated pointer on a
 * headless canvas. Each test places a small JSON layout through UiFixture, which parses it and
 * instantiates it under the canvas, then presses, moves or clicks in canvas coordinates. Those
 * pointer calls step one frame each, so the widgets have reacted by the time the asserts run. The
 * group alpha test needs no pointer and queries the placed tree directly.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public sealed class PointerWidgetTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance of the class for each test case, so the canvas starts
    /// empty every time.
    /// </summary>
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void PointerDownListenerFiresOnThePressAlone()
    {
        // The anchors span the whole parent and add no size, so the press lands on this object
        // wherever it falls on the canvas.
        var start = ui.Place("""{ "name": "start", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] }, "components": [ { "type": "Image" }, { "type": "PointerDownListener" } ] }""");
        var presses = new List<Vector2>();
        start.GetComponent<PointerDownListener>()!.onPointerDown.AddListener(e => presses.Add(e.position));

        ui.Press(new Vector2(10f, 20f));
        ui.MoveTo(new Vector2(80f, 20f));
        ui.Release();

        // The event carries screen coordinates. The fixture adds half the canvas size, (360, 780),
        // to the canvas point (10, 20), which gives (370, 800). A single entry shows that neither
        // the move nor the release fires the listener.
        Assert.Equal([new Vector2(370f, 800f)], presses);
    }

    [Fact]
    public void ToggleFlipsOnClickAndShowsItsMarkOnlyWhileOn()
    {
        var go = ui.Place("""
            { "name": "sound", "rect": { "size": [80, 80] }, "components": [ { "type": "Image" }, { "type": "Toggle", "graphic": "Checkmark" } ],
              "children": [ { "name": "Checkmark", "rect": { "size": [40, 40] }, "components": [ { "type": "Image", "raycast": false } ] } ] }
            """);
        // The layout gives no initial state and the toggle starts on, so the first click turns it
        // off.
        var toggle = go.GetComponent<Toggle>()!;
        var mark = go.transform.Find("Checkmark")!.gameObject.GetComponent<Image>()!;
        var told = new List<bool>();
        toggle.onValueChanged.AddListener(told.Add);

        ui.Click(Vector2.Zero);
        Assert.False(toggle.isOn);
        Assert.False(mark.enabled);

        ui.Click(Vector2.Zero);
        Assert.True(toggle.isOn);
        Assert.True(mark.enabled);
        Assert.Equal([false, true], told);
    }

    [Theory]
    // outer alpha, inner alpha, inner group ignores its parents, alpha multiplier expected
    [InlineData(0.5f, 0.5f, false, 0.25f)]
    [InlineData(0.5f, 0.4f, true, 0.4f)]
    [InlineData(1f, 1f, false, 1f)]
    public void GroupAlphasMultiplyDownTheTree(float outer, float inner, bool ignore, float expected)
    {
        // The capital words are placeholders, as a raw string with JSON braces is awkward to
        // interpolate. Numbers are written in the invariant culture because JSON accepts only a
        // point as decimal separator.
        var panel = ui.Place("""
            { "name": "panel", "components": [ { "type": "CanvasGroup", "alpha": OUTER } ], "rect": {},
              "children": [ { "name": "row", "rect": {}, "components": [ { "type": "CanvasGroup", "alpha": INNER, "ignoreParentGroups": IGNORE } ],
                              "children": [ { "name": "icon", "rect": {}, "components": [ { "type": "Image" } ] } ] } ] }
            """.Replace("OUTER", outer.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
               .Replace("INNER", inner.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
               .Replace("IGNORE", ignore ? "true" : "false", StringComparison.Ordinal));
        var icon = panel.transform.Find("row/icon")!.gameObject.GetComponent<Image>()!;

        // The icon has no group of its own, so its alpha comes from its ancestors: 0.5 × 0.5 =
        // 0.25. When the inner group ignores its parents the product stops there and 0.4 remains.
        Assert.Equal(expected, CanvasGroup.EffectiveAlpha(icon), 5);
    }

    [Theory]
    // front group blocks raycasts, front group interactable, clicks on the back button, clicks on the front button
    [InlineData(true, true, 0, 1)]
    [InlineData(false, true, 1, 0)]
    [InlineData(true, false, 0, 0)]
    public void GroupsDecideWhatThePointerReaches(bool blocks, bool interactable, int backClicks, int frontClicks)
    {
        var back = ui.Place("""{ "name": "back", "rect": { "size": [300, 300] }, "components": [ { "type": "Image" }, { "type": "Button" } ] }""");
        // Placed second and with the same size, this button covers the back one, so the click
        // falls on both rectangles and the group alone decides who receives it.
        var front = ui.Place("""{ "name": "front", "rect": { "size": [300, 300] }, "components": [ { "type": "Image" }, { "type": "Button" }, { "type": "CanvasGroup" } ] }""");
        var group = front.GetComponent<CanvasGroup>()!;
        group.blocksRaycasts = blocks;
        // A group that isn't interactable but still blocks raycasts swallows the click: the front
        // button ignores it and the back one never sees it, hence 0 and 0.
        group.interactable = interactable;
        var backCount = 0;
        var frontCount = 0;
        back.GetComponent<Button>()!.onClick.AddListener(() => backCount++);
        front.GetComponent<Button>()!.onClick.AddListener(() => frontCount++);

        ui.Click(new Vector2(10f, 10f));

        Assert.Equal(backClicks, backCount);
        Assert.Equal(frontClicks, frontCount);
    }
}
