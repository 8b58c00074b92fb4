using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Turns the primary pointer into UI events: press on the topmost hit graphic, click on release over the
/// pressed object, and drags past a small threshold. Runs once per frame after input is sampled.
/// </summary>
public static class EventSystem
{
    /// <summary>
    /// Measured in screen pixels from the press position, not per frame; a move of exactly 10 is
    /// not yet a drag.
    /// </summary>
    private const float DragThreshold = 10f;
    private static readonly List<Graphic> Drawn = [];
    /// <summary>
    /// Set from press to release, even when the press hit no UI; null means that held and release
    /// frames are ignored.
    /// </summary>
    private static PointerEventData? current;
    private static Vector2 lastPosition;

    /// <summary>The object under the pointer when it was pressed (null when it hit no UI).</summary>
    public static GameObject? PressedObject => current?.pointerPress;

    /// <summary>Whether the current press started on a UI graphic.</summary>
    public static bool IsPointerOverUI { get; private set; }

    /// <summary>Topmost graphic under a screen point that can take the pointer, or null.</summary>
    public static Graphic? RaycastTop(Vector2 screenPoint)
    {
        UiTraversal.CollectGraphics(Drawn);
        var world = UiSpace.ScreenToWorld(screenPoint);
        // Walks backwards because later graphics are drawn over earlier ones, so the first match
        // is the topmost.
        for (var i = Drawn.Count - 1; i >= 0; i--)
        {
            var g = Drawn[i];
            if (!g.raycastTarget || !HasActiveRaycaster(g) || !CanvasGroup.BlocksRaycasts(g))
            {
                continue;
            }

            if (g.rectTransform.ContainsWorldPoint(world) && UiTraversal.PassesMasks(g, world))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>Delivers this frame's pointer events (the host calls it).</summary>
    public static void Process()
    {
        var pos = Input.mousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            Press(pos);
        }
        else if (Input.GetMouseButton(0) && current is not null)
        {
            Move(pos);
        }
        else if (Input.GetMouseButtonUp(0) && current is not null)
        {
            Release(pos);
        }
    }

    /// <summary>
    /// A press and release at <paramref name="screenPoint"/> now, delivered exactly as a player's tap there would be
    /// (the same handlers, in the same order). Nothing happens while the real pointer is down. Returns whether the tap
    /// landed on a UI graphic.
    /// </summary>
    public static bool Tap(Vector2 screenPoint)
    {
        if (current is not null)
        {
            return false;
        }

        Press(screenPoint);
        var hitUi = IsPointerOverUI;
        Release(screenPoint);
        return hitUi;
    }

    /// <summary>
    /// Taps the centre of <paramref name="widget"/> as a finger would, when a tap there reaches it (nothing covers it
    /// and it takes presses or clicks); false and nothing happens otherwise.
    /// </summary>
    public static bool TapWidget(GameObject widget) => Reaches(widget, out var centre) && Tap(centre);

    /// <summary>Whether a tap on the centre of <paramref name="widget"/> would reach it (see <see cref="TapWidget"/>).</summary>
    public static bool TapReaches(GameObject widget) => Reaches(widget, out _);

    private static bool Reaches(GameObject widget, out Vector2 centre)
    {
        centre = default;
        if (widget.IsDestroyed || !widget.activeInHierarchy || widget.transform is not RectTransform rt)
        {
            return false;
        }

        centre = UiSpace.WorldToScreen(rt.TransformPoint(new Vector3(rt.rect.center, 0f)));
        var hit = RaycastTop(centre);
        if (hit is null || !CanvasGroup.IsInteractable(hit.gameObject))
        {
            return false;
        }

        FindUp<IPointerDownHandler>(hit.gameObject, out var down);
        return down == widget || FindObjectUp<IPointerClickHandler>(hit.gameObject) == widget;
    }

    private static void Press(Vector2 pos)
    {
        var hit = RaycastTop(pos);
        IsPointerOverUI = hit is not null;
        current = new PointerEventData { position = pos, pressPosition = pos };
        lastPosition = pos;
        if (hit is not null && CanvasGroup.IsInteractable(hit.gameObject))
        {
            var target = FindUp<IPointerDownHandler>(hit.gameObject, out var downObj);
            current.pointerPress = downObj ?? FindObjectUp<IPointerClickHandler>(hit.gameObject) ?? hit.gameObject;
            target?.OnPointerDown(current);
            current.pointerDrag = FindObjectUp<IDragHandler>(hit.gameObject);
        }
    }

    private static void Move(Vector2 pos)
    {
        var ev = current!;
        ev.delta = pos - lastPosition;
        ev.position = pos;
        lastPosition = pos;
        if (!ev.dragging && Vector2.Distance(pos, ev.pressPosition) > DragThreshold && ev.pointerDrag is not null)
        {
            ev.dragging = true;
            ev.pointerDrag.GetComponent<IDragHandler>()?.OnBeginDrag(ev);
        }

        if (ev.dragging)
        {
            ev.pointerDrag?.GetComponent<IDragHandler>()?.OnDrag(ev);
        }
    }

    private static void Release(Vector2 pos)
    {
        var ev = current!;
        current = null;
        ev.position = pos;
        ev.delta = pos - lastPosition;
        if (ev.pointerPress is not null && !ev.pointerPress.IsDestroyed)
        {
            foreach (var c in ev.pointerPress.Components.ToArray())
            {
                (c as IPointerUpHandler)?.OnPointerUp(ev);
            }
        }

        if (ev.dragging)
        {
            ev.pointerDrag?.GetComponent<IDragHandler>()?.OnEndDrag(ev);
        }
        else if (ev.pointerPress is not null && !ev.pointerPress.IsDestroyed)
        {
            var hit = RaycastTop(pos);
            var clickObj = hit is null ? null : FindObjectUp<IPointerClickHandler>(hit.gameObject);
            if (clickObj == ev.pointerPress)
            {
                foreach (var c in clickObj.Components.ToArray())
                {
                    (c as IPointerClickHandler)?.OnPointerClick(ev);
                }
            }
        }

        IsPointerOverUI = false;
    }

    /// <summary>
    /// Drops a press in progress without sending its up or end-drag events.
    /// </summary>
    public static void Reset()
    {
        current = null;
        IsPointerOverUI = false;
        Drawn.Clear();
    }

    internal static bool HasActiveRaycaster(Graphic g)
    {
        for (Transform? t = g.transform; t is not null; t = t.parent)
        {
            var r = t.gameObject.GetComponent<GraphicRaycaster>();
            if (r is not null)
            {
                return r.enabled;
            }
        }

        return false;
    }

    private static T? FindUp<T>(GameObject start, out GameObject? owner)
        where T : class
    {
        for (Transform? t = start.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.Components)
            {
                // Skips disabled behaviours, so the search goes on to the next component or
                // parent.
                if (c is T handler && (c is not Behaviour b || b.enabled))
                {
                    owner = t.gameObject;
                    return handler;
                }
            }
        }

        owner = null;
        return null;
    }

    internal static GameObject? FindObjectUp<T>(GameObject start)
        where T : class
    {
        FindUp<T>(start, out var owner);
        return owner;
    }
}
