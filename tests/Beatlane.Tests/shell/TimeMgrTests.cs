/*
 * Checks TimeMgr, the scheduler that hands frame time to callbacks, by calling FrameStep with
 * absolute times in milliseconds, so no real clock is involved. Register and the timer lambdas
 * append what they receive to the shared calls list, and the asserts read that list afterwards.
 * The Share, Float and Index channels each turn the time since their last step into a delta in
 * their own way, while interval timers hang in a separate chain and receive the current time.
 * Times passed to FrameStep must rise within a test.
 */
namespace Beatlane.Tests.shell;

public sealed class TimeMgrTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);
    private readonly TimeMgr mgr;
    /// <summary>
    /// Log of callbacks in firing order. For a channel T2 is the delta it was given, but the timer
    /// lambdas store the current time there, and some tests use T1 as a tag to tell callbacks
    /// apart.
    /// </summary>
    private readonly List<(TimeState Channel, int T1, float T2)> calls = [];

    /// <summary>
    /// Field initialisers run before this body, so the fresh game host exists before the component
    /// is created. The static TimeMgr.AddInterEvent then reaches this same instance.
    /// </summary>
    public TimeMgrTests() => mgr = new GameObject("MainScript").AddComponent<TimeMgr>();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The rows sit on both edges of the medium range: 95.9 passes whole, 96 to 4815 pay out only
    /// 80, and from 4816 the gap passes whole again.
    /// </summary>
    [Theory]
    [InlineData(96f, 80f)]
    [InlineData(95.9f, 95.9f)]
    [InlineData(4815f, 80f)]
    [InlineData(4816f, 4816f)]
    [InlineData(16f, 16f)]
    public void Share_pays_out_medium_gaps_in_80ms_steps(float gap, float passed)
    {
        Register(TimeState.Share);
        mgr.FrameStep(gap);
        Assert.Equal(passed, Single().T2, 3);
    }

    [Fact]
    public void Share_keeps_the_lag_of_a_medium_gap_for_the_next_frames()
    {
        // The first frame pays 80 of its 100 ms, leaving the channel clock at 80. The frame at 116
        // is then 36 ms on, below the medium range, so it passes whole and the lag is gone; 132
        // gives a plain 16.
        Register(TimeState.Share);
        mgr.FrameStep(100f);
        mgr.FrameStep(116f);
        mgr.FrameStep(132f);
        Assert.Equal([80f, 36f, 16f], calls.Select(c => c.T2).ToArray());
    }

    [Fact]
    public void Share_resets_its_clock_after_a_very_long_gap()
    {
        // The whole gap is paid at once and the clock moves to 4816, so the next frame yields 16
        // and no backlog remains.
        Register(TimeState.Share);
        mgr.FrameStep(4816f);
        mgr.FrameStep(4832f);
        Assert.Equal([4816f, 16f], calls.Select(c => c.T2).ToArray());
    }

    /// <summary>
    /// A tick is 16 ms. In the first row 40 gives two ticks (32) and carries 8; at 50 there are 18
    /// ms waiting, which gives one tick and carries 2. A frame with less than a tick still calls
    /// back, with 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 40f, 50f }, new[] { 32, 16 })]
    [InlineData(new[] { 10f, 20f }, new[] { 0, 16 })]
    [InlineData(new[] { 15.9f, 31.9f, 48f }, new[] { 0, 16, 32 })]
    public void Index_passes_whole_ticks_and_carries_the_rest(float[] frameTimes, int[] passed)
    {
        Register(TimeState.Index);
        foreach (var t in frameTimes)
        {
            mgr.FrameStep(t);
        }

        Assert.Equal(passed, calls.Select(c => c.T1).ToArray());
        Assert.All(calls, c => Assert.Equal(0f, c.T2));
        // SumIndex is the running count of ticks, so it must match the passed milliseconds divided
        // by 16: 32 + 16 gives 3.
        Assert.Equal(passed.Sum() / 16, mgr._mgr.Single(h => h.Type == TimeState.Index).SumIndex);
    }

    [Fact]
    public void Float_passes_the_raw_delta_to_every_registration_in_order()
    {
        var order = new List<string>();
        mgr.AddEvent(TimeState.Float, (_, t) => order.Add("a" + t.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        mgr.AddEvent(TimeState.Float, (_, t) => order.Add("b" + t.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        // A gap of 250 ms would be cut to 80 on the Share channel; Float has to hand it on whole.
        mgr.FrameStep(250f);
        Assert.Equal(["a250", "b250"], order);
    }

    [Fact]
    public void Channels_run_in_the_order_of_their_first_registration_after_the_timer_chain()
    {
        Register(TimeState.Share);
        Register(TimeState.Float);
        Register(TimeState.Share);
        Register(TimeState.Index);
        // The timer is added last yet must run first, because its chain head already sits at index
        // 0 of _mgr. The second Share registration joins the existing Share chain, which is why it
        // runs before Float.
        TimeMgr.AddInterEvent((_, _) => calls.Add((TimeState.InterTimer, 0, 0f)), 0, -1);
        mgr.FrameStep(16f);
        Assert.Equal(
            [TimeState.InterTimer, TimeState.Share, TimeState.Share, TimeState.Float, TimeState.Index],
            calls.Select(c => c.Channel).ToArray());
        Assert.Equal([TimeState.InterTimer, TimeState.Share, TimeState.Float, TimeState.Index], mgr._mgr.Select(h => h.Type).ToArray());
    }

    [Fact]
    public void A_callback_added_to_a_walked_chain_runs_in_the_same_step_but_a_new_channel_waits()
    {
        mgr.AddEvent(TimeState.Float, (_, _) =>
        {
            // The guard makes the outer callback register only once; without it each step would
            // add two more callbacks.
            if (calls.Count == 0)
            {
                calls.Add((TimeState.Float, 0, 0f));
                mgr.AddEvent(TimeState.Float, (_, _) => calls.Add((TimeState.Float, 1, 0f)));
                mgr.AddEvent(TimeState.Share, (_, _) => calls.Add((TimeState.Share, 2, 0f)));
            }
        });
        mgr.FrameStep(16f);
        // The new Float callback (1) is reached because its chain is still being walked, while the
        // Share channel (2), created during the step, is not run until the next one.
        Assert.Equal([0, 1], calls.Select(c => c.T1).ToArray());
        mgr.FrameStep(32f);
        Assert.Contains(calls, c => c.Channel == TimeState.Share);
    }

    /// <summary>
    /// The frame lists go on past the last allowed firing, so one firing too many would show. The
    /// third row also probes 1 ms before each due time.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1000f, 2000f, 3000f, 4000f }, 2)]
    [InlineData(-1, new[] { 1000f, 2000f, 3000f, 4000f }, 4)]
    [InlineData(1, new[] { 999f, 1000f, 1999f, 2000f }, 1)]
    public void Interval_timers_fire_loop_times_and_are_then_removed(int loop, float[] frameTimes, int fired)
    {
        var handle = TimeMgr.AddInterEvent((_, now) => calls.Add((TimeState.InterTimer, 0, now)), 1000, loop);
        foreach (var t in frameTimes)
        {
            mgr.FrameStep(t);
        }

        Assert.Equal(fired, calls.Count);
        // Only an endless timer, with loop -1, may still be in the chain at the end.
        Assert.Equal(loop != -1, !ChainContains(handle));
    }

    [Fact]
    public void A_timer_that_fell_behind_fires_once_per_frame_until_it_catches_up()
    {
        TimeMgr.AddInterEvent((_, now) => calls.Add((TimeState.InterTimer, 0, now)), 100, -1);
        // At 350 the due times 100, 200 and 300 have all passed. Each frame fires once and moves
        // the due time on by one period, so 350, 351 and 352 fire, and at 353 the next due time is
        // 400.
        mgr.FrameStep(350f);
        mgr.FrameStep(351f);
        mgr.FrameStep(352f);
        mgr.FrameStep(353f);
        Assert.Equal([350f, 351f, 352f], calls.Select(c => c.T2).ToArray());
    }

    [Fact]
    public void A_stopped_timer_never_fires_and_recovery_makes_it_due_one_period_later()
    {
        var handle = TimeMgr.AddInterEvent((_, now) => calls.Add((TimeState.InterTimer, 0, now)), 1000, -1);
        handle.Stop();
        mgr.FrameStep(5000f);
        Assert.Empty(calls);

        // Recovery counts from the time of the last step, 5000, so the timer is due at 6000 and
        // the periods missed while stopped are not made up.
        handle.Recovery();
        mgr.FrameStep(5999f);
        Assert.Empty(calls);
        mgr.FrameStep(6000f);
        Assert.Equal(6000f, Assert.Single(calls).T2);
    }

    [Fact]
    public void Resetting_changes_the_period_from_now()
    {
        var handle = TimeMgr.AddInterEvent((_, now) => calls.Add((TimeState.InterTimer, 0, now)), 1000, -1);
        mgr.FrameStep(500f);
        // The new period starts at the current time: 500 + 300 makes 800, and the old due time of
        // 1000 no longer counts.
        handle.Resetting(300);
        mgr.FrameStep(799f);
        mgr.FrameStep(800f);
        Assert.Equal(800f, Assert.Single(calls).T2);
        Assert.Equal(300, handle.oldInterval);
    }

    [Fact]
    public void A_destroyed_timer_is_removed_when_due_without_firing()
    {
        var handle = TimeMgr.AddInterEvent((_, now) => calls.Add((TimeState.InterTimer, 0, now)), 1000, -1);
        var other = TimeMgr.AddInterEvent((_, now) => calls.Add((TimeState.InterTimer, 1, now)), 1000, -1);
        // Destroy only marks the timer; the walk unlinks it at its due time. The second timer
        // behind it shows that the unlinking keeps the rest of the chain and still fires it in the
        // same step.
        handle.Destroy();
        mgr.FrameStep(1000f);
        Assert.False(ChainContains(handle));
        Assert.True(ChainContains(other));
        Assert.Equal(1, Assert.Single(calls).T1);
    }

    /// <summary>
    /// CanRun changes state: with a finite loop it raises curLoop even when it refuses, so 2 of 2
    /// becomes 3. An endless timer leaves curLoop untouched, and the last column is ignored for it.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true, 0)]
    [InlineData(2, 0, true, 1)]
    [InlineData(2, 1, true, 2)]
    [InlineData(2, 2, false, 3)]
    public void CanRun_counts_firings_against_the_loop(int loop, int curLoop, bool expected, int curLoopAfter)
    {
        var e = new TimeEvent(null, TimeState.InterTimer, 10, loop, 0) { curLoop = curLoop };
        Assert.Equal(expected, e.CanRun());
        Assert.Equal(loop == -1 ? curLoop : curLoopAfter, e.curLoop);
    }

    [Fact]
    public void The_timer_chain_head_is_a_sentinel_that_never_fires()
    {
        // ChainContains and the walk start from this node, so it has to exist before a timer is
        // added.
        var head = mgr._mgr[0];
        Assert.Equal(TimeState.InterTimer, head.Type);
        Assert.Null(head.Back);
        Assert.Equal(int.MaxValue, head.Interval);
        Assert.Same(mgr, TimeMgr.Instance);
    }

    [Theory]
    [InlineData(TimeState.Float, 16.667f)]
    [InlineData(TimeState.Share, 16.667f)]
    public void Deltas_stay_exact_after_a_day_of_uptime(TimeState channel, float frame)
    {
        // A day is 86,400,000 ms, where neighbouring floats lie 8 apart, so a 16.667 ms frame
        // would be lost in rounding. The absolute time must therefore stay a double until the
        // delta is taken.
        const double day = 24 * 3600 * 1000.0;
        mgr.FrameStep(day);
        // Registered after the long step, so the channel clock starts at the day mark and the log
        // holds only the two short frames.
        Register(channel);
        mgr.FrameStep(day + frame);
        mgr.FrameStep(day + (2 * frame));
        Assert.All(calls, c => Assert.Equal(frame, c.T2, 3));
    }

    [Fact]
    public void The_frame_step_allocates_nothing()
    {
        var sum = 0f;
        foreach (var channel in new[] { TimeState.Share, TimeState.Float, TimeState.Index })
        {
            for (var i = 0; i < 5; i++)
            {
                mgr.AddEvent(channel, (a, b) => sum += a + b);
            }
        }

        for (var i = 0; i < 5; i++)
        {
            TimeMgr.AddInterEvent((_, _) => sum++, 30, -1);
        }

        TimeMgr.AddInterEvent((_, _) => sum++, 30, 3);
        var now = 0d;
        // Warm-up of about 835 ms: first-call costs fall outside the measurement, and the timer
        // with three loops has fired and left the chain by then.
        for (var i = 0; i < 50; i++)
        {
            mgr.FrameStep(now += 16.7f);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 500; i++)
        {
            mgr.FrameStep(now += 16.7f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(sum > 0);
    }

    private void Register(TimeState channel) => mgr.AddEvent(channel, (t1, t2) => calls.Add((channel, t1, t2)));

    private (TimeState Channel, int T1, float T2) Single() => Assert.Single(calls);

    /// <summary>
    /// Walks the timer chain by Next from its head and compares references, so an equal-looking
    /// timer does not count.
    /// </summary>
    private bool ChainContains(TimeEvent e)
    {
        for (TimeEventBase? n = mgr._mgr[0]; n is not null; n = n.Next)
        {
            if (ReferenceEquals(n, e))
            {
                return true;
            }
        }

        return false;
    }
}
