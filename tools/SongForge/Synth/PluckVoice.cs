/*
 * Renders plucked notes by filling a loop one pitch period long with smoothed noise, then
 * replaying it while each pass averages and weakens it. Notes are added to a mono bus. The random
 * source is shared by the voice's notes, so the order of Render calls decides which noise a note
 * receives.
 */
using Beatlane.Tools.SongForge.Charts;
using Beatlane.Tools.SongForge.Music;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Plucked string for arpeggios and button clips (Karplus-Strong: a noise burst in a damped delay loop).</summary>
public sealed class PluckVoice
{
    private readonly double decay;
    private readonly ForgeRandom random;

    public PluckVoice(double decay, long seed)
    {
        this.decay = decay;
        random = new ForgeRandom(seed);
    }

    public void Render(float[] bus, NoteEvent note)
    {
        var start = StereoBuffer.SampleAt(note.Start);
        // The loop length sets the pitch in whole samples: 440 Hz gives 44100 / 440 = 100.2, so
        // 100. Two is the minimum because the averaging needs a distinct neighbour.
        var period = Math.Max(2, (int)Math.Round(StereoBuffer.SampleRate / Oscillator.Frequency(note.Midi)));
        var line = new float[period];
        var smooth = new OnePoleFilter(5000);
        for (var i = 0; i < period; i++)
        {
            line[i] = smooth.LowPass(random.NextSigned());
        }

        var total = (int)((note.Length + 0.25) * StereoBuffer.SampleRate);
        var release = (int)(note.Length * StereoBuffer.SampleRate);
        var index = 0;
        var feedback = (float)decay;
        for (var i = 0; i < total && start + i < bus.Length; i++)
        {
            var next = (index + 1) % period;
            var value = line[index];
            // Averaging neighbours wears down high frequencies fastest, so the tone mellows as it
            // fades.
            line[index] = (value + line[next]) * 0.5f * feedback;
            // Full level for the note's length, then a straight fade to zero over the extra
            // quarter second.
            var fade = i < release ? 1f : 1f - (i - release) / (float)(total - release);
            var attack = i < 44 ? i / 44f : 1f;
            bus[start + i] += value * fade * attack * note.Velocity;
            index = next;
        }
    }
}
