/*
 * Holds a number inside a range and keeps a fill and a handle positioned to match it. Property
 * writes, layout loading and pointer input all end in Set, which clamps, rounds, stores, redraws
 * and then may notify. Pointer input arrives through FollowPointer, which turns a screen position
 * into a fraction of the track and assigns normalizedValue. Redraw goes the other way, from the
 * stored value to anchors or fill amount.
 */
using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill rectangle (stretched by its
/// anchors, or by its fill amount when it is a filled image) and a handle; pressing or dragging on it sets the value.
/// Layout keys: "min", "max", "value", "wholeNumbers", "direction", "interactable", "fill" and "handle" (child paths).
/// </summary>
public sealed class Slider : Behaviour, ILayoutComponent, IPointerDownHandler, IDragHandler
{
    /// <summary>
    /// Each link is given its target either directly by the property setter or as a path by
    /// ReadLayout.
    /// </summary>
    private ChildLink fill = new();
    private ChildLink handle = new();
    private float current;
    private float min;
    private float max = 1f;

    public float minValue
    {
        get => min;
        set
        {
            // Moving a bound re-clamps the value, so this can notify listeners: with value 0,
            // raising the minimum to 0.5 reports 0.5.
            min = value;
            Set(current, notify: true);
        }
    }

    public float maxValue
    {
        get => max;
        set
        {
            max = value;
            Set(current, notify: true);
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers { get; set; }

    public SliderDirection direction { get; set; } = SliderDirection.LeftToRight;

    public bool interactable { get; set; } = true;

    /// <summary>The value; setting it clamps, rounds (with <see cref="wholeNumbers"/>), redraws and tells the listeners of a change.</summary>
    public float value
    {
        get => current;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range.</summary>
    public float normalizedValue
    {
        // An empty range has no meaningful fraction, so it reads as 0.
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public UiEvent<float> onValueChanged { get; private set; } = new();

    public RectTransform? fillRect
    {
        get => fill.Get(this);
        set
        {
            fill.Set(value);
            Redraw();
        }
    }

    public RectTransform? handleRect
    {
        get => handle.Get(this);
        set
        {
            handle.Set(value);
            Redraw();
        }
    }

    private bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    public void OnBeginDrag(PointerEventData eventData) => FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>
    /// Bounds go straight to the fields, so no listener hears a value clamped against a half-read
    /// range. The value comes last because clamping, rounding and drawing depend on the settings
    /// read before it.
    /// </summary>
    public void ReadLayout(LayoutNode node)
    {
        min = node.Float("min", min);
        max = node.Float("max", max);
        wholeNumbers = node.Bool("wholeNumbers", wholeNumbers);
        direction = Enum.TryParse<SliderDirection>(node.String("direction"), ignoreCase: true, out var d) ? d : direction;
        interactable = node.Bool("interactable", interactable);
        if (node.String("fill") is { } fillPath)
        {
            fill.SetPath(fillPath);
        }

        if (node.String("handle") is { } handlePath)
        {
            handle.SetPath(handlePath);
        }

        SetValueWithoutNotify(node.Float("value", current));
    }

    protected internal override void OnAttached() => Redraw();

    protected override void OnCloned(Component source)
    {
        // The clone starts with its own event, so listeners of the source must subscribe to it
        // separately.
        onValueChanged = new UiEvent<float>();
        fill = ChildLink.CopyFor(fill, source);
        handle = ChildLink.CopyFor(handle, source);
    }

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so inverted bounds are
        // swapped.
        var v = max >= min ? Math.Clamp(input, min, max) : Math.Clamp(input, max, min);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        // Compared after rounding, so with whole numbers a drag from 2.2 to 2.4 stays at 2 and
        // notifies nobody.
        var changed = v != current;
        current = v;
        // Redraws even when the value is unchanged, since a new bound alters its fraction.
        Redraw();
        if (changed && notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private void FollowPointer(PointerEventData eventData)
    {
        if (!interactable || !isActiveAndEnabled)
        {
            return;
        }

        // The track is the handle's parent, else the fill's parent, else this object's own
        // rectangle.
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? gameObject.EnsureRectTransform();
        UiSpace.ScreenPointToLocalPointInRectangle(area, eventData.position, out var local);
        var r = area.rect;
        // For a track 200 wide with r.x = -100, local X 50 gives (50 + 100) / 200 = 0.75, or 0.25
        // when reversed.
        var t = Vertical
            ? (r.height <= 0f ? 0f : (local.Y - r.y) / r.height)
            : (r.width <= 0f ? 0f : (local.X - r.x) / r.width);
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }

    private void Redraw()
    {
        if (IsDestroyed)
        {
            return;
        }

        var n = normalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fillRect is { } f)
        {
            if (f.gameObject.GetComponent<Image>() is { type: ImageType.Filled } image)
            {
                image.fillAmount = n;
            }
            else
            {
                // The fill grows from the starting edge: at n = 0.25 it spans 0 to 0.25, or 0.75
                // to 1 when reversed.
                f.anchorMin = WithAxis(f.anchorMin, axis, Reversed ? 1f - n : 0f);
                f.anchorMax = WithAxis(f.anchorMax, axis, Reversed ? 1f : n);
            }
        }

        if (handleRect is { } h)
        {
            var at = Reversed ? 1f - n : n;
            h.anchorMin = WithAxis(h.anchorMin, axis, at);
            h.anchorMax = WithAxis(h.anchorMax, axis, at);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
