/*
 * Opens the calibration screen through its live controller, then lets the chosen word start a real
 * test or show a made-up result without any taps.
 */
namespace Beatlane;

/// <summary>
/// The sync calibration pop-up for "--preview-screen CalibrateView [audio|visual|flash|result|retry]": idle, a running
/// click or flash test, a measured result, or a result that asks to try again.
/// </summary>
public sealed class CalibrateViewPreview : IScreenPreview
{
    private static readonly string[] Known = ["audio", "visual", "flash", "result", "retry"];

    public UIView View => UIView.CalibrateView;

    public string Words => "[audio|visual|flash|result|retry]";

    /// <summary>
    /// No words means the idle screen; matching is case-sensitive, so "Audio" is refused.
    /// </summary>
    public bool Accepts(IReadOnlyList<string> words) => words.Count == 0 || (words.Count == 1 && Known.Contains(words[0]));

    public void Open(IReadOnlyList<string> words)
    {
        var ctrl = CalibrateViewCtrl.Instance;
        // Must come before the switch, because opening shows the idle state and clears the last
        // result.
        ctrl.OpenFrom();
        var word = words.Count == 1 ? words[0] : string.Empty;
        switch (word)
        {
            case "audio":
                ctrl.StartTest(CalibrationKind.Audio);
                break;
            case "visual":
                ctrl.StartTest(CalibrationKind.Visual);
                break;
            case "flash":
                ctrl.StartTest(CalibrationKind.Visual);
                // The frame step now keeps the pad lit between beats too, beyond the usual 120 ms.
                ctrl.HoldFlash = true;
                break;
            case "result":
                // Moves the audio slider to 42 ms; ShowResult itself stores nothing.
                ctrl.ShowResult(CalibrationKind.Audio, new CalibrationResult(CalibrationOutcome.Measured, 42, 16, 15, 6.5d));
                break;
            case "retry":
                ctrl.ShowResult(CalibrationKind.Visual, new CalibrationResult(CalibrationOutcome.Uneven, 0, 12, 7, 55d));
                break;
        }
    }
}
