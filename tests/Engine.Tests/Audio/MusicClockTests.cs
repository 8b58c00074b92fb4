/*
 * Checks the music position that MusicPlayer samples once per frame. A test device can be set
 * ahead of the frame clock, behind it or to a different speed, while AudioScope steps the host by
 * exact amounts, so expected positions are plain sums of milliseconds. LoadedTrack supplies a
 * track that is ready to play, and the tests compare the framed position with the clock, the heard
 * position and its own earlier values.
 */
namespace Beatlane.Engine.Tests.Audio;

/// <summary>
/// The framed music position: sampled once per frame before the scripts, on the same time base as the frame clock,
/// ahead of or behind it as the device says, never back while playing, held exactly while paused.
/// </summary>
[Collection(Tweening.EngineStateCollection.Name)]
public sealed class MusicClockTests : IDisposable
{
    private readonly AudioScope scope = new();

    public void Dispose() => scope.Dispose();

    [Fact]
    public void EveryReaderInAFrameGetsThePositionSampledBeforeTheScripts()
    {
        var device = AudioSystem.UseTestDevice();
        var handle = LoadedTrack(3.0);
        var reader = new GameObject("reader").AddComponent<PositionReader>();
        reader.Handle = handle;
        MusicPlayer.Play(handle);
        // Must come after Between is known to be unset, so that these 50 frames run with the
        // device level with the clock.
        scope.Advance(500);

        // The device jumps 30 ms ahead in the middle of the frame: the heard position moves, the frame's does not.
        reader.Between = () => device.LeadSeconds = 0.030;
        scope.Advance(10);
        reader.Between = null;

        var (first, second) = reader.Reads[^1];
        Assert.Equal(first, second);
        // This frame was sampled at 500 + 10 ms before the jump, while the heard position has the
        // 30 ms on top. The next frame takes the lead in: 520 + 30 = 550.
        Assert.Equal(510, first, 2);
        Assert.Equal(540, MusicPlayer.GetHeardPositionMs(handle), 2);
        Assert.Equal(first, MusicPlayer.GetFramePositionMs(handle));
        scope.Advance(10);
        Assert.Equal(550, reader.Reads[^1].First, 2);
    }

    [Theory]
    [InlineData(40)]
    [InlineData(-40)]
    [InlineData(0)]
    public void ADeviceAheadOrBehindTheFrameClockMovesTheFramedPositionAndItNeverGoesBack(int leadMs)
    {
        var device = AudioSystem.UseTestDevice();
        var handle = LoadedTrack(3.0);
        MusicPlayer.Play(handle);
        scope.Advance(200);

        // With -40 the device stands at 210 - 40 = 170 ms in the next frame, below the 200 already
        // shown. The framed position must not follow it down, yet has to reach 500 - 40 = 460 by
        // the last frame.
        device.LeadSeconds = leadMs / 1000.0;
        var positions = new List<double>();
        for (var frame = 0; frame < 30; frame++)
        {
            scope.Advance(10);
            positions.Add(MusicPlayer.GetFramePositionMs(handle));
        }

        Assert.Equal(500 + leadMs, positions[^1], 2);
        for (var i = 1; i < positions.Count; i++)
        {
            Assert.True(positions[i] >= positions[i - 1], "the position went back from " + positions[i - 1] + " to " + positions[i]);
        }
    }

    [Fact]
    public void ADeviceRunningFastDrawsTheFramedPositionAheadOfTheFrameClock()
    {
        var device = AudioSystem.UseTestDevice();
        device.Rate = 1.02;
        var handle = LoadedTrack(3.0);
        MusicPlayer.Play(handle);

        scope.Advance(1000);

        // One second at 1.02 times the speed is 1020 ms. Following the frame clock alone would
        // give 1000.
        Assert.Equal(1020, MusicPlayer.GetFramePositionMs(handle), 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-50)]
    public void PauseHoldsTheFramedPositionExactlyAndPlayGoesOnFromThere(int leadMs)
    {
        // A negative lead is a card's queue: after the pause the listener still hears what was queued.
        var device = AudioSystem.UseTestDevice();
        device.LeadSeconds = leadMs / 1000.0;
        var handle = LoadedTrack(3.0);
        MusicPlayer.Play(handle);
        scope.Advance(400);
        var atPause = MusicPlayer.GetFramePositionMs(handle);
        Assert.Equal(400 + leadMs, atPause, 2);

        MusicPlayer.Pause(handle);
        for (var frame = 0; frame < 30; frame++)
        {
            scope.Advance(10);
            // Compared without tolerance. With a lead of -50 the position stays at 350 even while
            // the queued 50 ms are still being heard.
            Assert.Equal(atPause, MusicPlayer.GetFramePositionMs(handle));
        }

        MusicPlayer.Play(handle);
        var last = atPause;
        for (var frame = 0; frame < 30; frame++)
        {
            scope.Advance(10);
            var now = MusicPlayer.GetFramePositionMs(handle);
            Assert.True(now >= last, "the position went back from " + last + " to " + now);
            last = now;
        }

        // The music resumed where it was paused (the render head), so it is 300 ms further on from there.
        Assert.Equal(400 + 300 + leadMs, last, 2);
    }

    [Fact]
    public void AfterAStallTheFramedPositionHasMovedByTheWholeStall()
    {
        var handle = LoadedTrack(3.0);
        MusicPlayer.Play(handle);
        scope.Advance(200);
        var clockBefore = Time.unscaledTime;

        // The stall takes the place of the step's own 10 ms: the clock moves by 300, not 310, and
        // the music goes from 200 to 500.
        scope.Host.StallNextFrame(300);
        scope.Host.Step(0.01f);

        Assert.Equal(300, (Time.unscaledTime - clockBefore) * 1000, 2);
        Assert.Equal(500, MusicPlayer.GetFramePositionMs(handle), 2);
    }

    [Fact]
    public void AReplayFromTheEndStartsTheFramedPositionFromZero()
    {
        var handle = LoadedTrack(0.3);
        MusicPlayer.Play(handle);
        scope.Advance(500);
        // The track is 300 ms long, so the position stops there although 500 ms have passed.
        Assert.Equal(300, MusicPlayer.GetFramePositionMs(handle), 2);

        MusicPlayer.Play(handle);
        // Zero is expected straight after Play, before another frame has taken a sample.
        Assert.Equal(0, MusicPlayer.GetFramePositionMs(handle));
        scope.Advance(100);
        Assert.Equal(100, MusicPlayer.GetFramePositionMs(handle), 2);
        // A handle that was not given out yields -1, which sets it apart from a track standing at
        // 0.
        Assert.Equal(-1, MusicPlayer.GetFramePositionMs(handle + 1));
    }

    /// <summary>
    /// Writes WAV data under an .mp3 name, so no encoder is needed. Loading happens on worker
    /// threads, and FinishLoads waits for it without moving the clock, so a test starts with the
    /// track ready and no time played.
    /// </summary>
    private int LoadedTrack(double seconds)
    {
        scope.PersistentFile("mp3/track.mp3", TestSounds.Wav(44100, 2, seconds));
        var handle = MusicPlayer.Load("mp3/track.mp3", MusicFolder.PersistentData, null);
        scope.FinishLoads();
        return handle;
    }
}
