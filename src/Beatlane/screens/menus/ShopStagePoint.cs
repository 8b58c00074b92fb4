using System.Numerics;

namespace Beatlane;

/// <summary>
/// Where a model stands so that it shows on a screen's stage: the screens are drawn by the UI camera, and models
/// over them by the camera of the over-the-screens layer, so the stage's place on the screen is carried into that
/// camera's view at a chosen distance.
/// </summary>
public static class ShopStagePoint
{
    /// <summary>The camera that draws the over-the-screens layer, under the start-up object.</summary>
    public const string CameraPath = "EffectCamera2D";

    /// <summary>
    /// The world point <paramref name="distance"/> in front of <paramref name="camera"/> that it shows at the screen
    /// pixel of the UI point <paramref name="uiPoint"/>; without a camera, the UI point itself.
    /// </summary>
    public static Vector3 InFrontOf(Camera? camera, Vector3 uiPoint, float distance)
    {
        if (camera is null)
        {
            return uiPoint;
        }

        var screen = UiSpace.WorldToScreen(uiPoint);
        return camera.ScreenToWorldPoint(new Vector3(screen, distance));
    }
}
