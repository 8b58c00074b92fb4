/*
 * Steps a headless engine frame by frame and checks when and in what order the entries of a motion
 * chain act. Callbacks append to a shared log, some through Note, which prefixes the current frame
 * number, so one comparison proves both order and timing. The constructor resets the static engine
 * state before building the host, and Dispose clears it again. The expected frames rest on 60
 * steps to the second.
 */
using System.Numerics;

namespace Beatlane.Engine.Tests.Tweening;

[Collection(EngineStateCollection.Name)]
public sealed class MotionChainTests : IDisposable
{
    private readonly GameHost host;
    private readonly List<string> log = [];

    public MotionChainTests()
    {
        EngineRuntime.ResetAll();
        host = new GameHost(new HeadlessBackend(), new HostOptions());
    }

    public void Dispose()
    {
        host.Dispose();
        EngineRuntime.ResetAll();
    }

    [Fact]
    public void EntriesReportInTimelineOrderOnTheirFrames()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        // Add and Call queue at the end of the chain, while With shares the start of the entry
        // before it. So b runs from 0.5 s to 1 s, and the upward move of a, also starting at 0.5
        // s, ends at 0.75 s, which is frame 45. CallAt takes an absolute time: 0.1 s is frame 6.
        Motions.Chain()
            .Add(a.MoveLocalXTo(1f, 0.5f).WhenDone(() => Note("a done")))
            .Call(() => Note("after a"))
            .Add(b.MoveLocalXTo(1f, 0.5f).WhenDone(() => Note("b done")))
            .With(a.MoveLocalYTo(1f, 0.25f).WhenDone(() => Note("a up")))
            .CallAt(0.1f, () => Note("early"))
            .Wait(0.25f)
            .Call(() => Note("end"))
            .WhenDone(() => Note("chain done"));

        host.StepFrames(120);

        Assert.Equal(["6 early", "30 a done", "30 after a", "45 a up", "60 b done", "75 end", "75 chain done"], log);
        Assert.Equal(new Vector3(1f, 1f, 0f), a.localPosition);
        Assert.Equal(1f, b.localPosition.X);
    }

    [Fact]
    public void LaterEntriesReadTheirStartWhenTheirTurnComes()
    {
        var t = new GameObject("pop").transform;
        t.localScale = Vector3.Zero;
        Motions.Chain()
            .Add(t.ScaleTo(1.5f, 0.5f))
            .Add(t.ScaleTo(1f, 0.5f).WithEasing(Easing.Linear));

        host.StepFrames(45);

        // Frame 45 is halfway through the second entry. 1.25 lies midway between 1.5 and 1, so
        // that entry took its start from where the first one ended, not from the zero scale set
        // before the chain was built.
        Assert.Equal(1.25f, t.localScale.X, 3);
        host.StepFrames(15);
        Assert.Equal(Vector3.One, t.localScale);
    }

    [Theory]
    [InlineData(CycleMode.Restart, 2, "a,b,a,b,done", 2f)]
    [InlineData(CycleMode.PingPong, 2, "a,b,done", 0f)]
    [InlineData(CycleMode.PingPong, 3, "a,b,a,b,done", 2f)]
    public void RepeatedChainsReportOnEveryForwardPass(CycleMode mode, int cycles, string expected, float endX)
    {
        // A ping-pong chain stays silent on its way back: two cycles log a,b once and end at 0,
        // while three add another forward pass and end at 2.
        var t = new GameObject("blink").transform;
        Motions.Chain()
            .Add(t.MoveLocalXTo(2f, 0.25f))
            .Call(() => log.Add("a"))
            .Wait(0.25f)
            .Call(() => log.Add("b"))
            .Repeat(cycles, mode)
            .WhenDone(() => log.Add("done"));

        host.StepFrames(200);

        Assert.Equal(expected, string.Join(',', log));
        Assert.Equal(endX, t.localPosition.X);
    }

    [Fact]
    public void CompletingAChainPlaysOutEveryEntryInOrder()
    {
        var t = new GameObject("slot").transform;
        Motions.Chain()
            .Add(t.MoveLocalXTo(5f, 1f).WhenDone(() => log.Add("moved")))
            .Call(() => log.Add("called"))
            .Add(t.ScaleTo(3f, 1f).WhenDone(() => log.Add("scaled")))
            .CallAt(0.5f, () => log.Add("halfway"))
            .WhenDone(() => log.Add("done"));
        host.StepFrames(3);

        Motions.Complete(t);

        // Completion follows timeline time rather than the order of the calls: halfway sits at 0.5
        // s, before the first move ends at 1 s, although it was added last.
        Assert.Equal(["halfway", "moved", "called", "scaled", "done"], log);
        Assert.Equal(5f, t.localPosition.X);
        Assert.Equal(new Vector3(3f), t.localScale);
    }

    [Fact]
    public void AChainWithADelayWaitsBeforeItsFirstEntry()
    {
        Motions.Chain().Call(() => Note("first")).Wait(0.5f).Call(() => Note("second")).WithDelay(1f);

        host.StepFrames(120);

        Assert.Equal(["60 first", "90 second"], log);
    }

    [Fact]
    public void OnlyFreshMotionsCanJoinAChain()
    {
        var running = Motions.Float(0f, 1f, 1f, _ => { });
        host.StepFrames(1);

        // The first motion is refused because it has already been stepped, the second because its
        // endless repeat has no end for later entries to follow.
        Assert.Throws<ArgumentException>(() => Motions.Chain().Add(running));
        Assert.Throws<ArgumentException>(() => Motions.Chain().Add(Motions.Timer(1f).Repeat(-1)));
    }

    private void Note(string what) => log.Add(Time.frameCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + what);
}
