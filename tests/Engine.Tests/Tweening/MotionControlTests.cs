/*
 * Checks how running motions are completed, cancelled or dropped, by target, by game object or all
 * at once. The tests start motions on fresh objects, step the headless host to a known point, act
 * through Motions or Objects, and step on to see that nothing more happens. Completion callbacks
 * tell the outcomes apart: completing runs them, while cancelling or destroying the object does
 * not. The host and the static engine state are rebuilt for each test.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Tweening;

[Collection(EngineStateCollection.Name)]
public sealed class MotionControlTests : IDisposable
{
    private readonly GameHost host;

    public MotionControlTests()
    {
        EngineRuntime.ResetAll();
        host = new GameHost(new HeadlessBackend(), new HostOptions());
    }

    public void Dispose()
    {
        // The host goes first, while the static state it ran on is still there; the reset then
        // leaves nothing for the next test.
        host.Dispose();
        EngineRuntime.ResetAll();
    }

    [Fact]
    public void CompleteByTargetJumpsToTheEndAndRunsCompletionOnlyForThatTarget()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var log = new List<string>();
        a.MoveLocalTo(new Vector3(3f, 4f, 5f), 1f).WhenDone(() => log.Add("a moved"));
        a.ScaleTo(2f, 2f).WhenDone(() => log.Add("a scaled"));
        b.MoveLocalTo(Vector3.One, 1f).WhenDone(() => log.Add("b"));
        host.StepFrames(10);

        // The returned count covers both motions on a, although they have different lengths and
        // properties.
        Assert.Equal(2, Motions.Complete(a));

        Assert.Equal(["a moved", "a scaled"], log);
        Assert.Equal(new Vector3(3f, 4f, 5f), a.localPosition);
        Assert.Equal(new Vector3(2f), a.localScale);
        Assert.False(Motions.IsRunning(a));
        Assert.True(Motions.IsRunning(b));
        // b has had 10 of its 60 frames, so these carry it past its end and show that completing a
        // left it on its own schedule.
        host.StepFrames(60);
        Assert.Equal(["a moved", "a scaled", "b"], log);
    }

    [Fact]
    public void CancelByTargetStopsWhereItIsWithoutCompletion()
    {
        var t = new GameObject("a").transform;
        var done = false;
        t.MoveLocalXTo(10f, 1f).WithEasing(Easing.Linear).WhenDone(() => done = true);
        host.StepFrames(30);

        Assert.Equal(1, Motions.Cancel(t));
        host.StepFrames(60);

        Assert.False(done);
        // 30 of 60 frames at linear easing is half of the way to 10. The extra 60 frames after the
        // cancel must not move it.
        Assert.Equal(5f, t.localPosition.X, 3);
        Assert.False(Motions.IsRunning(t));
    }

    [Fact]
    public void ControlByObjectReachesTheMotionsOfItsComponents()
    {
        var go = new GameObject("icon", rectTransform: true);
        var image = go.AddComponent<Image>();
        image.FadeTo(0f, 1f);
        ((RectTransform)go.transform).SlideXTo(100f, 1f);

        Assert.True(Motions.IsRunning(go));
        // The fade belongs to the Image and the slide to the RectTransform, yet cancelling by the
        // game object finds both.
        Assert.Equal(2, Motions.Cancel(go));
        Assert.Equal(0, Motions.RunningCount);
    }

    [Fact]
    public void CompletingAnEndlessMotionLandsOnItsForwardEnd()
    {
        var t = new GameObject("title").transform;
        var done = 0;
        t.ScaleTo(1.2f, 0.5f).Repeat(-1, CycleMode.PingPong).WhenDone(() => done++);
        // 45 frames are 0.75 s, so the scale is halfway through its first return pass. Completing
        // must still land on 1.2, not on the start it was heading for.
        host.StepFrames(45);

        Motions.Complete(t);

        Assert.Equal(new Vector3(1.2f), t.localScale);
        Assert.Equal(1, done);
    }

    [Fact]
    public void MotionOfADestroyedObjectEndsSilently()
    {
        var go = new GameObject("coin");
        var done = false;
        var frames = 0;
        go.transform.MoveTo(new Vector3(0f, 10f, 0f), 1f).WhenDone(() => done = true).EachFrame(() => frames++);
        host.StepFrames(5);

        Objects.Destroy(go);
        host.StepFrames(120);

        Assert.False(done);
        // EachFrame stops at the five frames stepped before the destroy, so the motion makes no
        // further report in the frame that removes its object.
        Assert.Equal(5, frames);
        Assert.Equal(0, Motions.RunningCount);
    }

    [Fact]
    public void DelayedDestroyEndsTheMotionOnceTheObjectIsGone()
    {
        var go = new GameObject("popup");
        var done = false;
        go.transform.ScaleTo(0f, 1f).WhenDone(() => done = true);

        Objects.Destroy(go, 0.3f);
        host.StepFrames(120);

        Assert.False(done);
        // The object goes after about 18 of the 60 frames, so the scale is left partway and never
        // reaches 0.
        Assert.True(go.transform.localScale.X > 0f);
    }

    [Fact]
    public void CancelAllStopsEverything()
    {
        var calls = 0;
        Motions.Timer(0.1f, () => calls++);
        // The chain is cancelled as a whole: its queued call must not run either, even though the
        // timer before it is gone.
        Motions.Chain().Add(Motions.Timer(0.1f)).Call(() => calls++);

        Motions.CancelAll();
        host.StepFrames(30);

        Assert.Equal(0, calls);
        Assert.Equal(0, Motions.RunningCount);
    }

    [Fact]
    public void TurnsByEulerAnglesSoAFullTurnSpins()
    {
        var t = new GameObject("star").transform;
        t.RotateLocalTo(new Vector3(0f, 0f, 360f), 1f).WithEasing(Easing.Linear);

        host.StepFrames(30);
        Assert.Equal(180f, t.localEulerAngles.Z, 2);
        host.StepFrames(30);
        // The end stays 360 and is not wrapped to 0. Interpolating the angles themselves gives the
        // half turn at frame 30, where a shortest-path rotation would not move at all.
        Assert.Equal(360f, t.localEulerAngles.Z);
    }
}
