/*
 * Drives the song-loading screen through its controller on stepped game time and reads the outcome
 * from the view. SetTitle opens the screen, its last argument choosing between the loading and the
 * failure title, and StepSeconds then moves the bar and the wait for the close button. The
 * controller is reached through a static instance, so each test has its own GameTestHost and
 * disposes of it at the end.
 */
namespace Beatlane.Tests.songs.download;

/// <summary>The song-loading screen: its bar, close button, titles and the player-model camera.</summary>
public sealed class LoadingMp3CtrlTests : IDisposable
{
    private readonly GameTestHost game = new();

    private static LoadingMp3Ctrl Ctrl => LoadingMp3Ctrl.Instance;

    /// <summary>
    /// Read afresh from the controller at each use. Open the screen before the first read; the view
    /// must stay readable after closing, since a test checks IsOpen on it then.
    /// </summary>
    private static LoadingMp3View View => (LoadingMp3View)Ctrl.View!;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_progress_to_show_the_bar_fills_to_half_in_20_seconds_and_the_close_button_then_appears(bool net)
    {
        Ctrl.SetTitle(net, SongLibraryFolder.SongId, false);
        Assert.Equal(LoadingMp3Ctrl.LoadingTitle, View.loadingText!.text);
        Assert.Equal("0%", View.percentText!.text);
        Assert.False(View.CloseVisible);

        // The bar gains 0.5 in 20 seconds, or 0.025 a second, so 10.1 seconds give 0.2525, shown
        // as 25%.
        game.StepSeconds(10.1);
        Assert.Equal(0.2525f, View.Progress, 0.002f);
        Assert.Equal("25%", View.percentText.text);
        Assert.Equal(View.Progress, View.fill!.fillAmount);
        Assert.Equal(View.Progress, View.handle!.anchorMin.X);
        Assert.False(View.CloseVisible);

        game.StepSeconds(10.1);
        Assert.True(View.CloseVisible);
        Assert.Equal("50%", View.percentText.text);

        // At the same rate 35.2 seconds in all would give 0.88, but the bar holds at 0.5.
        game.StepSeconds(15);
        Assert.Equal(0.5f, View.Progress);
    }

    [Fact]
    public void A_failure_shows_its_title_and_stops_the_bar_until_the_screen_opens_again()
    {
        Ctrl.SetTitle(true, SongLibraryFolder.SongId, false);
        game.StepSeconds(4.1);
        Ctrl.SetTitle(true, SongLibraryFolder.SongId, true);

        Assert.Equal(LoadingMp3Ctrl.FailureTitle, View.loadingText!.text);
        Assert.False(Ctrl.NetWork);
        // The 4.1 seconds before the failure had moved the bar to about 0.10. The failure puts it
        // back to 0, and six more seconds add nothing.
        game.StepSeconds(6);
        Assert.Equal(0f, View.Progress);

        Ctrl.SetTitle(true, SongLibraryFolder.SongId, false);
        game.StepSeconds(4.1);
        Assert.Equal(LoadingMp3Ctrl.LoadingTitle, View.loadingText.text);
        Assert.True(View.Progress > 0.1f);
    }

    /// <summary>
    /// A failure during a running wait does not restart it: 5 + 14.5 seconds is too short, 5 + 15.1
    /// is enough. Once the wait has run out (20.5) or the screen was closed in between, the failure
    /// hides the button and a full new 20 seconds must pass, so 15.1 after a close is not enough.
    /// </summary>
    [Theory]
    [InlineData(5.0, false, 14.5, false)]
    [InlineData(5.0, false, 15.1, true)]
    [InlineData(20.5, false, 19.5, false)]
    [InlineData(20.5, false, 20.1, true)]
    [InlineData(5.0, true, 15.1, false)]
    [InlineData(5.0, true, 20.1, true)]
    public void The_close_button_appears_20_seconds_after_each_opening_even_when_a_failure_opens_the_screen_again(
        double failureAfter, bool closedBefore, double thenWait, bool visible)
    {
        Ctrl.SetTitle(true, SongLibraryFolder.SongId, false);
        game.StepSeconds(failureAfter);
        if (closedBefore)
        {
            Ctrl.CloseFrom();
        }

        Ctrl.SetTitle(true, SongLibraryFolder.SongId, true);
        Assert.False(View.CloseVisible);

        game.StepSeconds(thenWait);

        Assert.Equal(visible, View.CloseVisible);
        Assert.Equal(LoadingMp3Ctrl.FailureTitle, View.loadingText!.text);
    }

    [Theory]
    [InlineData("", false, "Loading", "33%")]
    [InlineData("close", true, "Loading", "50%")]
    [InlineData("failed", false, "Failure", "0%")]
    [InlineData("failed close", true, "Failure", "0%")]
    public void The_screen_preview_shows_the_close_button_and_the_failure_when_asked(string words, bool closeVisible, string title, string percent)
    {
        // The empty string splits into no words at all, which gives the plain loading preview.
        new LoadingMp3Preview().Open(words.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        game.StepSeconds(0.05);

        Assert.Equal(closeVisible, View.CloseVisible);
        Assert.Equal(title == "Failure" ? LoadingMp3Ctrl.FailureTitle : LoadingMp3Ctrl.LoadingTitle, View.loadingText!.text);
        Assert.Equal(percent, View.percentText!.text);
    }

    [Fact]
    public void The_close_button_closes_the_screen_by_hand_and_gives_the_player_model_back()
    {
        var camera = CommonComs.PersonCamera;
        camera.cullingMask = -1;
        Ctrl.SetTitle(false, SongLibraryFolder.SongId, false);
        // The mask starts with all bits set; opening the screen clears bit 0x2000, and closing
        // must bring back the exact earlier value, -1.
        Assert.Equal(0, camera.cullingMask & 0x2000);
        Assert.True(Ctrl.IsOpen);

        MessageSend.Send((ushort)LoadMp3Mes.LoadMp3Close);

        Assert.True(Ctrl.closeByHand);
        Assert.False(Ctrl.IsOpen);
        Assert.False(Ctrl.netloading);
        Assert.False(View.IsOpen);
        Assert.Equal(-1, camera.cullingMask);
    }

    [Fact]
    public void The_screen_shows_the_song_and_one_of_its_two_pictures()
    {
        Ctrl.SetTitle(false, SongLibraryFolder.SongId, false);

        Assert.Equal(SongListMgr.Instance.GetSong(SongLibraryFolder.SongId)!.name, View.songName!.text);
        Assert.Equal("song_1022", View.cover!.sprite!.name);
        // Unequal flags mean that exactly one picture is active, whichever was picked.
        Assert.NotEqual(View.img1!.activeSelf, View.img2!.activeSelf);
    }

    /// <summary>
    /// 0.255 and 0.999 would become 26% and 100% if rounded to nearest, so these rows pin the
    /// rounding down.
    /// </summary>
    [Theory]
    [InlineData(0f, "0%")]
    [InlineData(0.255f, "25%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.999f, "99%")]
    public void The_percentage_is_the_bar_value_rounded_down(float value, string text) =>
        Assert.Equal(text, LoadingMp3Ctrl.PercentText(value));
}
