namespace Beatlane;

/// <summary>
/// The developer panel's gesture, placed in the scene: a swipe to the right along the top edge of the screen opens
/// the panel. It acts only in developer mode ("--dev", or "Developer": 1 in the settings file).
/// </summary>
public sealed class GMCommand : Script
{
    private bool pressedInBand;
    private float startX;

    /// <summary>Whether the gesture may open the panel now.</summary>
    public static bool Allowed => DevOption.Enabled || AppSetDataCtrl.Instance.IsDeveloper;

    protected override void Update()
    {
        var pointer = Input.mousePosition;
        var inBand = PanelSwipe.InBand(pointer.Y, CanvasMetrics.ScreenSize.Y);
        if (Input.GetMouseButtonDown(0))
        {
            pressedInBand = inBand;
            startX = pointer.X;
            return;
        }

        if (!Input.GetMouseButtonUp(0))
        {
            return;
        }

        var opens = pressedInBand && inBand && PanelSwipe.Opens(startX, pointer.X);
        pressedInBand = false;
        if (opens && Allowed && !GMViewCtrl.IsShown)
        {
            GMViewCtrl.Instance.OpenFrom();
        }
    }
}
