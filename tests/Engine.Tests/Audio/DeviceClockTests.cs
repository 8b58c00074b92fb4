namespace Beatlane.Engine.Tests.Audio;

/// <summary>
/// The sound-card clock against a simulated card: it starts playing at its first pull, plays at its own rate,
/// and pulls one block whenever its queue runs below one block, a little late now and then.
/// </summary>
public sealed class DeviceClockTests
{
    private const int Rate = 44100;
    private const int Block = 826;

    [Fact]
    public void HeardFramesFollowTheCardWithinAMillisecondAndNeverStepBack()
    {
        var card = new SimulatedCard(deviceRate: Rate, lateness: 0.004, seed: 3);

        var worst = card.Run(seconds: 20, sampleEvery: 0.001, out var backwards);

        Assert.Equal(0, backwards);
        Assert.True(worst < 0.001 * Rate, "worst error " + (worst * 1000 / Rate) + " ms");
    }

    [Fact]
    public void ClockDriftBetweenCardAndComputerIsCaughtUp()
    {
        // 300 ppm would be 18 ms off after a minute.
        var card = new SimulatedCard(deviceRate: Rate * 1.0003, lateness: 0.002, seed: 5);

        card.Run(seconds: 60, sampleEvery: 0.01, out var backwards);
        var late = card.ErrorNow();

        Assert.Equal(0, backwards);
        Assert.True(Math.Abs(late) < 0.002 * Rate, "off by " + (late * 1000 / Rate) + " ms after a minute");
    }

    [Fact]
    public void AStallHoldsThePositionInsteadOfRunningPastTheSound()
    {
        var card = new SimulatedCard(deviceRate: Rate, lateness: 0, seed: 1);
        card.Run(seconds: 1, sampleEvery: 0.01, out _);

        // The program stops feeding for 300 ms; the card runs dry and plays silence.
        var heardBefore = card.Clock.Heard(card.Now);
        card.Starve(0.3);
        Assert.True(card.Clock.Heard(card.Now) <= card.Clock.PulledFrames);
        card.Run(seconds: 1, sampleEvery: 0.001, out var backwards);

        Assert.Equal(0, backwards);
        Assert.Equal(1, card.Clock.Stalls);
        Assert.True(card.Clock.Heard(card.Now) > heardBefore);
        Assert.True(Math.Abs(card.ErrorNow()) < 0.001 * Rate, "off by " + (card.ErrorNow() * 1000 / Rate) + " ms after the stall");
    }

    [Fact]
    public void AnUnevenPullRhythmIsNoStall()
    {
        // A PulseAudio null sink: 21 pulls 18.95 ms apart, then one after 14.1 ms, on average exactly in time.
        var clock = new DeviceClock(Rate);
        var t = 2.0;
        var heardLast = 0.0;
        var worst = 0.0;
        for (var k = 0; k < 22 * 30; k++)
        {
            clock.OnPull((long)k * Block, Block, t);
            var next = t + (k % 22 == 21 ? 0.0141 : 0.01895);
            for (var s = t; s < next; s += 0.001)
            {
                var heard = clock.Heard(s);
                Assert.True(heard >= heardLast);
                heardLast = heard;
                worst = Math.Max(worst, Math.Abs(heard - ((s - 2.0) * Rate)));
            }

            t = next;
        }

        Assert.Equal(0, clock.Stalls);
        Assert.True(worst < 0.007 * Rate, "worst error " + (worst * 1000 / Rate) + " ms");
    }

    [Fact]
    public void UntilTheFirstPullTheMixStandsWhereTheCardFoundIt()
    {
        // A card opened while sound was already being mixed on the frame clock.
        var clock = new DeviceClock(Rate, startFrames: 1000);

        Assert.Equal(1000.0, clock.Heard(5.0));
        clock.OnPull(1000, Block, 5.0);
        Assert.Equal(1000.0, clock.Heard(5.0));
        Assert.Equal(1000 + (Rate * 0.01), clock.Heard(5.01), 6);
    }

    /// <summary>A card with its own sample clock; time runs in steps of 0.1 ms.</summary>
    private sealed class SimulatedCard(double deviceRate, double lateness, int seed)
    {
        private const double Tick = 0.0001;
        private readonly Random random = new(seed);
        private double playStart = double.NaN;
        private double silence;
        private long pulled;
        private double nextPullDue = double.NaN;

        public DeviceClock Clock { get; } = new(Rate);

        public double Now { get; private set; } = 1.0;

        /// <summary>Frames the card has really played by now.</summary>
        public double Played => double.IsNaN(playStart) ? 0 : Math.Min(pulled, (Now - playStart - silence) * deviceRate);

        public double ErrorNow() => Clock.Heard(Now) - Played;

        public double Run(double seconds, double sampleEvery, out int backwards)
        {
            backwards = 0;
            var worst = 0.0;
            var last = Clock.Heard(Now);
            var nextSample = Now;
            var end = Now + seconds;
            while (Now < end)
            {
                PullIfDue();
                if (Now >= nextSample)
                {
                    var heard = Clock.Heard(Now);
                    backwards += heard < last ? 1 : 0;
                    last = heard;
                    if (!double.IsNaN(playStart) && Now > playStart + 1.0)
                    {
                        worst = Math.Max(worst, Math.Abs(heard - Played));
                    }

                    nextSample += sampleEvery;
                }

                Now += Tick;
            }

            return worst;
        }

        /// <summary>No pulls are answered for <paramref name="seconds"/>: the queue empties and the card plays silence.</summary>
        public void Starve(double seconds)
        {
            var dryAt = playStart + silence + (pulled / deviceRate);
            Now += seconds;
            silence += Math.Max(0, Now - dryAt);
            nextPullDue = Now;
        }

        private void PullIfDue()
        {
            if (double.IsNaN(playStart))
            {
                // Start: two blocks at once, then play.
                playStart = Now;
                Pull();
                Pull();
                return;
            }

            var queued = pulled - Played;
            if (double.IsNaN(nextPullDue) && queued < Block)
            {
                nextPullDue = Now + (random.NextDouble() < 0.2 ? random.NextDouble() * lateness : 0);
            }

            if (!double.IsNaN(nextPullDue) && Now >= nextPullDue)
            {
                nextPullDue = double.NaN;
                Pull();
            }
        }

        private void Pull()
        {
            Clock.OnPull(pulled, Block, Now);
            pulled += Block;
        }
    }
}
