using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The win screen for "--preview-screen CelebrateView [stars=N]": a finished run of the first owned song with N stars
/// (default 3), 48 gold picked up and the grade cup, once the start song's run is set up. It settles the sample run into the profile of
/// the data folder.
/// </summary>
public sealed class CelebrateViewPreview : IScreenPreview
{
    public UIView View => UIView.CelebrateView;

    public string Words => "stars=N";

    public bool Accepts(IReadOnlyList<string> words) => words.All(w => w.StartsWith("stars=", StringComparison.Ordinal));

    public void Open(IReadOnlyList<string> words) => PreviewTiming.WhenRunWaits(() => OpenNow(words));

    private static void OpenNow(IReadOnlyList<string> words)
    {
        var stars = 3;
        foreach (var w in words)
        {
            stars = int.TryParse(w.AsSpan(6), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? Math.Clamp(n, 0, 3) : stars;
        }

        UserDataCtrl.Instance.WriteNovice();
        var songId = UserData.StartSongs[0];
        var timeline = BlockLogic.Instance;
        timeline.lastSongId = songId;
        timeline.ToPalyMp3Id = songId;
        NativeAudioMgr.Instance.SongID = songId;
        var run = GameRunData.Instance;
        run.sorce = 12480;
        run.nowstarCount = stars;
        run.hitGoldCount = 48;
        CelebrateViewCtrl.Instance.OpenFrom();
    }
}
