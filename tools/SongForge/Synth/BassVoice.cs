/*
 * Adds one bass note to a shared mono bus, driving a sine and a filtered saw from the same phase.
 * Phase and filter are created per note, so notes carry nothing over and may overlap.
 */
using Beatlane.Tools.SongForge.Music;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Round electric bass: a sine with a filtered saw on top, gently driven, short plucky envelope.</summary>
public sealed class BassVoice
{
    private readonly Envelope envelope = new(0.004, 0.18, 0.65, 0.05);

    public void Render(float[] bus, NoteEvent note)
    {
        var start = StereoBuffer.SampleAt(note.Start);
        var total = (int)(envelope.Span(note.Length) * StereoBuffer.SampleRate);
        var frequency = Oscillator.Frequency(note.Midi);
        var inc = frequency / StereoBuffer.SampleRate;
        var filter = new StateVariableFilter(600, 0.15);
        double phase = 0;
        for (var i = 0; i < total && start + i < bus.Length; i++)
        {
            var t = i / (double)StereoBuffer.SampleRate;
            if (i % 32 == 0)
            {
                // The cutoff starts at 1160 Hz and has fallen to about 591 Hz after 60 ms, which
                // gives the pluck.
                filter.Tune(260 + 900 * Math.Exp(-t / 0.06), 0.15);
            }

            filter.Process(Oscillator.Saw(phase, inc));
            var raw = Oscillator.Sine(phase) + 0.6 * filter.Low;
            // Dividing by tanh(1.4) maps a raw level of 1 back to 1; hotter sums flatten out near
            // 1.13.
            var shaped = Math.Tanh(1.4 * raw) / Math.Tanh(1.4);
            bus[start + i] += (float)(shaped * envelope.Level(t, note.Length) * note.Velocity);
            phase = (phase + inc) % 1.0;
        }
    }
}
