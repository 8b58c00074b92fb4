using System.Numerics;

namespace Beatlane;

/// <summary>A rectangle's anchors, pivot, position and size as a layout set them, to put it back after moving it.</summary>
public readonly record struct RectPose(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static RectPose Of(RectTransform rect) => new(rect.anchorMin, rect.anchorMax, rect.pivot, rect.anchoredPosition, rect.sizeDelta);

    public void ApplyTo(RectTransform rect)
    {
        rect.anchorMin = AnchorMin;
        rect.anchorMax = AnchorMax;
        rect.pivot = Pivot;
        rect.anchoredPosition = Position;
        rect.sizeDelta = Size;
    }
}
