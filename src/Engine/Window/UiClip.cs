using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>The scissor rectangle of a graphic: the overlap of the rectangles of every enabled mask above it.</summary>
internal static class UiClip
{
    /// <summary>False when the graphic has no mask above it; otherwise <paramref name="clip"/> is the overlap (maybe empty).</summary>
    public static bool TryGet(Graphic graphic, in UiView view, Vector3[] corners, out PixelRect clip)
    {
        clip = default;
        if (!graphic.maskable)
        {
            return false;
        }

        var clipped = false;
        for (var t = graphic.transform.parent; t is not null; t = t.parent)
        {
            if (t is not RectTransform rt)
            {
                continue;
            }

            var mask = t.gameObject.GetComponent<RectMask>();
            if (mask is null || !mask.enabled)
            {
                continue;
            }

            var own = Bounds(rt, view, corners);
            clip = clipped ? clip.Intersect(own) : own;
            clipped = true;
        }

        return clipped;
    }

    private static PixelRect Bounds(RectTransform rt, in UiView view, Vector3[] corners)
    {
        rt.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = view.ToPixels(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var x0 = (int)MathF.Round(min.X);
        var y0 = (int)MathF.Round(min.Y);
        return new PixelRect(x0, y0, Math.Max(0, (int)MathF.Round(max.X) - x0), Math.Max(0, (int)MathF.Round(max.Y) - y0));
    }
}
