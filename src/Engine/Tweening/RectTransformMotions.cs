/*
 * Starts motions that run from the value the rect transform has once any delay is over, not at the
 * call, to the given target.
 */
using System.Numerics;

namespace Beatlane.Engine;

/// <summary>Motions of a rect transform's anchored position and size, bound to the rect transform.</summary>
public static class RectTransformMotions
{
    /// <summary>
    /// Writes both axes at every step, so a slide of X or Y running alongside would be overwritten
    /// or overwrite it, depending on creation order.
    /// </summary>
    public static ValueMotion<Vector2> SlideTo(this RectTransform rt, Vector2 anchoredPosition, float seconds) =>
        Motions.Vec2(() => rt.anchoredPosition, v => rt.anchoredPosition = v, anchoredPosition, seconds).BindTo(rt);

    /// <summary>
    /// The setter rereads the position and replaces X alone, so a simultaneous SlideYTo keeps its
    /// Y.
    /// </summary>
    public static ValueMotion<float> SlideXTo(this RectTransform rt, float x, float seconds) =>
        Motions.Float(() => rt.anchoredPosition.X, v => rt.anchoredPosition = rt.anchoredPosition with { X = v }, x, seconds).BindTo(rt);

    public static ValueMotion<float> SlideYTo(this RectTransform rt, float y, float seconds) =>
        Motions.Float(() => rt.anchoredPosition.Y, v => rt.anchoredPosition = rt.anchoredPosition with { Y = v }, y, seconds).BindTo(rt);

    public static ValueMotion<Vector2> ResizeTo(this RectTransform rt, Vector2 sizeDelta, float seconds) =>
        Motions.Vec2(() => rt.sizeDelta, v => rt.sizeDelta = v, sizeDelta, seconds).BindTo(rt);
}
