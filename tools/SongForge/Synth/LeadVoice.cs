/*
 * Adds one melody note at a time to a mono bus: oscillators are blended according to the shape,
 * passed through a low-pass that closes after the attack, then scaled by envelope and velocity.
 * The voice itself holds only settings. Phases and filter are created inside Render, so notes
 * carry nothing over and overlapping ones simply add up.
 */
using Beatlane.Tools.SongForge.Music;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>
/// The melody synth: per note an oscillator blend of the palette's shape through a resonant low-pass whose cutoff
/// opens with each attack, an amplitude envelope and a delayed vibrato on held notes. Each note starts on its
/// exact sample.
/// </summary>
public sealed class LeadVoice
{
    /// <summary>
    /// Samples between filter retunes; the cutoff is held in between.
    /// </summary>
    private const int FilterStride = 16;

    private readonly LeadShape shape;
    private readonly double cutoff;
    private readonly Envelope envelope;

    public LeadVoice(LeadShape shape, double cutoff)
    {
        this.shape = shape;
        this.cutoff = cutoff;
        // A shape not named here gets the last envelope, and it also falls to the default arms in
        // Render and SweepAmount, so a new shape must be considered in all three.
        envelope = shape switch
        {
            LeadShape.Soft => new Envelope(0.010, 0.25, 0.75, 0.12),
            LeadShape.Warm => new Envelope(0.005, 0.20, 0.70, 0.10),
            LeadShape.Bright => new Envelope(0.003, 0.16, 0.55, 0.08),
            _ => new Envelope(0.002, 0.40, 0.35, 0.25),
        };
    }

    public void Render(float[] bus, NoteEvent note)
    {
        var start = StereoBuffer.SampleAt(note.Start);
        var gate = note.Length;
        var total = (int)(envelope.Span(gate) * StereoBuffer.SampleRate);
        var baseFrequency = Oscillator.Frequency(note.Midi);
        var filter = new StateVariableFilter(cutoff, Resonance);
        double phase1 = 0;
        // The staggered start phases keep the oscillators from beginning in step.
        double phase2 = 0.31;
        double phase3 = 0.57;
        // The cutoff follows the note by its square root: an octave above 440 Hz raises it about
        // 1.41 times, not twice.
        var keyTrack = Math.Sqrt(baseFrequency / 440.0);
        for (var i = 0; i < total && start + i < bus.Length; i++)
        {
            var t = i / (double)StereoBuffer.SampleRate;
            // Starts after 0.25 s and reaches its full 0.12 semitone at 0.6 s, so short notes stay
            // steady.
            var vibrato = t > 0.25 ? 0.12 * Math.Min(1, (t - 0.25) / 0.35) * Math.Sin(2 * Math.PI * 5.2 * t) : 0;
            var frequency = baseFrequency * Math.Pow(2, vibrato / 12);
            var inc = frequency / StereoBuffer.SampleRate;
            if (i % FilterStride == 0)
            {
                var sweep = Math.Exp(-t / (shape == LeadShape.Bright ? 0.09 : 0.18));
                // Bright opens at four times the key-tracked cutoff and is down to about 2.1 times
                // after 90 ms.
                filter.Tune(cutoff * keyTrack * (1 + SweepAmount * sweep), Resonance);
            }

            double raw;
            switch (shape)
            {
                case LeadShape.Soft:
                    raw = 0.7 * Oscillator.Triangle(phase1) + 0.3 * Oscillator.Sine(phase2);
                    phase2 = (phase2 + inc * 2) % 1.0;
                    break;
                case LeadShape.Warm:
                    // The second saw is about 8 cents sharp, so the pair beats slowly; the sine
                    // runs an octave below.
                    raw = 0.45 * Oscillator.Saw(phase1, inc) + 0.45 * Oscillator.Saw(phase2, inc * 1.0046) + 0.3 * Oscillator.Sine(phase3);
                    phase2 = (phase2 + inc * 1.0046) % 1.0;
                    phase3 = (phase3 + inc * 0.5) % 1.0;
                    break;
                case LeadShape.Bright:
                    raw = 0.6 * Oscillator.Square(phase1, inc) + 0.35 * Oscillator.Saw(phase2, inc * 2.0);
                    phase2 = (phase2 + inc * 2.0) % 1.0;
                    break;
                default:
                    // Frequency modulation by a sine at three times the note. The index falls from
                    // 3 towards 0.6, so the strike is bright and then mellows.
                    var index = 0.6 + 2.4 * Math.Exp(-t / 0.12);
                    raw = Math.Sin(2 * Math.PI * phase1 + index * Math.Sin(2 * Math.PI * phase2));
                    phase2 = (phase2 + inc * 3.0) % 1.0;
                    break;
            }

            phase1 = (phase1 + inc) % 1.0;
            filter.Process(raw);
            bus[start + i] += (float)(filter.Low * envelope.Level(t, gate) * note.Velocity);
        }
    }

    private double Resonance => shape == LeadShape.Bright ? 0.35 : 0.2;

    private double SweepAmount => shape switch
    {
        LeadShape.Soft => 0.5,
        LeadShape.Warm => 1.5,
        LeadShape.Bright => 3.0,
        _ => 2.0,
    };
}
