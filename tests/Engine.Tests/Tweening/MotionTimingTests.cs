/*
 * Pins down when motions start, advance, repeat and finish, and which values they report on the
 * way. The tests create motions through Motions or the component helpers, step a headless host by
 * an exact number of frames, and compare the last reported value or the callbacks run. At 60
 * frames to the second, a time in seconds times 60 gives the frame on which something is due. The
 * constructor and Dispose reset the static engine state around each test, so clock changes such as
 * the time scale don't leak.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Tweening;

[Collection(EngineStateCollection.Name)]
public sealed class MotionTimingTests : IDisposable
{
    private readonly GameHost host;

    public MotionTimingTests()
    {
        EngineRuntime.ResetAll();
        host = new GameHost(new HeadlessBackend(), new HostOptions());
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.ResetAll();
    }

    [Theory]
    // seconds per cycle, delay, cycles, frames at 60 fps until the completion callback
    [InlineData(1f, 0f, 1, 60)]
    [InlineData(0.5f, 0.5f, 1, 60)]
    [InlineData(0.25f, 0f, 4, 60)]
    [InlineData(0.1f, 1f, 2, 72)]
    [InlineData(0f, 0f, 1, 1)]
    public void CompletesOnTheFrameItsTimeRunsOut(float seconds, float delay, int cycles, int frames)
    {
        var done = 0;
        Motions.Float(0f, 1f, seconds, _ => { }).WithDelay(delay).Repeat(cycles).WhenDone(() => done++);

        // Stopping one frame short proves the callback isn't early, and the 30 frames after it
        // prove it doesn't repeat. The delay counts once and not per cycle: 1 s + 2 × 0.1 s is 1.2
        // s, or 72 frames. A motion of zero length still needs one frame.
        host.StepFrames(frames - 1);
        Assert.Equal(0, done);
        host.StepFrames(1);
        Assert.Equal(1, done);
        host.StepFrames(30);
        Assert.Equal(1, done);
        Assert.Equal(0, Motions.RunningCount);
    }

    [Fact]
    public void DelayHoldsTheStartAndReadsItWhenTheWaitEnds()
    {
        var t = new GameObject("box").transform;
        t.MoveLocalXTo(10f, 0.5f).WithDelay(0.5f).WithEasing(Easing.Linear);

        host.StepFrames(15);
        Assert.Equal(0f, t.localPosition.X);

        // Moved by something else during the wait: the motion starts from there.
        t.localPosition = new Vector3(4f, 0f, 0f);
        host.StepFrames(30);
        // 45 frames are 0.75 s, which is 0.25 s into a half-second move from 4 to 10: 4 + 6 × 0.5
        // = 7. Had the start been read at creation, the value would be 5.
        Assert.Equal(7f, t.localPosition.X, 3);
        host.StepFrames(15);
        Assert.Equal(10f, t.localPosition.X);
    }

    [Theory]
    [InlineData(Easing.Linear)]
    [InlineData(Easing.InQuad)]
    [InlineData(Easing.OutQuad)]
    [InlineData(Easing.InOutQuad)]
    [InlineData(Easing.OutCubic)]
    [InlineData(Easing.OutBack)]
    [InlineData(Easing.InOutSine)]
    [InlineData(Easing.Flash)]
    public void EveryEaseLandsExactlyOnTheTarget(Easing easing)
    {
        var value = float.NaN;
        // NaN marks that no value has been reported yet, so only the first report is kept.
        var first = float.NaN;
        Motions.Float(0.1f, 0.7f, 0.3f, v =>
        {
            value = v;
            if (float.IsNaN(first))
            {
                first = v;
            }
        }).WithEasing(easing);

        host.StepFrames(18);

        // The comparison has no tolerance: the last report must be the given end value itself, not
        // an interpolation that may miss it by a rounding error.
        Assert.Equal(0.7f, value);
        Assert.InRange(first, 0.1f - 0.05f, 0.7f);
        Assert.Equal(0f, EasingMath.Evaluate(easing, 0f));
        Assert.Equal(1f, EasingMath.Evaluate(easing, 1f));
    }

    [Fact]
    public void UnnamedEaseIsOutQuadAndOvershootingEasesGoPastTheEnd()
    {
        var plain = 0f;
        var back = 0f;
        var peak = 0f;
        Motions.Float(0f, 1f, 1f, v => plain = v);
        Motions.Float(0f, 1f, 1f, v =>
        {
            back = v;
            peak = MathF.Max(peak, v);
        }).WithEasing(Easing.OutBack);

        host.StepFrames(30);
        // OutQuad at half time is 1 − (1 − 0.5)² = 0.75, where a linear motion would give 0.5.
        Assert.Equal(0.75f, plain, 3);

        host.StepFrames(30);
        // The peak is tracked across all reports because the final value is exactly 1 and would
        // hide the overshoot.
        Assert.True(peak > 1.05f, "OutBack should overshoot, peaked at " + peak);
        Assert.Equal(1f, back);
    }

    [Fact]
    public void FlashBlinksBetweenStartAndEnd()
    {
        var values = new List<float>();
        Motions.Float(0f, 1f, 1f, values.Add).WithEasing(Easing.Flash);

        host.StepFrames(60);

        // Reaches the end three times with two returns to the start in between.
        var peaks = 0;
        var dips = 0;
        // The first and last values are skipped since they lack a neighbour on one side. The third
        // arrival at the end is the last value, so the loop finds two peaks and the final assert
        // covers the third. Comparing loosely to the left and strictly to the right counts a flat
        // top once.
        for (var i = 1; i < values.Count - 1; i++)
        {
            if (values[i] >= values[i - 1] && values[i] > values[i + 1] && values[i] > 0.95f)
            {
                peaks++;
            }

            if (values[i] <= values[i - 1] && values[i] < values[i + 1] && values[i] < 0.05f)
            {
                dips++;
            }
        }

        Assert.Equal(2, peaks);
        Assert.Equal(2, dips);
        Assert.Equal(1f, values[^1]);
    }

    [Theory]
    // mode, cycles, frames stepped, value expected (linear 0 → 1 over 1 s), still running
    [InlineData(CycleMode.Restart, 3, 90, 0.5f, true)]
    [InlineData(CycleMode.Restart, 3, 180, 1f, false)]
    [InlineData(CycleMode.PingPong, 2, 75, 0.75f, true)]
    [InlineData(CycleMode.PingPong, 2, 120, 0f, false)]
    [InlineData(CycleMode.PingPong, 3, 180, 1f, false)]
    [InlineData(CycleMode.PingPong, -1, 6000 + 30, 0.5f, true)]
    [InlineData(CycleMode.Restart, -1, 6000 + 15, 0.25f, true)]
    public void CyclesRestartOrTurnBack(CycleMode mode, int cycles, int frames, float expected, bool running)
    {
        var value = float.NaN;
        var m = Motions.Float(0f, 1f, 1f, v => value = v).WithEasing(Easing.Linear).Repeat(cycles, mode);

        host.StepFrames(frames);

        // On a ping-pong, odd passes run backwards: 75 frames are 1.25 s, a quarter into the
        // return, so 1 − 0.25 = 0.75. The endless case at 6030 frames has finished 100 passes and
        // is half through a forward one, giving 0.5.
        Assert.Equal(expected, value, 3);
        Assert.Equal(running, m.IsRunning);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledMotionsButNotUnscaledOnes()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Motions.Float(0f, 1f, 1f, v => scaled = v).WithEasing(Easing.Linear);
        Motions.Float(0f, 1f, 1f, v => unscaled = v).WithEasing(Easing.Linear).Unscaled();

        host.StepFrames(30);
        // The 120 frozen frames are long enough for the unscaled motion to finish, while the
        // scaled one must keep its 0.5.
        Time.timeScale = 0f;
        host.StepFrames(120);

        Assert.Equal(0.5f, scaled, 3);
        Assert.Equal(1f, unscaled);

        Time.timeScale = 2f;
        // At double speed 15 frames count as 0.5 s, exactly what the scaled motion has left.
        host.StepFrames(15);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void CallbacksRunInCreationOrderAndMotionsTheyStartBeginNextFrame()
    {
        var log = new List<string>();
        var follow = 0f;
        Motions.Float(0f, 1f, 0.5f, _ => { }).WhenDone(() =>
        {
            log.Add("a");
            // Started while frame 30 is being processed, this motion must not advance in that same
            // frame. Its first report comes on frame 31 with one frame's share, 1/60.
            Motions.Float(0f, 1f, 1f, v => follow = v).WithEasing(Easing.Linear);
        });
        Motions.Timer(0.5f, () => log.Add("b"));
        Motions.Vec3(Vector3.Zero, Vector3.One, 0.5f, _ => { }).WhenDone(() => log.Add("c"));

        host.StepFrames(30);
        Assert.Equal(["a", "b", "c"], log);
        Assert.Equal(0f, follow);

        host.StepFrames(1);
        Assert.Equal(1f / 60f, follow, 4);
    }

    [Fact]
    public void TwoMotionsOnOneTargetBothRunAndTheLaterEndWins()
    {
        var canvas = new GameObject("dim", rectTransform: true);
        var image = canvas.AddComponent<Image>();
        image.color = Color.Black;

        // This fade is shorter than a frame, so it is over after the first step. The longer fade
        // keeps writing the same alpha and decides the final 0.5.
        image.FadeTo(0f, 0.01f);
        image.FadeTo(0.5f, 1f);
        host.StepFrames(60);

        Assert.Equal(0.5f, image.color.a);
        Assert.False(Motions.IsRunning(image));
    }
}
