using System.Numerics;
using Beatlane.Tests.screens;

namespace Beatlane.Tests.devpanel;

/// <summary>The game booted headless past the tutorial, with the developer panel's swipe, clicks and the panel's widgets.</summary>
internal sealed class DevPanelGame : IDisposable
{
    /// <summary>A point of the top band (screen pixels from the bottom-left of the 720 × 1560 headless screen).</summary>
    public const float BandY = 1500f;

    public DevPanelGame(bool dev = true, bool tutorial = false)
    {
        Results = new ResultsGame(tutorial: tutorial);
        DevOption.Enabled = dev;
    }

    public ResultsGame Results { get; }

    public GameTestHost Host => Results.Host;

    public static bool PanelOpen => GMViewCtrl.IsShown;

    public static GMView? View => GMViewCtrl.HasInstance ? GMViewCtrl.Instance.View as GMView : null;

    /// <summary>Presses at one point, moves to the other over a few frames and releases there.</summary>
    public void Swipe(Vector2 from, Vector2 to)
    {
        var input = Host.Backend.Manual;
        input.PointerPosition = from;
        input.PointerHeld = true;
        Host.StepFrames(1);
        for (var i = 1; i <= 4; i++)
        {
            input.PointerPosition = Vector2.Lerp(from, to, i / 4f);
            Host.StepFrames(1);
        }

        input.PointerHeld = false;
        Host.StepFrames(1);
    }

    public void OpenPanel()
    {
        Swipe(new Vector2(100f, BandY), new Vector2(400f, BandY));
        Assert.True(PanelOpen);
    }

    /// <summary>Clicks a command button of the open panel.</summary>
    public void Press(string button) => Results.Click(View, "Panel/Buttons/" + button);

    public void Dispose()
    {
        DevOption.Enabled = false;
        Results.Dispose();
    }
}
