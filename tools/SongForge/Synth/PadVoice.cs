/*
 * Adds one chord at a time into a shared stereo buffer. For every note of the voicing, Render runs
 * a separate saw and filter pair per channel, shapes both with one envelope and sums the result
 * onto what the buffer already holds. Filters and phases are created afresh per note, so nothing
 * carries over between chords.
 */
using Beatlane.Tools.SongForge.Music;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>
/// Warm chord pad: every chord tone is two slightly detuned saws, one per channel, through a two-pole low-pass,
/// with a slow swell in and a long release that overlaps the next chord.
/// </summary>
public sealed class PadVoice
{
    private readonly double cutoff;
    private readonly Envelope envelope = new(0.30, 0.6, 0.85, 0.55);

    public PadVoice(double cutoff) => this.cutoff = cutoff;

    public void Render(StereoBuffer target, ChordSpan chord)
    {
        var start = StereoBuffer.SampleAt(chord.Start);
        var total = (int)(envelope.Span(chord.Length) * StereoBuffer.SampleRate);
        var voices = chord.Voicing.Length;
        // Divides the level by the note count, so a four-note chord gives each note 0.25 and does
        // not grow louder than a triad through its size.
        var gain = 1.0 / voices;
        foreach (var (midi, index) in chord.Voicing.Select((m, i) => (m, i)))
        {
            var frequency = Oscillator.Frequency(midi);
            // The channels sit 0.4 % below and above the note: 440 Hz becomes 438.24 Hz left and
            // 441.76 Hz right, which makes them drift against each other.
            var incLeft = frequency * 0.9960 / StereoBuffer.SampleRate;
            var incRight = frequency * 1.0040 / StereoBuffer.SampleRate;
            var left1 = new OnePoleFilter(cutoff);
            var left2 = new OnePoleFilter(cutoff);
            var right1 = new OnePoleFilter(cutoff);
            var right2 = new OnePoleFilter(cutoff);
            double phaseLeft = 0.13 * index;
            double phaseRight = 0.61 + 0.17 * index;
            // Stops at the buffer's end, cutting off a release that would run past it.
            for (var i = 0; i < total && start + i < target.Length; i++)
            {
                var t = i / (double)StereoBuffer.SampleRate;
                var level = (float)(envelope.Level(t, chord.Length) * gain);
                var left = left2.LowPass(left1.LowPass(Oscillator.Saw(phaseLeft, incLeft)));
                var right = right2.LowPass(right1.LowPass(Oscillator.Saw(phaseRight, incRight)));
                target.Left[start + i] += left * level;
                target.Right[start + i] += right * level;
                phaseLeft = (phaseLeft + incLeft) % 1.0;
                phaseRight = (phaseRight + incRight) % 1.0;
            }
        }
    }
}
