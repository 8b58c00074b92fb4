using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The run clock: the music while it plays, the frame time after it ends, still while the run waits.</summary>
public sealed class RunClockTests
{
    [Fact]
    public void The_clock_follows_the_music_then_the_frames_and_holds_while_waiting()
    {
        var clock = new RunClock();
        clock.Advance(running: false, musicPlaying: false, musicMs: 0d, frameDeltaMs: 16d);
        Assert.Equal(0d, clock.Ms);

        clock.Advance(running: true, musicPlaying: true, musicMs: 1000d, frameDeltaMs: 16d);
        Assert.Equal(1000d, clock.Ms);

        // A stall: the music has moved 300 ms, the frame says 16; the clock goes with the music.
        clock.Advance(running: true, musicPlaying: true, musicMs: 1300d, frameDeltaMs: 16d);
        Assert.Equal(1300d, clock.Ms);

        // Paused: still, whatever the frame length.
        clock.Advance(running: false, musicPlaying: false, musicMs: 1300d, frameDeltaMs: 500d);
        Assert.Equal(1300d, clock.Ms);

        // The music has ended: the frame time carries the clock on.
        clock.Advance(running: true, musicPlaying: false, musicMs: 1300d, frameDeltaMs: 20d);
        clock.Advance(running: true, musicPlaying: false, musicMs: 1300d, frameDeltaMs: 20d);
        Assert.Equal(1340d, clock.Ms);
        Assert.Equal(1320d, clock.PreviousMs);
    }

    [Fact]
    public void The_clock_never_goes_back()
    {
        var clock = new RunClock();
        clock.Advance(true, true, 2000d, 16d);
        clock.Advance(true, true, 1990d, 16d);
        Assert.Equal(2000d, clock.Ms);
        clock.Reset();
        Assert.Equal(0d, clock.Ms);
    }
}
