namespace Beatlane;

/// <summary>
/// The calibration's click track, made in memory: silence with a short click starting exactly on the sample of
/// each beat of a <see cref="CalibrationPlan"/> (a lower click for the count-in), so the music clock of the track
/// says to the sample when each click is heard.
/// </summary>
public static class ClickTrack
{
    /// <summary>Pitch of a measured beat's click.</summary>
    public const double ClickHz = 1760d;

    /// <summary>Pitch of a count-in click.</summary>
    public const double CountInHz = 1175d;

    /// <summary>Length of one click.</summary>
    public const double ClickMs = 40d;

    /// <summary>The decay time of a click (it falls to 1/e in this time).</summary>
    public const double DecayMs = 8d;

    /// <summary>Peak level of a click.</summary>
    public const float Level = 0.7f;

    /// <summary>Silence after the test's end, so the last click rings out before the track ends.</summary>
    public const double TailMs = 200d;

    /// <summary>The track for <paramref name="plan"/> at <paramref name="sampleRate"/>, mono float samples.</summary>
    public static AudioPcm Build(CalibrationPlan plan, int sampleRate)
    {
        var frames = SampleOf(plan.EndMs + TailMs, sampleRate);
        var samples = new float[frames];
        var clickFrames = SampleOf(ClickMs, sampleRate);
        var attackFrames = Math.Max(1, SampleOf(0.5d, sampleRate));
        for (var beat = 0; beat < plan.Beats; beat++)
        {
            var start = SampleOf(plan.BeatMs(beat), sampleRate);
            var hz = plan.IsCountIn(beat) ? CountInHz : ClickHz;
            for (var i = 0; i < clickFrames && start + i < frames; i++)
            {
                var t = (double)i / sampleRate;
                var envelope = Math.Exp(-t * 1000d / DecayMs) * Math.Min(1d, (i + 1d) / attackFrames);
                samples[start + i] += (float)(Level * envelope * Math.Sin(2d * Math.PI * hz * t));
            }
        }

        return new AudioPcm(samples, 1, sampleRate);
    }

    /// <summary>The sample frame at <paramref name="ms"/> (rounded to the nearest).</summary>
    public static int SampleOf(double ms, int sampleRate) => (int)Math.Round(ms * sampleRate / 1000d, MidpointRounding.AwayFromZero);
}
