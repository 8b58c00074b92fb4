/*
 * Checks the generated calibration sound by reading its left channel sample by sample. Both tests
 * build the track from the standard plan and rely on ClickTrack.SampleOf to turn a beat's
 * milliseconds into a sample index. One looks at levels round the beats, the other passes one
 * count-in beat and the first measured beat to ZeroCrossingHz to compare pitch.
 */
namespace Beatlane.Tests.screens.menus.calibrate;

/// <summary>The click track: each click starts on the sample of its beat, silence between, the count-in at its own pitch.</summary>
public sealed class ClickTrackTests
{
    [Theory]
    [InlineData(44100)]
    [InlineData(48000)]
    public void Every_click_starts_on_its_beats_sample_with_silence_before_it(int rate)
    {
        var plan = CalibrationPlan.Standard;
        var pcm = ClickTrack.Build(plan, rate);

        Assert.True(pcm.DurationSeconds * 1000d >= plan.EndMs);
        for (var beat = 0; beat < plan.Beats; beat++)
        {
            // At 44100 Hz the silence is probed 1 and 4410 samples (100 ms) before the beat, and
            // the peak is sought in the 44 samples from it.
            var at = ClickTrack.SampleOf(plan.BeatMs(beat), rate);
            Assert.Equal(0f, pcm.Left(at - 1));
            Assert.Equal(0f, pcm.Left(at - (rate / 10)));
            var peak = Enumerable.Range(at, rate / 1000).Max(i => Math.Abs(pcm.Left(i)));
            Assert.True(peak > 0.3f, "beat " + beat + " peaks at " + peak);
        }
    }

    [Fact]
    public void The_count_in_clicks_are_lower_than_the_measured_ones()
    {
        var plan = CalibrationPlan.Standard;
        var pcm = ClickTrack.Build(plan, 44100);

        Assert.Equal(ClickTrack.CountInHz, ZeroCrossingHz(pcm, plan.BeatMs(0)), 0);
        Assert.Equal(ClickTrack.ClickHz, ZeroCrossingHz(pcm, plan.BeatMs(plan.CountIn)), 0);
    }

    // Pitch of the 20 ms from a click's start, from its rising zero crossings.
    private static double ZeroCrossingHz(AudioPcm pcm, double startMs)
    {
        var from = ClickTrack.SampleOf(startMs, pcm.SampleRate) + 1;
        var length = pcm.SampleRate / 50;
        var crossings = new List<int>();
        for (var i = from; i < from + length; i++)
        {
            if (pcm.Left(i - 1) < 0f && pcm.Left(i) >= 0f)
            {
                crossings.Add(i);
            }
        }

        // N rising crossings span N - 1 periods; rounding to 5 Hz absorbs the error of crossings
        // falling on whole samples.
        return Math.Round((crossings.Count - 1) * (double)pcm.SampleRate / (crossings[^1] - crossings[0]) / 5d) * 5d;
    }
}
