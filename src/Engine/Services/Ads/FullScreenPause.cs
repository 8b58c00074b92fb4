namespace Beatlane.Engine.Services.Ads;

/// <summary>
/// Freezes the game while a full-screen advertisement covers the window, as a phone does when another screen comes on
/// top: game time stops (time scale 0), the application reports that it is paused, and the cameras that would draw
/// over the UI are switched off. <see cref="End"/> puts back the time scale first, then reports the resume, then
/// switches those cameras on again.
/// </summary>
internal static class FullScreenPause
{
    private static readonly List<Camera> SwitchedOff = [];
    private static float savedScale = 1f;
    private static bool reportedPause;

    public static bool IsActive { get; private set; }

    public static void Begin()
    {
        if (IsActive)
        {
            return;
        }

        IsActive = true;
        savedScale = Time.timeScale;
        Time.timeScale = 0f;
        reportedPause = !Application.IsPaused;
        if (reportedPause)
        {
            Application.ReportPause(true);
        }

        var ui = UiSpace.UiCamera();
        if (ui is null)
        {
            return;
        }

        foreach (var camera in Camera.allCameras.ToArray())
        {
            if (camera != ui && camera.enabled && !camera.IsDestroyed && camera.depth > ui.depth)
            {
                camera.enabled = false;
                SwitchedOff.Add(camera);
            }
        }
    }

    public static void End()
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        Time.timeScale = savedScale;
        if (reportedPause)
        {
            reportedPause = false;
            Application.ReportPause(false);
        }

        foreach (var camera in SwitchedOff)
        {
            if (!camera.IsDestroyed)
            {
                camera.enabled = true;
            }
        }

        SwitchedOff.Clear();
    }

    public static void Reset()
    {
        IsActive = false;
        reportedPause = false;
        savedScale = 1f;
        SwitchedOff.Clear();
    }
}
