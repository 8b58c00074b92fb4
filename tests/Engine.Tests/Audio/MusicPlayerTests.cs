/*
 * Drives MusicPlayer without a sound card, on a clock that moves only when AudioScope advances it,
 * so positions can be compared to the exact millisecond. A typical test writes WAVE bytes into a
 * music folder, loads them to get a handle, lets the load finish, plays, advances the clock and
 * reads the handle back. The load has to finish before a duration is known, which is why
 * LoadedTrack bundles those steps. MusicPlayer is static, so the class sits in the engine-state
 * collection and disposes its scope after each test.
 */
namespace Beatlane.Engine.Tests.Audio;

/// <summary>The music player on the silent device: loads, the position clock, pause, end of track, release.</summary>
[Collection(Tweening.EngineStateCollection.Name)]
public sealed class MusicPlayerTests : IDisposable
{
    private readonly AudioScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void LoadAnswersOnTheMainThreadOnlyAfterTheHandleWasReturned()
    {
        // The content is WAVE although the name ends in mp3, so the load has to go by the bytes.
        // 2.5 s at 44100 frames per second is 110250 frames, read back below as 2500 ms.
        scope.PersistentFile("mp3/7.mp3", TestSounds.Wav(44100, 2, 2.5));
        var calls = new List<(int Handle, int Thread)>();

        var handle = MusicPlayer.Load("mp3/7.mp3", MusicFolder.PersistentData, h => calls.Add((h, Environment.CurrentManagedThreadId)));

        // A pending handle is already usable: its position reads 0 and only its duration is -1,
        // whereas a released handle reads -1 for both.
        Assert.Empty(calls);
        Assert.Equal(0, MusicPlayer.GetCurrentPosition(handle));
        Assert.Equal(-1, MusicPlayer.GetDuration(handle));
        scope.FinishLoads();
        Assert.Equal([(handle, Environment.CurrentManagedThreadId)], calls);
        Assert.Equal(2500, MusicPlayer.GetDuration(handle));
        Assert.Equal(0, MusicPlayer.GetCurrentPosition(handle));
    }

    [Fact]
    public void AMinimumLoadTimeHoldsADecodedLoadUntilTheFirstFrameAtItsTime()
    {
        scope.PersistentFile("mp3/7.mp3", TestSounds.Wav(44100, 2, 1.0));
        MusicPlayer.MinimumLoadSeconds = 0.5;
        var loadedAt = new List<double>();

        MusicPlayer.Load("mp3/7.mp3", MusicFolder.PersistentData, _ => loadedAt.Add(Time.unscaledTime));
        scope.FinishLoads();
        // Decoding is over by now, so only the minimum time can still hold the callback back; 490
        // ms is 49 frames, one short of the half second.
        scope.Advance(490);
        Assert.Empty(loadedAt);

        // The 10 ms frames land on 0.5 s give or take a float's rounding: the first frame there or just after.
        scope.Advance(20);
        Assert.InRange(Assert.Single(loadedAt), 0.495, 0.515);
    }

    [Fact]
    public void PositionFollowsTheClockAndPauseHoldsIt()
    {
        var handle = LoadedTrack(3.0);

        MusicPlayer.Play(handle);
        scope.Advance(1000);
        Assert.Equal(1000, MusicPlayer.GetCurrentPosition(handle));

        MusicPlayer.Pause(handle);
        scope.Advance(700);
        Assert.Equal(1000, MusicPlayer.GetCurrentPosition(handle));
        Assert.False(MusicPlayer.IsPlaying(handle));

        // The second Play resumes instead of restarting, and the 700 ms spent paused do not count:
        // 1000 + 250 gives 1250, not 1950.
        MusicPlayer.Play(handle);
        scope.Advance(250);
        Assert.Equal(1250, MusicPlayer.GetCurrentPosition(handle));
        Assert.True(MusicPlayer.IsPlaying(handle));
    }

    [Fact]
    public void PositionNeverGoesBackAcrossFramesPausesAndResumes()
    {
        var handle = LoadedTrack(3.0);
        MusicPlayer.Play(handle);
        var last = 0;
        for (var frame = 0; frame < 150; frame++)
        {
            // Frame lengths cycle from 4 to 10 ms, so rounding to whole milliseconds falls
            // differently from frame to frame. The track pauses after frame 20 of each 40 and
            // resumes after frame 30.
            scope.Host.Step((frame % 7) / 1000f + 0.004f);
            if (frame % 40 == 20)
            {
                MusicPlayer.Pause(handle);
            }
            else if (frame % 40 == 30)
            {
                MusicPlayer.Play(handle);
            }

            var now = MusicPlayer.GetCurrentPosition(handle);
            Assert.True(now >= last, "position went back from " + last + " to " + now);
            last = now;
        }

        // Keeps a position stuck at 0 from passing. About 111 of the 150 frames play, at roughly 7
        // ms each, which gives some 780 ms and stays well inside the 3 s track.
        Assert.True(last > 500);
    }

    [Fact]
    public void TheEndIsAnnouncedOnceAndPlayStartsOverFromTheTop()
    {
        var handle = LoadedTrack(0.5);
        var ended = new List<int>();
        MusicPlayer.Completed += ended.Add;

        MusicPlayer.Play(handle);
        scope.Advance(490);
        Assert.Empty(ended);
        // Runs 190 ms past the end of the 500 ms track, so the position has to stop at the
        // duration instead of reading 690.
        scope.Advance(200);

        Assert.Equal([handle], ended);
        Assert.Equal(500, MusicPlayer.GetCurrentPosition(handle));
        Assert.False(MusicPlayer.IsPlaying(handle));

        // A finished track starts from 0 again, so 100 ms later it reads 100. The list still holds
        // one entry because this second run has not reached its end.
        MusicPlayer.Play(handle);
        scope.Advance(100);
        Assert.Equal(100, MusicPlayer.GetCurrentPosition(handle));
        Assert.Equal([handle], ended);
    }

    [Fact]
    public void AReleasedHandleAnswersNothing()
    {
        var handle = LoadedTrack(1.0);
        MusicPlayer.Play(handle);
        scope.Advance(100);

        MusicPlayer.Release(handle);
        // Play and Release on a handle already given up must do nothing and not throw; the voice
        // count below shows that no voice came back.
        MusicPlayer.Play(handle);
        MusicPlayer.Release(handle);

        Assert.Equal(-1, MusicPlayer.GetCurrentPosition(handle));
        Assert.Equal(-1, MusicPlayer.GetDuration(handle));
        Assert.False(MusicPlayer.IsPlaying(handle));
        Assert.Equal(0, AudioSystem.Mixer.VoiceCount);
    }

    [Fact]
    public void AHandleReleasedWhileLoadingNeverAnswers()
    {
        scope.PersistentFile("mp3/7.mp3", TestSounds.Wav(44100, 2, 1.0));
        var loaded = 0;
        // The loaded and failed callbacks raise the same counter, so a zero at the end rules out
        // both answers.
        var handle = MusicPlayer.Load("mp3/7.mp3", MusicFolder.PersistentData, _ => loaded++, _ => loaded++);

        MusicPlayer.Release(handle);
        scope.FinishLoads();

        Assert.Equal(0, loaded);
        Assert.Equal(0, AudioSystem.Mixer.VoiceCount);
    }

    [Theory]
    [InlineData(MusicFolder.StreamingAssets, true)]
    [InlineData(MusicFolder.PersistentData, false)]
    public void EachFolderLoadsOnlyItsOwnFiles(MusicFolder folder, bool fileIsShipped)
    {
        var wav = TestSounds.Wav(44100, 1, 0.2);
        if (fileIsShipped)
        {
            scope.StreamingFile("mp3/1009.mp3", wav);
        }
        else
        {
            scope.PersistentFile("mp3/1009.mp3", wav);
        }

        // The same relative path is asked for in the folder that lacks the file; that load must
        // fail instead of falling back to the folder that has it.
        var other = folder == MusicFolder.StreamingAssets ? MusicFolder.PersistentData : MusicFolder.StreamingAssets;
        var loaded = new List<int>();
        var failed = new List<int>();
        var good = MusicPlayer.Load("mp3/1009.mp3", folder, loaded.Add, failed.Add);
        var bad = MusicPlayer.Load("mp3/1009.mp3", other, loaded.Add, failed.Add);
        scope.FinishLoads();

        Assert.Equal([good], loaded);
        Assert.Equal([bad], failed);
        Assert.Contains(scope.Logs, l => l.StartsWith("Error: Music: ", StringComparison.Ordinal) && l.Contains("could not be loaded", StringComparison.Ordinal));
        Assert.Equal(-1, MusicPlayer.GetCurrentPosition(bad));
    }

    /// <summary>
    /// Any negative right volume copies the left one, and values above 1 are clamped: (1.5, -0.5)
    /// ends as (1, 1). A left of 0 is a real volume, so (0, -1) stays silent on both sides.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -1f, 0.2f, 0.2f)]
    [InlineData(0.2f, 0.7f, 0.2f, 0.7f)]
    [InlineData(1.5f, -0.5f, 1f, 1f)]
    [InlineData(0f, -1f, 0f, 0f)]
    public void ARightVolumeBelowZeroMeansTheLeftOne(float left, float right, float expectLeft, float expectRight)
    {
        var handle = LoadedTrack(0.2);

        MusicPlayer.SetVolume(handle, left, right);

        Assert.Equal((expectLeft, expectRight), MusicPlayer.VolumeOf(handle));
    }

    /// <summary>
    /// Returns a handle that is loaded but not yet playing. The duration check, 0.2 s giving 200 ms
    /// for example, makes a failed load show up here, where it would read -1, and not as an odd
    /// position later in the caller.
    /// </summary>
    private int LoadedTrack(double seconds)
    {
        scope.PersistentFile("mp3/track.mp3", TestSounds.Wav(44100, 2, seconds));
        var handle = MusicPlayer.Load("mp3/track.mp3", MusicFolder.PersistentData, null);
        scope.FinishLoads();
        Assert.Equal((int)Math.Round(seconds * 1000), MusicPlayer.GetDuration(handle));
        return handle;
    }
}
