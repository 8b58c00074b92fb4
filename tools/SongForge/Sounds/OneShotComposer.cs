/*
 * Builds a sound effect from its name. Compose picks the length and peak level, Write layers
 * tones, noise and bells into the buffer, a reverb copy is mixed in, and Normalise sets the level
 * and fades the end. The gains inside Write therefore set the balance between layers, not the
 * loudness of the result. The layer helpers add to what the buffer holds, so layers may overlap
 * freely.
 */
using System.Globalization;
using Beatlane.Tools.SongForge.Synth;

namespace Beatlane.Tools.SongForge.Sounds;

/// <summary>
/// The game's one-shot sounds and the six button-melody clips ("1".."6": C, D, E, F, G, A of a soft marimba an
/// octave above middle C). Each is short, starts at once, gets a touch of room and peaks at the same level.
/// </summary>
public static class OneShotComposer
{
    /// <summary>The game's one-shot names, then the button clips.</summary>
    public static readonly string[] Names =
    [
        ShotName.Eroor, ShotName.Gold, ShotName.overWin, ShotName.getGold, ShotName.cutDown1, ShotName.cutDown2, ShotName.getequip,
        ShotName.ad, ShotName.finish, ShotName.star, ShotName.Fail, ShotName.Success, "1", "2", "3", "4", "5", "6",
    ];

    /// <summary>
    /// MIDI notes of the button clips, indexed by the clip's number minus one: "1" plays 72 and "6"
    /// plays 81.
    /// </summary>
    private static readonly int[] ClipNotes = [72, 74, 76, 77, 79, 81];

    /// <summary>
    /// A name that is neither a listed shot nor "1" to "6" takes the default length here and then
    /// throws in Write: plain text fails in int.Parse, and "7" runs past ClipNotes.
    /// </summary>
    public static StereoBuffer Compose(string name)
    {
        var (seconds, peak) = name switch
        {
            ShotName.Eroor => (1.2, 0.85f),
            ShotName.Gold => (0.9, 0.75f),
            ShotName.overWin => (1.8, 0.85f),
            ShotName.getGold => (0.45, 0.75f),
            ShotName.cutDown1 or ShotName.cutDown2 => (0.4, 0.75f),
            ShotName.getequip => (1.6, 0.85f),
            ShotName.ad => (0.7, 0.8f),
            ShotName.finish => (1.4, 0.85f),
            ShotName.star => (1.0, 0.8f),
            ShotName.Fail => (1.8, 0.8f),
            ShotName.Success => (2.2, 0.85f),
            _ => (0.6, 0.6f),
        };
        // The length is fixed before anything is written, and tones and noise stop at the buffer's
        // end, so it must cover the latest layer. In Success the last chord starts at 0.42 s and
        // lasts 1.7 s, ending at 2.12 s of 2.2.
        var sound = new StereoBuffer(StereoBuffer.SampleAt(seconds));
        Write(name, sound);

        // The reverb gets a buffer of its own so that its level can be set apart from the dry
        // sound.
        var room = new StereoBuffer(sound.Length);
        new Reverb(0.72, 0.4).Process(sound, room);
        sound.Add(room, 0.18f);
        // Has to come after the room is added, since the room changes the peak.
        Normalise(sound, peak);
        return sound;
    }

    private static void Write(string name, StereoBuffer s)
    {
        switch (name)
        {
            case ShotName.getGold:
                Coin(s, 0, 0f, 1f);
                break;
            case ShotName.Gold:
                for (var i = 0; i < 6; i++)
                {
                    // The six coins start 55 ms apart, cycle left, centre, right, and climb two
                    // semitones a step. The last one (i = 5) starts at 0.275 s, panned 0.5, with a
                    // lift of 10.
                    Coin(s, i * 0.055, (i % 3 - 1) * 0.5f, 0.8f + 0.04f * i, 2 * i);
                }

                new NoiseSweep(4000, 9000, 0.6, 0.25f, 3) { Peak = 0.2 }.AddTo(s, 0.05);
                break;
            case ShotName.star:
                new BellTone(88, 0.9, 0.7f).AddTo(s, 0);
                new BellTone(95, 0.8, 0.45f) { Pan = 0.3f }.AddTo(s, 0.06);
                for (var i = 0; i < 5; i++)
                {
                    // Five glints starting at 3000 to 5800 Hz, 50 ms apart, each gliding up 200 Hz
                    // on alternating sides.
                    new ToneSweep(Waveform.Sine, 3000 + 700 * i, 3200 + 700 * i, 0.15, 0.04, 0.18f) { Pan = i % 2 == 0 ? -0.5f : 0.5f }.AddTo(s, 0.08 + 0.05 * i);
                }

                break;
            case ShotName.cutDown2:
                Beep(s, 880);
                break;
            case ShotName.cutDown1:
                // 1320 to 880 is 3:2, so this beep sounds a fifth above the one for cutDown2.
                Beep(s, 1320);
                break;
            case ShotName.Eroor:
                new GlassShatter(0.9, 0.7f, 17).AddTo(s, 0);
                new ToneSweep(Waveform.Saw, 420, 70, 0.7, 0.3, 0.5f) { Cutoff = 900 }.AddTo(s, 0.02);
                new ToneSweep(Waveform.Sine, 110, 40, 0.4, 0.12, 0.9f).AddTo(s, 0);
                break;
            case ShotName.ad:
                new NoiseSweep(300, 4500, 0.35, 0.9f, 5).AddTo(s, 0);
                // Enters as the whoosh dies away. Both tones glide by the same ratio, which keeps
                // the triangle an octave above the sine throughout.
                new ToneSweep(Waveform.Sine, 520, 980, 0.18, 0.06, 0.7f).AddTo(s, 0.3);
                new ToneSweep(Waveform.Triangle, 1040, 1960, 0.15, 0.05, 0.3f).AddTo(s, 0.3);
                break;
            case ShotName.finish:
                new NoiseSweep(5000, 500, 0.5, 0.6f, 9) { Peak = 0.25 }.AddTo(s, 0);
                Chord(s, 0.12, [60, 64, 67, 72], 1.1, 0.3f, 2600);
                new BellTone(84, 1.0, 0.35f).AddTo(s, 0.12);
                break;
            case ShotName.getequip:
                foreach (var (midi, i) in new[] { 72, 76, 79, 84, 88 }.Select((m, i) => (m, i)))
                {
                    // Five bells spread from pan -0.4 to 0.4, the last starting at 0.3 s, just
                    // before the chord at 0.38 s.
                    new BellTone(midi, 0.9, 0.45f) { Pan = (i - 2) * 0.2f }.AddTo(s, i * 0.075);
                }

                Chord(s, 0.38, [64, 67, 72, 76], 1.2, 0.18f, 2200);
                new NoiseSweep(3000, 10000, 1.1, 0.2f, 13) { Peak = 0.3 }.AddTo(s, 0.3);
                break;
            case ShotName.overWin:
                Chord(s, 0, [55, 60, 64], 0.22, 0.3f, 3000);
                Chord(s, 0.24, [60, 64, 67, 72], 1.4, 0.32f, 3200);
                new BellTone(84, 1.2, 0.3f).AddTo(s, 0.24);
                break;
            case ShotName.Success:
                foreach (var (midi, i) in new[] { 72, 76, 79 }.Select((m, i) => (m, i)))
                {
                    // Each step doubles its note an octave below. The third ends at 0.40 s,
                    // leaving a 20 ms gap before the long chord.
                    Chord(s, i * 0.13, [midi - 12, midi], 0.14, 0.3f, 3200);
                }

                Chord(s, 0.42, [60, 64, 67, 72, 76], 1.7, 0.3f, 3400);
                new BellTone(84, 1.5, 0.32f).AddTo(s, 0.42);
                new BellTone(91, 1.2, 0.2f) { Pan = 0.4f }.AddTo(s, 0.5);
                new ToneSweep(Waveform.Sine, 90, 45, 0.35, 0.12, 0.6f).AddTo(s, 0.42);
                break;
            case ShotName.Fail:
                foreach (var (midi, i) in new[] { 67, 66, 65 }.Select((m, i) => (m, i)))
                {
                    // Notes last 0.3 s but start 0.28 s apart, so they overlap slightly instead of
                    // leaving gaps. The final note at 0.84 s keeps the same spacing.
                    Soft(s, i * 0.28, midi, 0.3, 0);
                }

                Soft(s, 0.84, 64, 0.9, 0.25);
                break;
            default:
                var note = ClipNotes[int.Parse(name, CultureInfo.InvariantCulture) - 1];
                Marimba(s, note);
                break;
        }
    }

    /// <summary>
    /// Two square tones five semitones apart. The first lasts 70 ms and barely decays, and the
    /// second starts just as it ends and rings out. The lift moves both, so the interval stays the
    /// same.
    /// </summary>
    private static void Coin(StereoBuffer s, double at, float pan, float gain, int lift = 0)
    {
        var low = Oscillator.Frequency(83 + lift);
        var high = Oscillator.Frequency(88 + lift);
        new ToneSweep(Waveform.Square, low, low, 0.07, 1.0, 0.3f * gain) { Pan = pan, Cutoff = 6000 }.AddTo(s, at);
        new ToneSweep(Waveform.Square, high, high, 0.35, 0.12, 0.3f * gain) { Pan = pan, Cutoff = 6000 }.AddTo(s, at + 0.07);
    }

    private static void Beep(StereoBuffer s, double frequency)
    {
        new ToneSweep(Waveform.Sine, frequency, frequency, 0.25, 0.09, 0.8f) { Attack = 0.001 }.AddTo(s, 0);
        new ToneSweep(Waveform.Triangle, frequency / 2, frequency / 2, 0.2, 0.06, 0.3f).AddTo(s, 0);
        // Ten milliseconds of noise give the beep a click at its onset.
        new NoiseSweep(6000, 3000, 0.01, 0.4f, 21) { Peak = 0.1 }.AddTo(s, 0);
    }

    /// <summary>
    /// Plays each note as two saws, the second 0.4% sharp and panned to the opposite side, so the
    /// slow beating between them widens the chord.
    /// </summary>
    private static void Chord(StereoBuffer s, double at, int[] notes, double seconds, float gain, double cutoff)
    {
        foreach (var (midi, i) in notes.Select((m, i) => (m, i)))
        {
            var frequency = Oscillator.Frequency(midi);
            // Spreads the notes evenly around the centre: four notes get -0.375, -0.125, 0.125 and
            // 0.375. Nine notes reach a pan of 1; a tenth would make ToneSweep take the square
            // root of a negative number.
            var pan = (i - (notes.Length - 1) / 2f) * 0.25f;
            new ToneSweep(Waveform.Saw, frequency, frequency, seconds, seconds * 0.6, gain) { Attack = 0.012, Cutoff = cutoff, Pan = pan, Vibrato = 0.08 }.AddTo(s, at);
            new ToneSweep(Waveform.Saw, frequency * 1.004, frequency * 1.004, seconds, seconds * 0.6, gain * 0.7f) { Attack = 0.015, Cutoff = cutoff, Pan = -pan }.AddTo(s, at);
        }
    }

    private static void Soft(StereoBuffer s, double at, int midi, double seconds, double vibrato)
    {
        var frequency = Oscillator.Frequency(midi);
        // A vibrato above zero also lets the triangle sag to 0.97 of its pitch, about half a
        // semitone, while the saw below holds steady.
        new ToneSweep(Waveform.Triangle, frequency, frequency * (vibrato > 0 ? 0.97 : 1), seconds, seconds * 0.8, 0.7f) { Attack = 0.02, Vibrato = vibrato }.AddTo(s, at);
        new ToneSweep(Waveform.Saw, frequency, frequency, seconds, seconds * 0.6, 0.15f) { Attack = 0.03, Cutoff = 1200 }.AddTo(s, at);
    }

    /// <summary>
    /// The partials at 4 and 10 times the note decay within milliseconds, so the strike is bright
    /// and what rings on is nearly a pure sine.
    /// </summary>
    private static void Marimba(StereoBuffer s, int midi)
    {
        var frequency = Oscillator.Frequency(midi);
        new ToneSweep(Waveform.Sine, frequency, frequency, 0.55, 0.16, 0.8f) { Attack = 0.001 }.AddTo(s, 0);
        new ToneSweep(Waveform.Sine, frequency * 4, frequency * 4, 0.08, 0.015, 0.3f) { Attack = 0.0005 }.AddTo(s, 0);
        new ToneSweep(Waveform.Sine, frequency * 10, frequency * 10, 0.02, 0.004, 0.1f) { Attack = 0.0003 }.AddTo(s, 0);
    }

    private static void Normalise(StereoBuffer s, float peak)
    {
        var loudest = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            loudest = Math.Max(loudest, Math.Max(Math.Abs(s.Left[i]), Math.Abs(s.Right[i])));
        }

        // A silent buffer keeps a gain of 1, which avoids dividing by zero.
        var gain = loudest > 0 ? peak / loudest : 1f;
        var fade = Math.Min(s.Length, 441);
        for (var i = 0; i < s.Length; i++)
        {
            // Ramps the last 441 samples, or the whole of a shorter buffer, down to 1/441 so that
            // a tail cut off by the buffer's end does not click.
            var tail = i >= s.Length - fade ? (s.Length - i) / (float)fade : 1f;
            s.Left[i] *= gain * tail;
            s.Right[i] *= gain * tail;
        }
    }
}
