/*
 * Drives the game's song download through failures: a cut connection, a body that is not audio,
 * time answers that are unusable or never come, a disabled job host and a loading screen closed by
 * hand. xUnit makes a new instance per test case, so each case has its own DownloadRig. A case
 * points the settings at a ScriptedHttpServer where it needs a fault, starts the download and
 * steps frames. The checks then read the success list, cache folder, log or loading title.
 * Settings live behind the static SongServer, so they must be changed after the rig has started
 * and before the download begins.
 */
namespace Beatlane.Tests.songs.download;

/// <summary>Downloads that go wrong half way, answers that cannot be used, and a screen closed by hand.</summary>
public sealed class DownloadSafetyTests : IAsyncLifetime
{
    private DownloadRig rig = null!;

    public async Task InitializeAsync() => rig = await DownloadRig.StartAsync();

    public async Task DisposeAsync() => await rig.DisposeAsync();

    [Fact]
    public void A_connection_cut_in_the_middle_of_the_body_leaves_nothing_cached_and_the_next_attempt_downloads_again()
    {
        using var cut = ScriptedHttpServer.CutShort(rig.Library.Song);
        rig.UseSettings(cut.BaseAddress, rig.Server.TimeServiceAddress);

        rig.Download();
        rig.RunJobs();

        // One Download call reaches the cut server twice, yet the check below allows a single
        // logged failure, so the two requests must end in one report.
        Assert.Equal(2, cut.Requests);
        rig.AssertFailedAndNothingCached();

        rig.AssertTheNextAttemptDownloads();
        Assert.Equal(LoadingMp3Ctrl.LoadingTitle, DownloadRig.LoadingTitle());
    }

    /// <summary>
    /// Files of zero bytes and of two zero bytes: one has nothing to read, the other has content
    /// but no MP3 header.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_cached_file_that_is_not_mp3_audio_is_downloaded_again_and_then_read(int length)
    {
        // The cache folder may not exist yet on a fresh rig, and WriteAllBytes does not create
        // folders.
        Directory.CreateDirectory(Path.GetDirectoryName(rig.CachedFile())!);
        File.WriteAllBytes(rig.CachedFile(), new byte[length]);
        var read = new List<(int Id, string File)>();

        LoadingMp3Ctrl.Instance.SetTitle(false, SongLibraryFolder.SongId, false);
        LoadMgr.Instance.LoadMp3(SongLibraryFolder.SongId, (id, clip) => read.Add((id, clip.FilePath)));
        rig.RunJobs();

        // A single entry proves that the callback ran once, with the path of the replaced file and
        // not for the bad one as well.
        Assert.Equal([(SongLibraryFolder.SongId, rig.CachedFile())], read);
        Assert.Equal(rig.Library.Song, File.ReadAllBytes(rig.CachedFile()));
    }

    [Fact]
    public void A_page_answered_with_status_200_is_not_kept_as_a_song()
    {
        using var portal = ScriptedHttpServer.Answer(200, "<html><body>Please sign in to the network</body></html>");
        rig.UseSettings(portal.BaseAddress, rig.Server.TimeServiceAddress);

        rig.Download();
        rig.RunJobs();

        Assert.Empty(rig.Succeeded);
        Assert.Empty(rig.CacheFolderFiles());
        // The body starts with '<', so the check for a frame header fails at byte 0; the log text
        // pins that reason rather than a network error.
        Assert.True(rig.Game.HasLog("下载失败 the answer is not a whole song: no audio frame header at byte 0"));
        Assert.Equal(LoadingMp3Ctrl.FailureTitle, DownloadRig.LoadingTitle());
    }

    /// <summary>
    /// The bodies run from plain text to a number of twenty digits, which is beyond a 64-bit
    /// integer. In the 503 case 1748814450000 ms is exactly ServerNow (21:47:30 UTC), so only the
    /// status makes that answer unusable.
    /// </summary>
    [Theory]
    [InlineData("200", "the time is now")]
    [InlineData("200", "")]
    [InlineData("200", "{}")]
    [InlineData("200", "{\"data\":null}")]
    [InlineData("200", "{\"data\":{\"t\":\"soon\"}}")]
    [InlineData("200", "{\"data\":{\"t\":\"-5\"}}")]
    [InlineData("200", "{\"data\":{\"t\":\"99999999999999999999\"}}")]
    [InlineData("503", "{\"data\":{\"t\":\"1748814450000\"}}")]
    public void A_time_service_answer_that_cannot_be_used_shows_the_network_failure(string status, string body)
    {
        using var time = ScriptedHttpServer.Answer(int.Parse(status, System.Globalization.CultureInfo.InvariantCulture), body);
        rig.UseSettings(rig.Server.BaseAddress, time.BaseAddress);
        // Only the device clock moves, to 15:47:30 UTC; the content server has its own ManualClock
        // and stays at 21:47:30.
        rig.DeviceClock.Now = DownloadRig.ServerNow.AddHours(-6);

        rig.Download();
        rig.RunJobs();

        Assert.Equal(1, time.Requests);
        Assert.Empty(rig.Succeeded);
        Assert.Empty(rig.CacheFolderFiles());
        Assert.True(rig.Game.HasLog("失败"));
        Assert.False(rig.Game.HasLog("Second : "));
        Assert.Equal(LoadingMp3Ctrl.FailureTitle, DownloadRig.LoadingTitle());
    }

    [Fact]
    public async Task A_time_service_that_never_answers_is_aborted_after_30_seconds()
    {
        using var time = ScriptedHttpServer.Silent();
        rig.UseSettings(rig.Server.BaseAddress, time.BaseAddress);
        rig.DeviceClock.Now = DownloadRig.ServerNow.AddHours(-6);

        rig.Download();
        // The clock may move only once the request has been read, otherwise the limit could run
        // before there is a connection to abort.
        rig.RunUntil(() => time.Requests == 1);
        rig.DeviceClock.Advance(TimeSpan.FromSeconds(29.9));
        rig.Game.StepFrames(5);
        Assert.Equal(LoadingMp3Ctrl.LoadingTitle, DownloadRig.LoadingTitle());

        // 29.9 s plus 0.1 s makes exactly 30 s on the device clock, so the limit counts as reached
        // at 30 and a single frame must notice it. No real time has to pass.
        rig.DeviceClock.Advance(TimeSpan.FromSeconds(0.1));
        rig.Game.StepFrames(1);

        Assert.Equal(LoadingMp3Ctrl.FailureTitle, DownloadRig.LoadingTitle());
        Assert.True(rig.Game.HasLog("Error: 失败"));
        Assert.Equal(0, IEnumeratorMgr.Instance!.RunningJobs);
        // Completes when the server's read returns 0 because the client closed the connection; the
        // 10 s here are real time.
        await time.ClientHungUp.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public async Task Disabling_the_job_host_stops_its_jobs_and_aborts_their_requests()
    {
        using var time = ScriptedHttpServer.Silent();
        rig.UseSettings(rig.Server.BaseAddress, time.BaseAddress);
        rig.DeviceClock.Now = DownloadRig.ServerNow.AddHours(-6);
        rig.Download();
        rig.RunUntil(() => time.Requests == 1);

        IEnumeratorMgr.Instance!.enabled = false;
        rig.Game.StepFrames(2);

        Assert.Equal(0, IEnumeratorMgr.Instance.RunningJobs);
        // Stopping the jobs is not a failure: the title keeps its loading text.
        Assert.Equal(LoadingMp3Ctrl.LoadingTitle, DownloadRig.LoadingTitle());
        await time.ClientHungUp.WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void A_loading_screen_closed_by_hand_still_gets_the_file_written_but_reports_no_success()
    {
        LoadingMp3Ctrl.Instance.SetTitle(true, SongLibraryFolder.SongId, false);
        var view = (LoadingMp3View)LoadingMp3Ctrl.Instance.View!;
        rig.Game.StepSeconds(20.2);
        Assert.True(view.CloseVisible);

        // LoadHttpMp3 is called directly because rig.Download would call SetTitle again, after the
        // wait that made the close button visible.
        LoadMgr.Instance.LoadHttpMp3(SongLibraryFolder.SongId, rig.Succeeded.Add);
        rig.Game.Tap(LoadingMp3View.ClosePath.Insert(0, ClosePathPrefix()));
        rig.RunJobs();

        Assert.True(LoadingMp3Ctrl.Instance.closeByHand);
        Assert.False(LoadingMp3Ctrl.Instance.IsOpen);
        Assert.Empty(rig.Succeeded);
        Assert.Equal(rig.Library.Song, File.ReadAllBytes(rig.CachedFile()));
    }

    /// <summary>
    /// Walks from the view's root object up through its parents, putting each name in front, so an
    /// object B under A gives "A/B/". The trailing slash lets ClosePath follow directly.
    /// </summary>
    private static string ClosePathPrefix()
    {
        var ui = LoadingMp3Ctrl.Instance.View!._ui!;
        var parts = new List<string>();
        for (var t = ui; t is not null; t = t.parent)
        {
            parts.Insert(0, t.gameObject.name);
        }

        return string.Join('/', parts) + "/";
    }
}
