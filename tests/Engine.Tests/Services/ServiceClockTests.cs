/*
 * Tests the delayed callbacks of ServiceClock, whose due times follow unscaled time and which run
 * while the host steps frames. Counters and lists record what ran and in which order. The fixture
 * supplies the host and the captured log.
 */
using Beatlane.Engine.Services;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Services;

[Collection(EngineStateCollection.Name)]
public sealed class ServiceClockTests : IDisposable
{
    private readonly ServicesFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void Callbacks_come_due_by_the_unscaled_clock_even_while_game_time_stands_still()
    {
        var ran = 0;
        Time.timeScale = 0f;
        ServiceClock.After(1.0, () => ran++);

        fx.Host.StepSeconds(0.9);
        Assert.Equal(0, ran);
        fx.Host.StepSeconds(0.2);
        Assert.Equal(1, ran);
        // Stepping well past the due time shows that a callback runs once and does not repeat.
        fx.Host.StepSeconds(2);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_callback_never_runs_inside_the_call_that_queued_it_and_one_queued_by_a_callback_waits_a_frame()
    {
        var order = new List<string>();
        ServiceClock.After(0, () =>
        {
            order.Add("first");
            // Queued during the first frame with no delay, this is already due, yet it must wait
            // for the second frame; otherwise a callback that requeues itself could keep one frame
            // from ending.
            ServiceClock.After(0, () => order.Add("chained"));
        });
        ServiceClock.After(0, () => order.Add("second"));
        Assert.Empty(order);

        fx.Frames(1);
        Assert.Equal(["first", "second"], order);
        fx.Frames(1);
        Assert.Equal(["first", "second", "chained"], order);
    }

    [Fact]
    public void Earlier_due_times_run_first_and_a_failing_callback_does_not_stop_the_others()
    {
        var order = new List<int>();
        // The latest due time is queued first, so plain queue order would give 2 before 1. The
        // throwing callback shares its due time with the one after it, which must still run, and
        // the exception is logged once.
        ServiceClock.After(0.5, () => order.Add(2));
        ServiceClock.After(0.1, () => throw new InvalidOperationException("boom"));
        ServiceClock.After(0.1, () => order.Add(1));

        fx.Host.StepSeconds(1);

        Assert.Equal([1, 2], order);
        Assert.Equal(1, fx.CountLog("boom"));
    }
}
