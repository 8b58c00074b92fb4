/*
 * Checks how host frames move the engine's clocks, using a headless host for exact lengths and
 * RealTimeBackend for measured time. Each step feeds one frame length to the time base;
 * unscaledTime and realDeltaTime take it whole, while deltaTime and unscaledDeltaTime are cut at a
 * maximum so that motion does not leap after a stall. Time and TimeBase are static, so the engine
 * is reset before and after each test and the class runs in the engine-state collection.
 */
namespace Beatlane.Engine.Tests.Hosting;

/// <summary>The frame clock on the time base: stalls, the cut of motion deltas, headless frame lengths, real time.</summary>
[Collection(Tweening.EngineStateCollection.Name)]
public sealed class FrameClockTests : IDisposable
{
    private const float Frame = 1f / 60f;

    public FrameClockTests() => EngineRuntime.ResetAll();

    public void Dispose() => EngineRuntime.ResetAll();

    [Theory]
    [InlineData(50)]
    [InlineData(100)]
    [InlineData(300)]
    [InlineData(2000)]
    public void AStallMovesTheClockByItsWholeLengthAndMotionByAtMostTheCut(int stallMs)
    {
        using var host = new GameHost(new HeadlessBackend(), new HostOptions());
        var tweened = 0f;
        // Linear from 0 to 10 over 10 s makes the tweened value equal to the seconds of motion so
        // far, so its rise over a frame can be compared directly with the cut.
        Motions.Float(0f, 10f, 10f, v => tweened = v).WithEasing(Easing.Linear);
        host.StepFrames(30);
        var before = Time.unscaledTime;
        var tweenedBefore = tweened;

        // The stall replaces the frame's length and is not added to it: 50 ms gives a real delta
        // of 0.05, not 0.0667.
        host.StallNextFrame(stallMs);
        host.Step(Frame);

        var cut = Math.Min(stallMs / 1000.0, Time.DefaultMaximumDeltaTime);
        Assert.Equal(before + (stallMs / 1000.0), Time.unscaledTime, 6);
        Assert.Equal(stallMs / 1000.0, Time.realDeltaTime, 6);
        Assert.Equal(cut, Time.unscaledDeltaTime, 6);
        Assert.Equal(cut, Time.deltaTime, 6);
        Assert.Equal(tweenedBefore + cut, tweened, 4);
        Assert.Equal(Time.unscaledTime, TimeBase.Now, 9);

        // The next frame is an ordinary one again; time cut from the motion delta is not made up
        // later.
        host.Step(Frame);
        Assert.Equal(Frame, Time.realDeltaTime, 6);
        Assert.Equal(Frame, Time.deltaTime, 6);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(45)]
    [InlineData(30)]
    public void HeadlessFramesLastExactlyTheirFixedLength(int framesPerSecond)
    {
        var step = 1f / framesPerSecond;
        using var host = new GameHost(new HeadlessBackend(), new HostOptions { FixedStepSeconds = step, MaxSeconds = 3 });

        host.Run();

        // Run stops by itself at MaxSeconds, after 180, 135 or 90 frames for the three rates.
        Assert.Equal(3 * framesPerSecond, host.Stats.Frames);
        Assert.Equal(3.0, Time.unscaledTime, 4);
        Assert.Equal(step, Time.realDeltaTime, 6);
        Assert.True(TimeBase.IsStepped);
    }

    [Fact]
    public void AStallFromTheOptionsHitsOnlyTheFirstFrameAtOrAfterItsTime()
    {
        var options = new HostOptions();
        options.Stalls.Add((0.5, 250));
        using var host = new GameHost(new HeadlessBackend(), options);
        var frames = new List<(double Start, double Delta)>();
        while (Time.unscaledTime < 1.5)
        {
            var start = Time.unscaledTime;
            host.Step(Frame);
            frames.Add((start, Time.realDeltaTime));
        }

        // Ordinary frames last about 0.017 s, so a delta above 0.2 can only be the stall, and
        // Single proves it struck once.
        var stalled = Assert.Single(frames, f => f.Delta > 0.2);
        Assert.Equal(0.25, stalled.Delta, 6);
        Assert.True(stalled.Start >= 0.5 - 1e-9);
        Assert.True(stalled.Start < 0.5 + Frame);
    }

    [Fact]
    public void InRealTimeTheClockIsReadAndAStallBlocksTheFrame()
    {
        using var host = new GameHost(new RealTimeBackend(), new HostOptions());
        Assert.False(TimeBase.IsStepped);

        // Start-up before the first frame is not part of the game's time.
        Thread.Sleep(40);
        host.Step(Frame);
        // The first frame counts as one nominal 1/60 s, although at least 40 ms have really passed
        // since the host was made.
        Assert.Equal(Frame, Time.unscaledTime, 6);

        host.StallNextFrame(60);
        host.Step(Frame);

        // A sleep may overrun on a busy machine, so real time is checked against bounds instead of
        // exact values.
        Assert.True(Time.realDeltaTime >= 0.06, "the stalled frame took " + Time.realDeltaTime + " s");
        Assert.True(Time.unscaledDeltaTime <= Time.DefaultMaximumDeltaTime + 1e-6);
        Assert.True(Time.realtimeSinceStartup >= Time.unscaledTime);
    }

    [Fact]
    public void TheTimeBaseNeverGoesBackAcrossSwitchesAndOnlyASteppedOneCanBeStepped()
    {
        // Stepping first gives the clock a value to carry over: real time must go on from 2.5 and
        // not from zero.
        TimeBase.Step(2.5);
        TimeBase.RunInRealTime();
        var running = TimeBase.Now;
        Assert.True(running >= 2.5);
        Assert.Throws<InvalidOperationException>(() => TimeBase.Step(0.1));

        Thread.Sleep(5);
        TimeBase.UseSteppedTime();
        var held = TimeBase.Now;
        Assert.True(held > running);
        Thread.Sleep(5);
        // Back in stepped time the clock stands still through a sleep, and only Step can move it.
        Assert.Equal(held, TimeBase.Now);
        Assert.Throws<ArgumentOutOfRangeException>(() => TimeBase.Step(-0.1));
    }
}
