using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (the scroll view's own rect when
/// none is set; give it a <see cref="RectMask"/> to clip). After release the content glides on and slows down
/// (<see cref="inertia"/>), and with <see cref="ScrollMovement.Elastic"/> springs back from past its ends. The
/// content should sit below the viewport without rotation. Layout keys: "content", "viewport" (child paths),
/// "horizontal", "vertical", "movement" ("elastic", "clamped", "unrestricted"), "elasticity", "inertia",
/// "deceleration".
/// </summary>
public sealed class ScrollRect : Behaviour, ILayoutComponent, IDragHandler, IPointerDownHandler
{
    /// <summary>Speeds below this many units per second count as stopped.</summary>
    public const float StopSpeed = 1f;

    /// <summary>Overshoot small enough to count as resting on an end.</summary>
    private const float SettledOffset = 1e-3f;

    private static readonly Vector3[] Corners = new Vector3[4];

    private ChildLink contentLink = new();
    private ChildLink viewportLink = new();
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private Vector2 reportedPosition;
    private bool hasReported;

    public RectTransform? content
    {
        get => contentLink.Get(this);
        set => contentLink.Set(value);
    }

    /// <summary>The visible window; the scroll view's own rect when not set.</summary>
    public RectTransform? viewport
    {
        get => viewportLink.Get(this) ?? (IsDestroyed ? null : gameObject.EnsureRectTransform());
        set => viewportLink.Set(value);
    }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public ScrollMovement movementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Roughly the seconds the content takes to spring back from past an end.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Whether the content glides on after release.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>Share of the glide speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging { get; private set; }

    /// <summary>Told the normalised position whenever the content has moved.</summary>
    public UiEvent<Vector2> onValueChanged { get; private set; } = new();

    /// <summary>0 at the left/bottom end, 1 at the right/top end, per axis.</summary>
    public Vector2 normalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Moves the content the least way (on the axes this list scrolls) that shows all of <paramref name="child"/>, a
    /// widget inside the content, with <paramref name="margin"/> to spare where the content allows, and stops any glide.
    /// Returns whether the content moved.
    /// </summary>
    public bool ScrollIntoView(RectTransform child, float margin = 0f)
    {
        if (content is not { } c)
        {
            return false;
        }

        ViewBounds(c, out var vMin, out var vMax);
        child.GetWorldCorners(Corners);
        var toParent = c.parent?.worldToLocalMatrix ?? Matrix4x4.Identity;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(Corners[i], toParent);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        var shift = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 && !horizontal) || (axis == 1 && !vertical))
            {
                continue;
            }

            var lo = Axis(min, axis) - margin;
            var hi = Axis(max, axis) + margin;
            var off = lo < Axis(vMin, axis) ? Axis(vMin, axis) - lo : hi > Axis(vMax, axis) ? Axis(vMax, axis) - hi : 0f;
            shift = WithAxis(shift, axis, off);
        }

        // Never past the content's ends (a margin at the first or last item is given up).
        shift += Offset(c, shift);
        StopMovement();
        if (shift.LengthSquared() < SettledOffset * SettledOffset)
        {
            return false;
        }

        c.anchoredPosition += shift;
        Report(c);
        return true;
    }

    /// <summary>A press stops the glide.</summary>
    public void OnPointerDown(PointerEventData eventData) => StopMovement();

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is not { } c)
        {
            return;
        }

        isDragging = true;
        velocity = Vector2.Zero;
        pointerStart = PointerInParent(c, eventData.position);
        contentStart = c.anchoredPosition;
        previousPosition = contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || content is not { } c)
        {
            return;
        }

        var delta = PointerInParent(c, eventData.position) - pointerStart;
        var target = contentStart + Mask(delta);
        var offset = Offset(c, target - c.anchoredPosition);
        if (movementType == ScrollMovement.Elastic)
        {
            var view = ViewSize(c);
            target += new Vector2(offset.X - Resist(offset.X, view.X), offset.Y - Resist(offset.Y, view.Y));
        }
        else if (movementType == ScrollMovement.Clamped)
        {
            target += offset;
        }

        c.anchoredPosition = target;
        Report(c);
    }

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    public void ReadLayout(LayoutNode node)
    {
        if (node.String("content") is { } contentPath)
        {
            contentLink.SetPath(contentPath);
        }

        if (node.String("viewport") is { } viewportPath)
        {
            viewportLink.SetPath(viewportPath);
        }

        horizontal = node.Bool("horizontal", horizontal);
        vertical = node.Bool("vertical", vertical);
        movementType = Enum.TryParse<ScrollMovement>(node.String("movement"), ignoreCase: true, out var m) ? m : movementType;
        elasticity = node.Float("elasticity", elasticity);
        inertia = node.Bool("inertia", inertia);
        decelerationRate = node.Float("deceleration", decelerationRate);
    }

    /// <summary>One frame of glide and spring-back (the scroll system calls it).</summary>
    internal void Step(float dt)
    {
        if (dt <= 0f || content is not { } c)
        {
            return;
        }

        var position = c.anchoredPosition;
        if (isDragging)
        {
            var measured = (position - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        else
        {
            var offset = Offset(c, Vector2.Zero);
            var v = velocity;
            var moved = position;
            for (var axis = 0; axis < 2; axis++)
            {
                var p = Axis(moved, axis);
                var speed = Axis(v, axis);
                var off = Axis(offset, axis);
                if (movementType == ScrollMovement.Elastic && MathF.Abs(off) > SettledOffset)
                {
                    SpringBack(ref p, ref speed, p + off, dt);
                }
                else if (inertia)
                {
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < StopSpeed)
                    {
                        speed = 0f;
                    }

                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }

                moved = WithAxis(moved, axis, p);
                v = WithAxis(v, axis, speed);
            }

            if (movementType == ScrollMovement.Clamped)
            {
                var clamp = Offset(c, moved - position);
                moved += clamp;
                v = new Vector2(clamp.X != 0f ? 0f : v.X, clamp.Y != 0f ? 0f : v.Y);
            }

            velocity = Mask(v);
            if (moved != position)
            {
                c.anchoredPosition = moved;
            }
        }

        previousPosition = c.anchoredPosition;
        Report(c);
    }

    protected internal override void OnAttached() => ScrollRectSystem.Add(this);

    protected internal override void OnDestroyed() => ScrollRectSystem.Remove(this);

    protected override void OnCloned(Component source)
    {
        onValueChanged = new UiEvent<Vector2>();
        contentLink = ChildLink.CopyFor(contentLink, source);
        viewportLink = ChildLink.CopyFor(viewportLink, source);
        isDragging = false;
        velocity = Vector2.Zero;
        hasReported = false;
    }

    /// <summary>A critically damped spring toward <paramref name="rest"/>, solved exactly over the step so any frame length is stable.</summary>
    private void SpringBack(ref float p, ref float speed, float rest, float dt)
    {
        var omega = 4f / MathF.Max(elasticity, 1e-3f);
        var x = p - rest;
        var k = speed + (omega * x);
        var decay = MathF.Exp(-omega * dt);
        x = (x + (k * dt)) * decay;
        speed = (speed - (omega * k * dt)) * decay;
        if (MathF.Abs(x) < 0.01f && MathF.Abs(speed) < StopSpeed)
        {
            // Settled: rest on the end itself, without the float dust of the bounds arithmetic.
            speed = 0f;
            var grid = MathF.Round(rest * 1024f) / 1024f;
            p = MathF.Abs(grid - rest) < 1e-4f ? grid : rest;
            return;
        }

        p = rest + x;
    }

    /// <summary>Resistance while pulled past an end: the shown overshoot never reaches half the view.</summary>
    private static float Resist(float overshoot, float viewSize)
    {
        if (overshoot == 0f)
        {
            return 0f;
        }

        var c = MathF.Max(1f, viewSize * 0.5f);
        return overshoot * c / (c + MathF.Abs(overshoot));
    }

    private void Report(RectTransform c)
    {
        var p = c.anchoredPosition;
        if (hasReported && p == reportedPosition)
        {
            return;
        }

        var first = !hasReported;
        hasReported = true;
        reportedPosition = p;
        if (!first)
        {
            onValueChanged.Invoke(normalizedPosition);
        }
    }

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    private static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };

    private static Vector2 PointerInParent(RectTransform c, Vector2 screen)
    {
        var world = UiSpace.ScreenToWorld(screen);
        if (c.parent is null)
        {
            return world;
        }

        var local = Vector3.Transform(new Vector3(world, 0f), c.parent.worldToLocalMatrix);
        return new Vector2(local.X, local.Y);
    }

    /// <summary>The viewport's rectangle in the content's parent space.</summary>
    private void ViewBounds(RectTransform c, out Vector2 min, out Vector2 max)
    {
        var view = viewport ?? c;
        view.GetWorldCorners(Corners);
        var toParent = c.parent?.worldToLocalMatrix ?? Matrix4x4.Identity;
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(Corners[i], toParent);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
    }

    private static void ContentBounds(RectTransform c, out Vector2 min, out Vector2 max)
    {
        var r = c.rect;
        var m = c.LocalMatrix;
        var a = Vector3.Transform(new Vector3(r.x, r.y, 0f), m);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        min = Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        max = Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    private Vector2 ViewSize(RectTransform c)
    {
        ViewBounds(c, out var min, out var max);
        return max - min;
    }

    /// <summary>
    /// How far the content, moved by <paramref name="delta"/>, must move back to cover the viewport. Content smaller
    /// than the viewport is held at the end its pivot points to.
    /// </summary>
    private Vector2 Offset(RectTransform c, Vector2 delta)
    {
        if (movementType == ScrollMovement.Unrestricted)
        {
            return Vector2.Zero;
        }

        ViewBounds(c, out var vMin, out var vMax);
        ContentBounds(c, out var cMin, out var cMax);
        cMin += delta;
        cMax += delta;
        var result = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if ((axis == 0 && !horizontal) || (axis == 1 && !vertical))
            {
                continue;
            }

            var lo = Axis(cMin, axis);
            var hi = Axis(cMax, axis);
            var excess = (Axis(vMax, axis) - Axis(vMin, axis)) - (hi - lo);
            if (excess > 0f)
            {
                var pivot = Axis(c.pivot, axis);
                lo -= excess * pivot;
                hi += excess * (1f - pivot);
            }

            var off = 0f;
            if (lo > Axis(vMin, axis))
            {
                off = Axis(vMin, axis) - lo;
            }
            else if (hi < Axis(vMax, axis))
            {
                off = Axis(vMax, axis) - hi;
            }

            result = WithAxis(result, axis, off);
        }

        return result;
    }

    private float Normalized(int axis)
    {
        if (content is not { } c)
        {
            return 0f;
        }

        ViewBounds(c, out var vMin, out var vMax);
        ContentBounds(c, out var cMin, out var cMax);
        var spare = (Axis(cMax, axis) - Axis(cMin, axis)) - (Axis(vMax, axis) - Axis(vMin, axis));
        if (spare <= 0f)
        {
            return Axis(vMin, axis) > Axis(cMin, axis) ? 1f : 0f;
        }

        return (Axis(vMin, axis) - Axis(cMin, axis)) / spare;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content is not { } c)
        {
            return;
        }

        ViewBounds(c, out var vMin, out var vMax);
        ContentBounds(c, out var cMin, out var cMax);
        var spare = (Axis(cMax, axis) - Axis(cMin, axis)) - (Axis(vMax, axis) - Axis(vMin, axis));
        if (spare <= 0f)
        {
            return;
        }

        var wantedMin = Axis(vMin, axis) - (Math.Clamp(value, 0f, 1f) * spare);
        var shift = wantedMin - Axis(cMin, axis);
        c.anchoredPosition = WithAxis(c.anchoredPosition, axis, Axis(c.anchoredPosition, axis) + shift);
        velocity = WithAxis(velocity, axis, 0f);
        Report(c);
    }
}
