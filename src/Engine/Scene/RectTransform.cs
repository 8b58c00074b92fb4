using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// A UI transform placed by anchors inside its parent's rectangle. Units are canvas pixels, y up.
/// The local position is the pivot's position in the parent's space.
/// </summary>
public sealed class RectTransform : Transform
{
    private float z;

    public Vector2 anchoredPosition { get; set; }

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size of the rectangle this transform is placed in (the parent's, or the canvas's at a root).</summary>
    public Vector2 ParentSize => parent is RectTransform p ? p.rect.Size : CanvasMetrics.ReferenceSize;

    private Vector2 ParentPivot => parent is RectTransform p ? p.pivot : new Vector2(0.5f, 0.5f);

    /// <summary>The rectangle in local space (relative to the pivot).</summary>
    public UiRect rect
    {
        get
        {
            var size = (ParentSize * (anchorMax - anchorMin)) + sizeDelta;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            var anchorRef = AnchorReference();
            var p = anchorRef + anchoredPosition;
            return new Vector3(p.X, p.Y, z);
        }

        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            z = value.Z;
        }
    }

    /// <summary>Sets the size along one axis (0 horizontal, 1 vertical) regardless of anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize;
        if (axis == 0)
        {
            sizeDelta = new Vector2(size - (parentSize.X * (anchorMax.X - anchorMin.X)), sizeDelta.Y);
        }
        else
        {
            sizeDelta = new Vector2(sizeDelta.X, size - (parentSize.Y * (anchorMax.Y - anchorMin.Y)));
        }
    }

    /// <summary>The four corners in world (canvas) space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.x, r.y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.x, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.y, 0f), m);
    }

    /// <summary>Whether a point in world (canvas) space lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var local = Vector3.Transform(new Vector3(world, 0f), worldToLocalMatrix);
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    private Vector2 AnchorReference()
    {
        var parentSize = ParentSize;
        var parentMin = -ParentPivot * parentSize;
        var anchorAtPivot = Vector2.Lerp(anchorMin, anchorMax, pivot);
        return parentMin + (parentSize * anchorAtPivot);
    }
}
