/*
 * Checks TimerUtil, which queues named delays and calls back only if the name is still registered
 * when the delay runs out. Names and delays are kept apart: registerEvent and cancelEvent change
 * the set of names, delayTime fills the queue, and Advance runs it down in seconds. Most tests
 * call Advance directly; the last one lets a host's frames do it.
 */
namespace Beatlane.Tests.shell;

public sealed class TimerUtilTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);
    private readonly TimerUtil timers = TimerUtil.getInstance();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_delay_of_a_live_owner_calls_back_once_when_it_runs_out()
    {
        var fired = 0;
        timers.registerEvent("revive");
        timers.delayTime("revive", 1f, () => fired++);
        timers.Advance(0.6f);
        Assert.Equal(0, fired);
        timers.Advance(0.4f);
        // Another full second passes after the expiry, to show that the delay does not repeat.
        timers.Advance(1f);
        Assert.Equal(1, fired);
        Assert.Equal(0, timers.PendingCount);
    }

    [Fact]
    public void A_delay_whose_owner_was_cancelled_only_logs_the_expiry()
    {
        var fired = false;
        timers.registerEvent("toast");
        timers.delayTime("toast", 0.5f, () => fired = true);
        timers.cancelEvent("toast");
        timers.Advance(0.5f);
        Assert.False(fired);
        // The log line appears only at expiry, which shows that cancelling takes away the name and
        // leaves the delay in the queue.
        Assert.True(game.HasLog("定时器回调事件过期：toast"));
    }

    [Fact]
    public void A_name_registered_twice_is_stored_once()
    {
        var fired = false;
        timers.registerEvent("a");
        timers.registerEvent("a");
        // One cancel has to undo both registrations, so names are not counted, although each
        // registration is logged.
        timers.cancelEvent("a");
        timers.delayTime("a", 0.1f, () => fired = true);
        timers.Advance(0.2f);
        Assert.False(fired);
        Assert.False(timers.IsRegistered("a"));
        Assert.Equal(2, game.CountLog("注册定时器事件：a"));
    }

    /// <summary>
    /// Each entry reads index:PendingCount. With three delays the last queued runs first and still
    /// sees 3, since an entry is removed only after its callback returns.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "0:1" })]
    [InlineData(3, new[] { "2:3", "1:2", "0:1" })]
    public void Due_delays_call_back_from_the_last_queued_to_the_first_before_leaving_the_queue(int count, string[] seen)
    {
        var calls = new List<string>();
        timers.registerEvent("due");
        for (var i = 0; i < count; i++)
        {
            // A copy per pass is needed, as the lambdas would otherwise share i and all report its
            // final value.
            var index = i;
            timers.delayTime("due", 0.5f, () => calls.Add(index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + timers.PendingCount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        }

        timers.Advance(0.5f);
        Assert.Equal(seen, calls);
        Assert.Equal(0, timers.PendingCount);
    }

    [Fact]
    public void The_timer_host_lives_on_its_own_object_and_steps_with_frame_time()
    {
        Assert.Same(timers, TimerUtil.getInstance());
        Assert.Equal("TimerUtil", timers.gameObject.name);

        var fired = false;
        timers.registerEvent("frame");
        timers.delayTime("frame", 0.05f, () => fired = true);
        using var host = new GameHost(new HeadlessBackend(), new HostOptions());
        // Three frames at 60 per second add up to the 0.05 s delay.
        host.StepFrames(3);
        Assert.True(fired);
    }
}
