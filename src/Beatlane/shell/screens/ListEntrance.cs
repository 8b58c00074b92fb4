using System.Numerics;

namespace Beatlane;

/// <summary>The slide-in of one list item from the right; a list's items slide on their own reusable tweens.</summary>
internal static class ListEntrance
{
    public const float StartX = 1500f;
    public const float Seconds = 0.28f;

    /// <summary>The slide of a bare item on an engine tween (ended with <c>Motions.Complete</c> on the item).</summary>
    public static void Play(RectTransform item, float endX, float delay)
    {
        Motions.Complete(item);
        item.anchoredPosition = new Vector2(StartX, item.anchoredPosition.Y);
        item.SlideXTo(endX, Seconds).WithDelay(delay);
    }

    /// <summary>The slide of a list item on its own tween (ended with <see cref="ItemView.CompleteSlide"/>).</summary>
    public static void Play(ItemView item, float endX, float delay)
    {
        var rect = item.rectTrans;
        Motions.Complete(rect);
        rect.anchoredPosition = new Vector2(StartX, rect.anchoredPosition.Y);
        item.Slide.Play(StartX, endX, Seconds, Easing.OutQuad, null, delay);
    }
}
