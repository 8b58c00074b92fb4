using System.Numerics;

namespace Beatlane;

/// <summary>The slide-in of one list item from the right.</summary>
internal static class ListEntrance
{
    public const float StartX = 1500f;
    public const float Seconds = 0.28f;

    public static void Play(RectTransform item, float endX, float delay)
    {
        Motions.Complete(item);
        item.anchoredPosition = new Vector2(StartX, item.anchoredPosition.Y);
        item.SlideXTo(endX, Seconds).WithDelay(delay);
    }
}
