/*
 * Drives NativeAudioMgr through loading, playing, pausing, fading and releasing a song's music. A
 * load ends in ReadSuccess, which records the handle and reports the song id; later calls find
 * their handle in Dic under BlockLogic's ToPalyMp3Id. Time moves only when a test steps the host,
 * so positions can be compared to the exact millisecond. Most tests therefore go through Load,
 * which sets the id, starts the load and waits for its completion.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.songs.Audio;

/// <summary>The run's music: where a song is loaded from, the handle map, play and pause, the end and the fade.</summary>
public sealed class NativeAudioMgrTests : IDisposable
{
    private readonly SongAudioScope scope = new();
    /// <summary>
    /// Song ids in the order their completions arrive; a song loaded twice appears twice.
    /// </summary>
    private readonly List<int> loaded = [];

    public void Dispose() => scope.Dispose();

    private static NativeAudioMgr Mgr => NativeAudioMgr.Instance;

    [Fact]
    public void APackagedSongLoadsFromTheShippedFolderAndNeverDownloads()
    {
        scope.Shipped(1009, 2.0);
        // The cached copy has another length, so the 2000 ms below prove that the shipped file was
        // read.
        scope.Cached(1009, 5.0);

        Load(1009);

        Assert.Equal([1009], loaded);
        Assert.Equal(Mgr._musicID, Mgr.Dic[1009]);
        Assert.Equal(1009, Mgr.SongID);
        Assert.Null(LoadMgr.Instance.downLoadSucces);
        Mgr.Play();
        Assert.Equal(2000, Mgr.ClipLength);
        Assert.True(scope.Game.HasLog("  ReadSuccess    1009"));
    }

    [Fact]
    public void ASongAlreadyInTheDownloadCacheIsNotDownloadedAgain()
    {
        scope.CachedMp3(1022, 40);

        Load(1022);

        Assert.Equal([1022], loaded);
        Assert.Null(LoadMgr.Instance.downLoadSucces);
        Mgr.Play();

        // 40 frames of 1152 samples are 1045 ms; the decoder's own delay may trim up to one frame.
        Assert.InRange(Mgr.ClipLength, 1045 - 27, 1045);
    }

    [Fact]
    public void ASongFoundNowhereIsDownloadedAndThenLoaded()
    {
        GameObject.Find("MainScript")!.AddComponent<IEnumeratorMgr>();
        BlockLogic.Instance.ToPalyMp3Id = 1022;
        Mgr.LoadAAudio(1022, loaded.Add);
        scope.FinishLoads();
        // With no file in either folder the load ends without a callback or a handle, and only the
        // download's callback is set.
        Assert.Empty(loaded);
        Assert.False(Mgr.Dic.ContainsKey(1022));
        Assert.NotNull(LoadMgr.Instance.downLoadSucces);

        // The download writes the file and reports back through the song loader.
        scope.Cached(1022, 1.0);
        // The file must already be in the cache here, because this call starts the load again and
        // that load reads it.
        LoadMgr.Instance.DownLoadMp3Succes(1022);
        scope.FinishLoads();

        Assert.Equal([1022], loaded);
        Assert.Equal(Mgr._musicID, Mgr.Dic[1022]);
    }

    [Fact]
    public void TheCompletionNamesTheSongOfItsHandle()
    {
        Mgr.Dic[1021] = 41;
        Mgr.Dic[1029] = 42;
        Mgr.audioLoadSucce = loaded.Add;
        // Volume and flag start at the opposite of what a finished load leaves, so the last two
        // assertions show that ReadSuccess resets them.
        Mgr.nowVolume = 0f;
        Mgr.Destory = true;

        Mgr.ReadSuccess(41);
        // Handle 41 is found in Dic under 1021. Handle 99 belongs to no song, so the callback gets
        // 0, yet 99 still becomes the current handle.
        Mgr.ReadSuccess(99);

        Assert.Equal([1021, 0], loaded);
        Assert.Equal(99, Mgr._musicID);
        Assert.Equal(1f, Mgr.nowVolume);
        Assert.False(Mgr.Destory);
    }

    [Fact]
    public void PauseAndContinueKeepThePositionAndIgnoreTheTimelinesTime()
    {
        scope.Shipped(1021, 3.0);
        Load(1021);

        Mgr.Play();
        scope.Advance(500);
        Mgr.Pause();
        scope.Advance(300);
        // The 300 ms spent paused do not count. Continuing ignores the 12345 passed in and goes on
        // from 500, so 200 ms more give 700.
        Assert.Equal(500, Mgr.getCurrentPosition());

        Mgr.ContinueAudio(12345);
        scope.Advance(200);
        Assert.Equal(700, Mgr.getCurrentPosition());

        Mgr.StopAudio();
        scope.Advance(100);
        Assert.Equal(700, Mgr.getCurrentPosition());
    }

    [Fact]
    public void EveryCallGoesToTheSongTheTimelineIsSetToPlay()
    {
        scope.Shipped(1021, 3.0);
        scope.Shipped(1029, 1.0);
        Load(1021);
        // This handle goes straight into the map without passing through the manager's own load,
        // so the calls below can only find it by looking up the id.
        Mgr.Dic[1029] = MusicPlayer.Load("mp3/1029.mp3", MusicFolder.StreamingAssets, null);
        scope.FinishLoads();

        BlockLogic.Instance.ToPalyMp3Id = 1029;
        Mgr.Play();
        scope.Advance(100);
        Assert.Equal(1000, Mgr.ClipLength);
        Assert.Equal(100, Mgr.getCurrentPosition());

        // A song without a handle yet: calls reach no player and nothing fails.
        BlockLogic.Instance.ToPalyMp3Id = 1500;
        Assert.Equal(NativeAudioMgr.NoHandle, Mgr.MusicID);
        Mgr.Play();
        Mgr.Pause();
        Assert.Equal(-1, Mgr.getCurrentPosition());
    }

    [Fact]
    public void ASecondAudioEndReleasesNothing()
    {
        scope.Shipped(1009, 3.0);
        Load(1009);
        Mgr.Play();
        scope.Advance(100);

        Mgr.AudioEnd();
        Assert.True(Mgr.Destory);
        Assert.Equal(-1, Mgr.getCurrentPosition());
        // The map keeps the released handle, so a present key does not mean the music is still
        // loaded; Destory tells the difference.
        Assert.True(Mgr.Dic.ContainsKey(1009));

        // The song is asked for again; an AudioEnd before that load completes must not release the new handle.
        Mgr.LoadAAudio(1009, loaded.Add);
        // Destory stays true until the load completes, which makes this call do nothing. Position
        // 0 instead of -1 below shows that the new handle survived.
        Mgr.AudioEnd();
        scope.FinishLoads();

        Assert.Equal([1009, 1009], loaded);
        Assert.Equal(0, Mgr.getCurrentPosition());
        Assert.False(Mgr.Destory);
    }

    /// <summary>
    /// Each row reaches 100 ms only with its last tick, either exactly or by overshooting, as 80 +
    /// 25 = 105 does. Uneven rows such as 33.3, 33.3, 33.4 check that rounding neither ends the
    /// fade early nor leaves a remainder of volume.
    /// </summary>
    [Theory]
    [InlineData(new[] { 80f, 20f })]
    [InlineData(new[] { 80f, 25f })]
    [InlineData(new[] { 30f, 70f })]
    [InlineData(new[] { 50f, 50f })]
    [InlineData(new[] { 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f, 10f })]
    [InlineData(new[] { 16f, 16f, 16f, 16f, 16f, 16f, 4f })]
    [InlineData(new[] { 33.3f, 33.3f, 33.4f })]
    public void TheFadeEndsSilentExactlyAtOneHundredMilliseconds(float[] ticks)
    {
        scope.Shipped(1009, 3.0);
        Load(1009);
        Mgr.Play();

        Mgr.SlowStop();
        for (var i = 0; i < ticks.Length - 1; i++)
        {
            Mgr.TimeUpdate(0, ticks[i]);
            Assert.True(Mgr._SlowStop, "the fade ended early, after tick " + i);
            Assert.True(Mgr.nowVolume > 0f);
        }

        Mgr.TimeUpdate(0, ticks[^1]);
        Assert.False(Mgr._SlowStop);
        Assert.Equal(0f, Mgr.nowVolume);
        Assert.Equal((0f, 0f), MusicPlayer.VolumeOf(Mgr.MusicID));

        // The music runs on, silently.
        Assert.True(MusicPlayer.IsPlaying(Mgr.MusicID));
    }

    [Fact]
    public void EightyMillisecondsOfFadeLeaveAFifthAndTheSchedulerDrivesIt()
    {
        scope.Shipped(1009, 3.0);
        Load(1009);
        Mgr.Play();
        scope.Advance(20);

        Mgr.SlowStop();
        // Step takes seconds, so this is 80 ms of the 100 ms fade and leaves 1 - 80/100 = 0.2. The
        // 20 ms played before SlowStop do not count.
        scope.Host.Step(0.08f);
        Assert.Equal(0.2f, Mgr.nowVolume, 5);
        Assert.Equal(0.2f, MusicPlayer.VolumeOf(Mgr.MusicID).Right, 5);

        scope.Host.Step(0.02f);
        Assert.Equal(0f, Mgr.nowVolume);
        Assert.False(Mgr._SlowStop);

        // Outside a fade the volume is left alone.
        scope.Advance(50);
        Assert.Equal(0f, MusicPlayer.VolumeOf(Mgr.MusicID).Left);
    }

    [Fact]
    public void ANewLoadReleasesTheMusicOfEarlierRuns()
    {
        scope.Shipped(1009, 3.0);
        scope.Shipped(1021, 3.0);
        Load(1009);
        Mgr.Play();
        Mgr.SlowStop();
        scope.Advance(200);
        // Read before the next load, so the check does not depend on what that load does to the
        // map.
        var earlier = Mgr.Dic[1009];

        Load(1021);

        // AudioEnd was never called for the first song, so the load itself released it. The
        // finished fade had left the volume at 0, and the new song must start at 1 again.
        Assert.Equal(-1, MusicPlayer.GetCurrentPosition(earlier));
        Assert.Equal(1, AudioSystem.Mixer.VoiceCount);
        Assert.Equal(1f, Mgr.nowVolume);
        Assert.Equal(1f, MusicPlayer.VolumeOf(Mgr.MusicID).Left);
    }

    private void Load(int songId)
    {
        BlockLogic.Instance.ToPalyMp3Id = songId;
        Mgr.LoadAAudio(songId, loaded.Add);
        scope.FinishLoads();
    }
}
