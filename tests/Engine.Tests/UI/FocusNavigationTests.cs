/*
 * Checks how keyboard, gamepad and stick move a focus over the widgets that a tap could reach, and
 * how the focused one is pressed, adjusted or scrolled into view. Tests place JSON layouts through
 * UiFixture, drive input that steps the headless host, then read FocusNavigation's static state.
 * FocusOn is the usual way to reach a starting widget. The fixture resets the engine before and
 * after each test, and the collection keeps other users of that state from running at the same
 * time.
 */
using System.Numerics;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.UI;

[Collection(EngineStateCollection.Name)]
public sealed class FocusNavigationTests : IDisposable
{
    // Two rows of two (the second button of the top row sits a little lower, as hand-placed layouts do), a wide button
    // below, a button covered by a panel, one that cannot be pressed and one switched off.
    private const string Menu = """
        { "name": "menu", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "size": [0, 0] }, "children": [
          { "name": "Play", "rect": { "pos": [-150, 300], "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
          { "name": "Shop", "rect": { "pos": [150, 290], "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
          { "name": "Songs", "rect": { "pos": [-150, 100], "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
          { "name": "Weapons", "rect": { "pos": [150, 100], "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
          { "name": "Settings", "rect": { "pos": [0, -150], "size": [500, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
          { "name": "Hidden", "rect": { "pos": [0, -400], "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
          { "name": "Locked", "rect": { "pos": [0, -550], "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button", "interactable": false } ] },
          { "name": "Off", "active": false, "rect": { "pos": [0, -700], "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
          { "name": "Cover", "rect": { "pos": [0, -400], "size": [300, 150] }, "components": [ { "type": "Image" } ] }
        ] }
        """;

    /// <summary>
    /// The test framework creates a new instance of the class for every test case, so each starts
    /// with its own host and empty canvas.
    /// </summary>
    private readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void TabWalksWhatATapReachesInReadingOrderAndShiftTabWalksBackWrapping()
    {
        ui.Place(Menu);
        ui.Host.StepFrames(1);

        // Hidden lies fully under Cover, Locked can't be pressed and Off is inactive, so five of
        // the eight buttons remain. Shop is 10 lower than Play yet still counts as the same row.
        Assert.Equal(["Play", "Shop", "Songs", "Weapons", "Settings"], FocusNavigation.Targets().Select(t => t.Widget.name));
        Assert.Null(FocusNavigation.Focused);
        var seen = new List<string>();
        // Six taps for five targets: the first shows the focus on Play and the sixth wraps round
        // to it.
        for (var i = 0; i < 6; i++)
        {
            ui.Tap(Key.Tab);
            seen.Add(FocusNavigation.Focused!.name);
        }

        Assert.Equal(["Play", "Shop", "Songs", "Weapons", "Settings", "Play"], seen);
        // Shift stays down over both taps. From Play, the first wraps back to Settings and the
        // second goes on to Weapons.
        ui.Hold(Key.Shift, down: true);
        ui.Tap(Key.Tab);
        Assert.Equal("Settings", FocusNavigation.Focused?.name);
        ui.Tap(Key.Tab);
        Assert.Equal("Weapons", FocusNavigation.Focused?.name);
    }

    /// <summary>
    /// With nothing that way the focus stays put, as with Up from Play. Songs and Weapons are
    /// equally far from Settings, 150 to either side and 250 up, and the tie goes to Songs, the
    /// earlier in reading order.
    /// </summary>
    [Theory]
    // from, key, to
    [InlineData("Play", Key.Right, "Shop")]
    [InlineData("Play", Key.Down, "Songs")]
    [InlineData("Play", Key.Up, "Play")]
    [InlineData("Play", Key.Left, "Play")]
    [InlineData("Shop", Key.Down, "Weapons")]
    [InlineData("Weapons", Key.Down, "Settings")]
    [InlineData("Weapons", Key.Left, "Songs")]
    [InlineData("Settings", Key.Up, "Songs")]
    [InlineData("Songs", Key.PadRight, "Weapons")]
    [InlineData("Songs", Key.PadUp, "Play")]
    public void ArrowsAndTheDpadMoveToTheNearestWidgetThatWay(string from, Key key, string to)
    {
        ui.Place(Menu);
        FocusOn(from);

        ui.Tap(key);

        Assert.Equal(to, FocusNavigation.Focused?.name);
    }

    [Fact]
    public void WhileTheGameTakesLeftAndRightOnlyTabUpAndDownMoveTheFocus()
    {
        ui.Place(Menu);
        FocusOn("Play");
        // Set after FocusOn, with the focus already on Play. Right is tried with both key and
        // stick, and the stick is centred again so that no lean is left over when Down is tapped.
        FocusNavigation.HorizontalKeysTaken = () => true;

        ui.Tap(Key.Right);
        ui.Stick(new Vector2(1f, 0f));
        ui.Stick(Vector2.Zero);
        Assert.Equal("Play", FocusNavigation.Focused?.name);
        ui.Tap(Key.Down);
        Assert.Equal("Songs", FocusNavigation.Focused?.name);
    }

    [Fact]
    public void TheStickMovesOncePerLeanAndAgainOnlyAfterComingBack()
    {
        ui.Place(Menu);
        FocusOn("Play");

        // A lean of 0.4 is too small to move. The first 0.9 moves to Songs, and holding it or
        // easing back to 0.4 adds no second move.
        ui.Stick(new Vector2(0f, -0.4f));
        Assert.Equal("Play", FocusNavigation.Focused?.name);
        ui.Stick(new Vector2(0f, -0.9f));
        ui.Stick(new Vector2(0f, -0.9f));
        ui.Stick(new Vector2(0f, -0.4f));
        Assert.Equal("Songs", FocusNavigation.Focused?.name);
        // Coming back to 0.2 lets the next lean count. That one is slightly sideways but mostly
        // down, so it goes from Songs to Settings.
        ui.Stick(new Vector2(0f, -0.2f));
        ui.Stick(new Vector2(0.2f, -0.8f));
        Assert.Equal("Settings", FocusNavigation.Focused?.name);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void EnterSpaceAndPadATapTheFocusedWidgetAsAFingerWould(Key key)
    {
        var menu = ui.Place(Menu);
        var events = new List<string>();
        var shop = menu.transform.Find("Shop")!.gameObject;
        shop.GetComponent<Button>()!.onClick.AddListener(() => events.Add("click"));
        shop.AddComponent<PointerDownListener>().onPointerDown.AddListener(_ => events.Add("down"));

        // No focus shown: the key is the game's when it takes it, and otherwise shows the focus on the first widget.
        FocusNavigation.ConfirmKeysTaken = () => true;
        // Hold and a single frame, not Tap, so that Took is asked straight after the frame in
        // which the key goes down.
        ui.Hold(key, down: true);
        ui.Host.StepFrames(1);
        Assert.False(FocusNavigation.Took(key));
        Assert.Null(FocusNavigation.Focused);
        ui.Hold(key, down: false);
        ui.Host.StepFrames(1);
        FocusNavigation.ConfirmKeysTaken = null;
        // With the game no longer claiming the key, the first press only shows the focus; the
        // empty event list proves that nothing was pressed.
        ui.Tap(key);
        Assert.Equal("Play", FocusNavigation.Focused?.name);
        Assert.Empty(events);
        FocusOn("Shop");
        ui.Hold(key, down: true);
        ui.Host.StepFrames(1);

        Assert.True(FocusNavigation.Took(key));
        var byKey = events.ToList();
        events.Clear();
        // A real click at Shop's centre gives the reference: the key must have raised the same
        // events in the same order.
        ui.Click(new Vector2(150f, 290f));
        Assert.Contains("click", byKey);
        Assert.Equal(events, byKey);
        Assert.Equal(Vector3.One, shop.transform.localScale);
    }

    [Fact]
    public void ThePointerHidesTheFocusAndAWidgetThatCannotBeTappedLosesIt()
    {
        var menu = ui.Place(Menu);
        FocusOn("Shop");
        // This is Play's centre, so the focus isn't moved to the clicked widget but hidden
        // altogether.
        ui.Click(new Vector2(-150f, 300f));
        Assert.Null(FocusNavigation.Focused);

        FocusOn("Songs");
        menu.transform.Find("Songs")!.GetComponent<Button>()!.interactable = false;
        // The focus is dropped when a frame runs, not at the moment interactable changes.
        ui.Host.StepFrames(1);
        Assert.Null(FocusNavigation.Focused);
    }

    [Fact]
    public void TheTopmostScreenComesFirstAndBackTapsTheCloseButtonOfTheTopmostScreenThatHasOne()
    {
        ui.Place(Menu);
        var popup = ui.Place("""
            { "name": "popup", "rect": { "pos": [0, 500], "size": [600, 200] }, "components": [ { "type": "Canvas" } ], "children": [
              { "name": "Ok", "rect": { "pos": [-150, 0], "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
              { "name": "Close", "rect": { "pos": [150, 0], "size": [200, 100] }, "components": [ { "type": "Image" }, { "type": "Button" } ] }
            ] }
            """);
        var closed = 0;
        popup.transform.Find("Close")!.GetComponent<Button>()!.onClick.AddListener(() => closed++);
        ui.Host.StepFrames(1);

        // The popup has its own Canvas and was placed later, so its buttons come before the
        // menu's.
        Assert.Equal(["Ok", "Close", "Play"], FocusNavigation.Targets().Take(3).Select(t => t.Widget.name));
        Assert.True(FocusNavigation.Back());
        Assert.Equal(1, closed);
        popup.SetActive(false);
        // The menu has no Close button, so with the popup off there is nothing to tap. No frame
        // runs in between: the switch counts at once.
        Assert.False(FocusNavigation.Back());
    }

    [Fact]
    public void ItemsScrolledOutOfViewAreWalkedToAndTheListScrollsToShowThemWholeWithinItsEnds()
    {
        // A 400-tall window onto ten 150-tall rows, each with a button.
        var rows = string.Join(",", Enumerable.Range(0, 10).Select(i =>
            "{ \"name\": \"Row" + i + "\", \"rect\": { \"anchorMin\": [0.5, 1], \"anchorMax\": [0.5, 1], \"pos\": [0, " + (-75 - (150 * i)) + "], \"size\": [300, 120] }, \"components\": [ { \"type\": \"Image\" }, { \"type\": \"Button\" } ] }"));
        // Row i has its centre 75 + 150 * i below the content's top and is 120 tall, so row 0
        // spans 15..135. The rows are spliced in by replacing a marker, which lets the layout keep
        // its plain braces.
        var list = ui.Place("""
            { "name": "List", "rect": { "size": [400, 400] },
              "components": [ { "type": "Image" }, { "type": "RectMask" }, { "type": "ScrollRect", "content": "Content", "horizontal": false } ],
              "children": [ { "name": "Content", "rect": { "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "size": [0, 1500] }, "children": [ ROWS ] } ] }
            """.Replace("ROWS", rows, StringComparison.Ordinal));
        var content = (RectTransform)list.transform.Find("Content")!;
        var clicked = new List<int>();
        for (var i = 0; i < 10; i++)
        {
            // A copy for each pass: the lambdas would otherwise share i and all report 10 after
            // the loop.
            var n = i;
            content.Find("Row" + i)!.GetComponent<Button>()!.onClick.AddListener(() => clicked.Add(n));
        }

        ui.Host.StepFrames(1);
        // All ten count, although rows 3 to 9 start out wholly below the 400-tall window.
        Assert.Equal(10, FocusNavigation.Targets().Count);
        // The first Down only shows the focus on Row0, so six taps end on Row5.
        for (var i = 0; i < 6; i++)
        {
            ui.Tap(Key.Down);
        }

        // Row 5 spans 765..885 below the content's top: its bottom and the margin sit on the window's bottom edge.
        Assert.Equal("Row5", FocusNavigation.Focused?.name);
        Assert.Equal(885f + FocusNavigation.ListMargin - 400f, content.anchoredPosition.Y, 2);
        // The press must land on the row where it now stands after scrolling, not on whatever was
        // there before.
        ui.Tap(Key.Enter);
        Assert.Equal([5], clicked);

        ui.Hold(Key.Shift, down: true);
        ui.Tap(Key.Tab);
        Assert.Equal("Row4", FocusNavigation.Focused?.name);
        ui.Hold(Key.Shift, down: false);
        for (var i = 0; i < 5; i++)
        {
            ui.Tap(Key.Down);
        }

        // The last row: the list stops at its end rather than leave the margin.
        Assert.Equal("Row9", FocusNavigation.Focused?.name);
        // The content is 1500 tall and the window 400, so 1500 - 400 = 1100 is as far as it goes.
        Assert.Equal(1100f, content.anchoredPosition.Y, 2);
        ui.Tap(Key.Tab);
        Assert.Equal("Row0", FocusNavigation.Focused?.name);
        // Wrapping round to the first row also scrolls the list all the way back.
        Assert.Equal(0f, content.anchoredPosition.Y, 2);
    }

    [Theory]
    // where the list stands, whether its rows can take the focus
    [InlineData(0f, true)]
    [InlineData(900f, false)]
    public void AListParkedOffTheScreenOffersNoneOfItsRowsAndRowsBesideAVerticalListAreNotScrolledTo(float x, bool offered)
    {
        // Far is out of view but vertical scrolling can bring it in. Aside stands 600 to the side
        // of a window only 200 wide each way, and this list doesn't scroll horizontally, so it is
        // left out in both cases. The ordinal, case-sensitive replace touches only the capital X,
        // not the x in "anchorMax".
        ui.Place("""
            { "name": "List", "rect": { "pos": [X, 0], "size": [400, 400] },
              "components": [ { "type": "Image" }, { "type": "RectMask" }, { "type": "ScrollRect", "content": "Content", "horizontal": false } ],
              "children": [ { "name": "Content", "rect": { "anchorMin": [0, 1], "anchorMax": [1, 1], "pivot": [0.5, 1], "size": [0, 1500] }, "children": [
                { "name": "Near", "rect": { "anchorMin": [0.5, 1], "anchorMax": [0.5, 1], "pos": [0, -100], "size": [300, 120] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
                { "name": "Far", "rect": { "anchorMin": [0.5, 1], "anchorMax": [0.5, 1], "pos": [0, -1000], "size": [300, 120] }, "components": [ { "type": "Image" }, { "type": "Button" } ] },
                { "name": "Aside", "rect": { "anchorMin": [0.5, 1], "anchorMax": [0.5, 1], "pos": [600, -1000], "size": [300, 120] }, "components": [ { "type": "Image" }, { "type": "Button" } ] }
              ] } ] }
            """.Replace("X", x.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        ui.Host.StepFrames(1);

        Assert.Equal(offered ? ["Near", "Far"] : [], FocusNavigation.Targets().Select(t => t.Widget.name));
    }

    [Fact]
    public void AnOverlayMarkedFocusLastComesAfterEveryOtherScreenThoughDrawnOnTop()
    {
        ui.Place(Menu);
        var banner = ui.Place("""
            { "name": "banner", "rect": { "pos": [0, -700], "size": [720, 150] }, "components": [ { "type": "Canvas" } ], "children": [
              { "name": "Bg", "rect": { "size": [720, 150] }, "components": [ { "type": "Image" }, { "type": "Button" } ] } ] }
            """);
        ui.Host.StepFrames(1);
        // Without the marker, the banner's button comes first, because its canvas was placed last.
        Assert.Equal("Bg", FocusNavigation.Targets()[0].Widget.name);

        // Added to an overlay already on screen: the next Tab must follow the new order and start
        // at Play.
        banner.AddComponent<FocusLast>();
        ui.Tap(Key.Tab);

        Assert.Equal("Play", FocusNavigation.Focused?.name);
        Assert.Equal(["Play", "Shop", "Songs", "Weapons", "Settings", "Bg"], FocusNavigation.Targets().Select(t => t.Widget.name));
    }

    [Fact]
    public void AFocusedSliderStepsWithLeftAndRightEvenWhenTheGameTakesThemAndEnterLeavesIt()
    {
        ui.Place(Menu);
        ui.Place("""
            { "name": "Speed", "rect": { "pos": [0, -300], "size": [500, 40] }, "components": [ { "type": "Image" }, { "type": "Slider", "min": 1, "max": 30, "wholeNumbers": true, "value": 17 } ] }
            """);
        // The game claims left and right, yet the focused slider must still get them.
        FocusNavigation.HorizontalKeysTaken = () => true;
        FocusOn("Speed");
        var slider = FocusNavigation.Focused!.GetComponent<Slider>()!;
        Assert.True(FocusNavigation.HoldsHorizontalKeys);

        ui.Tap(Key.Right);
        ui.Tap(Key.PadRight);
        ui.Tap(Key.Left);
        ui.Tap(Key.Enter);
        // 17 + 1 + 1 - 1 = 18: key and pad each step by one, and Enter changes neither the value
        // nor the focus.
        Assert.Equal(18f, slider.value);
        Assert.Equal("Speed", FocusNavigation.Focused?.name);

        ui.Tap(Key.Up);
        Assert.Equal("Settings", FocusNavigation.Focused?.name);
        // The slider's hold on the keys ends as soon as the focus leaves it. Right is the game's
        // again, so the focus doesn't move.
        Assert.False(FocusNavigation.HoldsHorizontalKeys);
        ui.Tap(Key.Right);
        Assert.Equal("Settings", FocusNavigation.Focused?.name);
    }

    /// <summary>
    /// Tabs until the named widget has the focus, with no tap if it has it already. The frame
    /// beforehand lets a layout just placed take effect. Ten taps are more than one full round of
    /// the menus used here; a name that can't be reached ends the loop and fails the assertion.
    /// </summary>
    private void FocusOn(string name)
    {
        ui.Host.StepFrames(1);
        for (var i = 0; i < 10 && FocusNavigation.Focused?.name != name; i++)
        {
            ui.Tap(Key.Tab);
        }

        Assert.Equal(name, FocusNavigation.Focused?.name);
    }
}
