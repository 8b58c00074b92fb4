namespace Beatlane;

/// <summary>The developer panel's opening gesture: a press and a release in the top band, the release far enough to the right.</summary>
public static class PanelSwipe
{
    /// <summary>Height of the band along the top edge, in screen pixels.</summary>
    public const float BandHeight = 200f;

    /// <summary>How far right the pointer has to travel, in screen pixels.</summary>
    public const float MinDistance = 100f;

    /// <summary>Whether a pointer at height <paramref name="y"/> (from the bottom) is in the top band of a screen <paramref name="screenHeight"/> high.</summary>
    public static bool InBand(float y, float screenHeight) => y >= screenHeight - BandHeight;

    /// <summary>Whether a swipe from x <paramref name="startX"/> to x <paramref name="endX"/> opens the panel.</summary>
    public static bool Opens(float startX, float endX) => endX - startX >= MinDistance;
}
