using System.Numerics;

namespace Beatlane;

/// <summary>
/// Where a 3-D model or effect stands so that it shows at a place of a screen: the screens are drawn by the UI camera,
/// and models and effects over them by the camera of the over-the-screens layer, so the place's pixel on the screen is
/// carried into that camera's view at a chosen distance. The weapon list's stage, the shop's stage and the ore
/// screen's hit sparkle all stand this way.
/// </summary>
public static class StagePoint
{
    /// <summary>The camera that draws the over-the-screens layer, under the start-up object.</summary>
    public const string CameraPath = "EffectCamera2D";

    /// <summary>The camera that draws the over-the-screens layer, or null before start-up.</summary>
    public static Camera? StageCamera() => CommonComs.MainObj?.transform.Find(CameraPath)?.GetComponent<Camera>();

    /// <summary>
    /// The world point <paramref name="distance"/> in front of <paramref name="camera"/> that it shows at the screen
    /// pixel of the UI point <paramref name="uiPoint"/>; without a camera, the point that far along the view axis.
    /// </summary>
    public static Vector3 Under(Camera? camera, Vector3 uiPoint, float distance)
    {
        if (camera is null)
        {
            return new Vector3(0f, 0f, distance);
        }

        var screen = UiSpace.WorldToScreen(uiPoint);
        return camera.ScreenToWorldPoint(new Vector3(screen, distance));
    }

    /// <summary>The world point <paramref name="distance"/> in front of the stage camera under the UI object <paramref name="mark"/>.</summary>
    public static Vector3 Under(Transform? mark, float distance) =>
        mark is null ? new Vector3(0f, 0f, distance) : Under(StageCamera(), mark.position, distance);
}
