using System.Numerics;

namespace Beatlane;

/// <summary>The slide-in of one list item from the right, on the item's own reusable tween.</summary>
internal static class ListEntrance
{
    public const float StartX = 1500f;
    public const float Seconds = 0.28f;

    public static void Play(ItemView item, float endX, float delay)
    {
        var rect = item.rectTrans;
        Motions.Complete(rect);
        rect.anchoredPosition = new Vector2(StartX, rect.anchoredPosition.Y);
        item.Slide.Play(StartX, endX, Seconds, Easing.OutQuad, null, delay);
    }
}
