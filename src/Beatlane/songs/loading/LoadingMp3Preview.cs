namespace Beatlane;

/// <summary>
/// The song-loading screen for a sample song, a third of the way along. "failed" shows the network failure,
/// "close" the close button. Nothing is downloaded.
/// </summary>
public sealed class LoadingMp3Preview : IScreenPreview
{
    /// <summary>The sample song shown.</summary>
    public const int SampleSongId = 1022;

    private const float SampleSeconds = 13.4f;

    public UIView View => UIView.LoadingMp3View;

    public string Words => "failed close";

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => w is "failed" or "close");

    public void Open(IReadOnlyList<string> words)
    {
        var failed = words.Contains("failed");
        var close = words.Contains("close");
        var ctrl = LoadingMp3Ctrl.Instance;
        ctrl.SetTitle(true, SampleSongId, false);
        if (failed)
        {
            ctrl.SetTitle(true, SampleSongId, true);
        }

        // The close button comes with the screen's own clock: let the waiting time pass in one step.
        if (close)
        {
            ctrl.TimeUpdate(0, ctrl.closeTime * 1000f);
        }
        else if (!failed)
        {
            ctrl.timer = SampleSeconds;
        }
    }
}
