using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Keyboard and gamepad use of the UI, on every screen without any screen's help. The focusable widgets are those a tap
/// would reach: a button, toggle or slider that is active, interactable and not covered at its centre by anything else
/// that takes the pointer. A focused slider across the screen takes the left and right keys: they step its value. They are ordered screen by screen, the top-most first, and in reading order inside a screen
/// (rows from the top, left to right in a row). Tab and Shift+Tab walk that order (wrapping); the arrow keys, the d-pad
/// and the left stick move to the nearest widget in their direction; Enter, Space or the gamepad's A taps the focused
/// widget (the same press, release and click as a finger). <see cref="Back"/> taps the screen's back or close button
/// where it has one (the game's back key calls it). The focus shows only after a navigation key and goes away when the pointer is used or the
/// focused widget can no longer be tapped; Enter, Space or A with no focus shows it on the first widget unless the game
/// takes those keys (<see cref="ConfirmKeysTaken"/>). Items a scroll list has moved out of view count too: the list scrolls to the
/// item that takes the focus.
/// </summary>
public static class FocusNavigation
{
    /// <summary>How far the stick must lean before it counts as a press in that direction.</summary>
    public const float StickPress = 0.5f;

    /// <summary>Where it must come back below before it can press again.</summary>
    public const float StickRelease = 0.3f;

    /// <summary>Room a list leaves round the item it scrolls to, in canvas pixels.</summary>
    public const float ListMargin = 16f;

    private static readonly List<Graphic> Drawn = [];
    private static readonly List<FocusTarget> Found = [];
    private static readonly List<FocusTarget> Sorted = [];
    private static readonly HashSet<GameObject> Seen = [];
    private static readonly HashSet<Key> Taken = [];
    private static readonly List<FocusTarget> InScreen = [];
    private static readonly List<FocusTarget> Row = [];
    private static readonly ScreenOrder Screens = new();
    private static readonly Comparison<FocusTarget> TopFirst = static (a, b) => b.Centre.Y.CompareTo(a.Centre.Y);
    private static readonly Comparison<FocusTarget> LeftFirst = static (a, b) => a.Centre.X.CompareTo(b.Centre.X);
    private static readonly string[] DefaultBackNames = ["back", "backbtn", "close", "closebtn", "return", "returnbtn", "exit", "exitbtn", "exitsitting", "cancel", "no"];
    private static Vector2 stickDirection;

    /// <summary>The widget that has the focus (shown with a ring), or null when none has.</summary>
    public static GameObject? Focused { get; private set; }

    /// <summary>
    /// When it returns true the left and right keys (arrows, A/D, d-pad, stick) are the game's this frame, for example
    /// to steer, and do not move the focus. Tab, up and down still do.
    /// </summary>
    public static Func<bool>? HorizontalKeysTaken { get; set; }

    /// <summary>
    /// When it returns true, Enter, Space and A are the game's while no widget has the focus (the start tap of a run);
    /// otherwise such a press shows the focus on the first widget.
    /// </summary>
    public static Func<bool>? ConfirmKeysTaken { get; set; }

    /// <summary>Object names (lower case, compared without case) that mark a screen's back or close button.</summary>
    public static IReadOnlyList<string> BackNames { get; set; } = DefaultBackNames;

    /// <summary>
    /// Whether the focus is on a slider that lies across the screen: the left and right arrows, the d-pad and the stick
    /// then move its value, not the game.
    /// </summary>
    public static bool HoldsHorizontalKeys => FocusedSlider is not null;

    /// <summary>Whether navigation used <paramref name="key"/>'s press this frame (the game then leaves it alone).</summary>
    public static bool Took(Key key) => Taken.Contains(key);

    /// <summary>The focusable widgets now, top-most screen first, each screen in reading order.</summary>
    public static IReadOnlyList<FocusTarget> Targets()
    {
        Collect();
        return Sorted;
    }

    /// <summary>Moves the focus and taps by this frame's keys (the host calls it after the pointer's events).</summary>
    public static void Process()
    {
        Taken.Clear();
        if (Input.GetMouseButtonDown(0))
        {
            Focused = null;
            return;
        }

        var horizontalFree = HoldsHorizontalKeys || HorizontalKeysTaken?.Invoke() != true;
        var move = ReadMove(horizontalFree);
        var tab = Input.GetKeyDown(Key.Tab);
        var activate = Pressed(Key.Enter) ?? Pressed(Key.Space) ?? Pressed(Key.PadA);
        if (Focused is null && !tab && move == Vector2.Zero)
        {
            if (activate is { } key && ConfirmKeysTaken?.Invoke() != true)
            {
                Collect();
                if (Sorted.Count > 0)
                {
                    Taken.Add(key);
                    FocusOn(Sorted[0].Widget);
                }
            }

            return;
        }

        Collect();
        var at = IndexOfFocused();
        if (at < 0)
        {
            Focused = null;
        }

        if (tab)
        {
            Taken.Add(Key.Tab);
            if (Sorted.Count > 0)
            {
                var step = Input.GetKey(Key.Shift) ? -1 : 1;
                var next = at < 0 ? (step > 0 ? 0 : Sorted.Count - 1) : (at + step + Sorted.Count) % Sorted.Count;
                FocusOn(Sorted[next].Widget);
            }

            return;
        }

        if (move.X != 0f && at >= 0 && FocusedSlider is { } slider)
        {
            Nudge(slider, move.X > 0f);
            return;
        }

        if (move != Vector2.Zero)
        {
            if (Sorted.Count > 0)
            {
                var next = at < 0 ? 0 : Nearest(Sorted[at], move);
                if (next >= 0)
                {
                    FocusOn(Sorted[next].Widget);
                }
            }

            return;
        }

        if (activate is { } activateKey && at >= 0 && Sorted[at].Widget.GetComponent<Slider>() is null)
        {
            Taken.Add(activateKey);
            EventSystem.Tap(Sorted[at].Centre);
        }
    }

    /// <summary>Taps the back or close button of the top-most screen that has one; false when no screen shows one.</summary>
    public static bool Back()
    {
        Collect();
        foreach (var t in Sorted)
        {
            if (IsBackName(t.Widget.name))
            {
                EventSystem.Tap(t.Centre);
                return true;
            }
        }

        return false;
    }

    /// <summary>The rectangle of the focused widget in screen pixels (origin bottom-left), when one has the focus.</summary>
    public static bool TryGetFocusRect(out Vector2 min, out Vector2 max)
    {
        min = max = Vector2.Zero;
        if (Focused is not { IsDestroyed: false } go || go.transform is not RectTransform rt || !go.activeInHierarchy)
        {
            return false;
        }

        ScreenBounds(rt, out min, out max);
        return true;
    }

    public static void Reset()
    {
        Focused = null;
        HorizontalKeysTaken = null;
        ConfirmKeysTaken = null;
        BackNames = DefaultBackNames;
        stickDirection = Vector2.Zero;
        Taken.Clear();
        Drawn.Clear();
        Found.Clear();
        Sorted.Clear();
        Seen.Clear();
        InScreen.Clear();
        Row.Clear();
        Screens.Clear();
    }

    /// <summary>The index in <see cref="Sorted"/> of the best widget from <paramref name="from"/> in <paramref name="direction"/>, or −1.</summary>
    internal static int Nearest(FocusTarget from, Vector2 direction)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < Sorted.Count; i++)
        {
            var d = Sorted[i].Centre - from.Centre;
            var along = Vector2.Dot(d, direction);
            if (Sorted[i].Widget == from.Widget || along <= 1f)
            {
                continue;
            }

            var across = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));

            // Straight ahead wins over a little nearer but far to the side.
            var score = along + (2f * across);
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }

    private static Key? Pressed(Key key) => Input.GetKeyDown(key) ? key : null;

    /// <summary>This frame's direction press (screen axes, y up), or zero.</summary>
    private static Vector2 ReadMove(bool horizontalFree)
    {
        if (Input.GetKeyDown(Key.Up) || Input.GetKeyDown(Key.PadUp))
        {
            return Vector2.UnitY;
        }

        if (Input.GetKeyDown(Key.Down) || Input.GetKeyDown(Key.PadDown))
        {
            return -Vector2.UnitY;
        }

        if (horizontalFree && (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.PadLeft)))
        {
            return -Vector2.UnitX;
        }

        if (horizontalFree && (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.PadRight)))
        {
            return Vector2.UnitX;
        }

        return StickMove(horizontalFree);
    }

    /// <summary>The stick presses once per lean past <see cref="StickPress"/>, and again only after it came back.</summary>
    private static Vector2 StickMove(bool horizontalFree)
    {
        var s = Input.padStick;
        if (!horizontalFree)
        {
            s.X = 0f;
        }

        if (stickDirection != Vector2.Zero)
        {
            if (Vector2.Dot(s, stickDirection) < StickRelease)
            {
                stickDirection = Vector2.Zero;
            }

            return Vector2.Zero;
        }

        var dir = MathF.Abs(s.Y) >= MathF.Abs(s.X)
            ? (s.Y >= StickPress ? Vector2.UnitY : s.Y <= -StickPress ? -Vector2.UnitY : Vector2.Zero)
            : (s.X >= StickPress ? Vector2.UnitX : s.X <= -StickPress ? -Vector2.UnitX : Vector2.Zero);
        stickDirection = dir;
        return dir;
    }

    private static int IndexOfFocused()
    {
        if (Focused is null)
        {
            return -1;
        }

        for (var i = 0; i < Sorted.Count; i++)
        {
            if (Sorted[i].Widget == Focused)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsBackName(string name)
    {
        foreach (var n in BackNames)
        {
            if (string.Equals(n, name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fills <see cref="Sorted"/> with the widgets a tap reaches now.</summary>
    private static void Collect()
    {
        Found.Clear();
        Sorted.Clear();
        Seen.Clear();
        UiTraversal.CollectGraphics(Drawn);
        for (var i = 0; i < Drawn.Count; i++)
        {
            var g = Drawn[i];
            if (!g.raycastTarget || !EventSystem.HasActiveRaycaster(g) || !CanvasGroup.BlocksRaycasts(g))
            {
                continue;
            }

            var widget = WidgetOf(g.gameObject);
            if (widget is null || !Seen.Add(widget) || !CanTake(widget) || widget.transform is not RectTransform rt)
            {
                continue;
            }

            ScreenBounds(rt, out var min, out var max);
            var centre = (min + max) / 2f;
            var size = max - min;
            if (size.X < 1f || size.Y < 1f)
            {
                continue;
            }

            // An item a list has scrolled out of view is reachable once the list scrolls to it, if the list itself is.
            if (ListOf(rt) is { } list && !InView(list, centre))
            {
                if (ListReachable(list) && InViewAcross(list, centre))
                {
                    Found.Add(new FocusTarget(widget, centre, size, ScreenOf(rt), i));
                }

                continue;
            }

            var screen = CanvasMetrics.ScreenSize;
            if (centre.X < 0f || centre.Y < 0f || centre.X > screen.X || centre.Y > screen.Y)
            {
                continue;
            }

            var hit = EventSystem.RaycastTop(centre);
            if (hit is null || WidgetOf(hit.gameObject) != widget)
            {
                continue;
            }

            Found.Add(new FocusTarget(widget, centre, size, ScreenOf(rt), i));
        }

        OrderFound();
    }

    /// <summary>The widget a press on <paramref name="go"/> works: the nearest clickable object up the tree, or a slider.</summary>
    private static GameObject? WidgetOf(GameObject go)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
            {
                if ((c is IPointerClickHandler || c is Slider) && (c is not Behaviour b || b.enabled))
                {
                    return t.gameObject;
                }
            }
        }

        return null;
    }

    /// <summary>The focused slider when it lies across the screen (it then takes the left and right keys), or null.</summary>
    private static Slider? FocusedSlider =>
        Focused is { IsDestroyed: false } go && go.GetComponent<Slider>() is { direction: SliderDirection.LeftToRight or SliderDirection.RightToLeft } slider
            ? slider
            : null;

    /// <summary>Steps a slider one notch (a whole number, or a twentieth of its range) toward <paramref name="right"/> or left.</summary>
    private static void Nudge(Slider slider, bool right)
    {
        var step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 20f;
        var up = right == (slider.direction == SliderDirection.LeftToRight);
        slider.value += up ? step : -step;
    }

    /// <summary>The scroll list whose content holds <paramref name="t"/>, if any.</summary>
    private static ScrollRect? ListOf(Transform t)
    {
        for (var p = t.parent; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<ScrollRect>() is { isActiveAndEnabled: true, content: { } content } list && t.IsChildOf(content))
            {
                return list;
            }
        }

        return null;
    }

    private static RectTransform? ViewOf(ScrollRect list) => list.viewport ?? list.content?.parent as RectTransform;

    private static bool InView(ScrollRect list, Vector2 screenPoint) =>
        ViewOf(list) is not { } view || view.ContainsWorldPoint(UiSpace.ScreenToWorld(screenPoint));

    /// <summary>
    /// Whether the list's view is on the screen and a tap on its middle lands in the list (no other screen covers it).
    /// </summary>
    private static bool ListReachable(ScrollRect list)
    {
        if (ViewOf(list) is not { } view)
        {
            return false;
        }

        var centre = UiSpace.WorldToScreen(view.TransformPoint(new Vector3(view.rect.center, 0f)));
        var screen = CanvasMetrics.ScreenSize;
        return centre.X >= 0f && centre.Y >= 0f && centre.X <= screen.X && centre.Y <= screen.Y
            && EventSystem.RaycastTop(centre) is { } hit && hit.transform.IsChildOf(list.transform);
    }

    /// <summary>Whether a point lies within the list's view along the axes the list does not scroll (so scrolling can show it).</summary>
    private static bool InViewAcross(ScrollRect list, Vector2 screenPoint)
    {
        if (ViewOf(list) is not { } view)
        {
            return false;
        }

        ScreenBounds(view, out var min, out var max);
        return (list.horizontal || (screenPoint.X >= min.X && screenPoint.X <= max.X))
            && (list.vertical || (screenPoint.Y >= min.Y && screenPoint.Y <= max.Y));
    }

    /// <summary>Gives <paramref name="widget"/> the focus, scrolling its list to show it whole.</summary>
    private static void FocusOn(GameObject widget)
    {
        Focused = widget;
        if (widget.transform is RectTransform rt && ListOf(rt) is { } list)
        {
            list.ScrollIntoView(rt, ListMargin);
        }
    }

    private static bool CanTake(GameObject widget)
    {
        if (!widget.activeInHierarchy || !CanvasGroup.IsInteractable(widget))
        {
            return false;
        }

        foreach (var c in widget.Components)
        {
            switch (c)
            {
                case Button b when !b.interactable || !b.isActiveAndEnabled:
                case Toggle t when !t.interactable || !t.isActiveAndEnabled:
                case Slider sl when !sl.interactable || !sl.isActiveAndEnabled:
                    return false;
            }
        }

        return true;
    }

    /// <summary>The screen a widget belongs to: the outermost canvas below the root canvas (the root canvas without one).</summary>
    private static Transform ScreenOf(Transform t)
    {
        Transform? screen = null;
        Transform? root = null;
        for (var p = t; p is not null; p = p.parent)
        {
            if (p.gameObject.GetComponent<Canvas>() is not null)
            {
                screen = root;
                root = p;
            }
        }

        return screen ?? root ?? t.root;
    }

    private static void OrderFound()
    {
        // Screens by the draw order of their first widget, the top-most first.
        Screens.Clear();
        foreach (var f in Found)
        {
            if (!Screens.Exists(f.Screen))
            {
                Screens.Add(f.Screen, f.DrawIndex);
            }
        }

        Screens.SortTopFirst();
        for (var s = 0; s < Screens.Count; s++)
        {
            InScreen.Clear();
            foreach (var f in Found)
            {
                if (f.Screen == Screens[s])
                {
                    InScreen.Add(f);
                }
            }

            InScreen.Sort(TopFirst);

            // Rows: a widget whose centre lies within half the height of the row's first widget joins that row.
            var i = 0;
            while (i < InScreen.Count)
            {
                Row.Clear();
                var first = InScreen[i];
                while (i < InScreen.Count && first.Centre.Y - InScreen[i].Centre.Y <= first.Size.Y / 2f)
                {
                    Row.Add(InScreen[i++]);
                }

                Row.Sort(LeftFirst);
                Sorted.AddRange(Row);
            }
        }
    }

    private static void ScreenBounds(RectTransform rt, out Vector2 min, out Vector2 max)
    {
        var r = rt.rect;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        Span<Vector2> local = [new(r.x, r.y), new(r.xMax, r.y), new(r.x, r.yMax), new(r.xMax, r.yMax)];
        foreach (var l in local)
        {
            var s = UiSpace.WorldToScreen(rt.TransformPoint(new Vector3(l, 0f)));
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
    }
}
