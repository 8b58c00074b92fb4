using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The end-of-run previews open once the start song has set up its run (which closes a win screen and takes the game
/// state), so what they show stays up.
/// </summary>
public static class PreviewTiming
{
    private const float PollSeconds = 0.25f;

    /// <summary>Runs <paramref name="open"/> once the run waits for its first tap (or after 10 s at the latest).</summary>
    public static void WhenRunWaits(Action open, float waited = 0f)
    {
        if (GameLogic.Instance.State == GameState.RunWait || waited >= 10f)
        {
            open();
            return;
        }

        Motions.Timer(PollSeconds, () => WhenRunWaits(open, waited + PollSeconds));
    }
}
