/*
 * Synthesises the drum samples in the constructor; Play then adds scaled copies of them to a
 * stereo buffer, so a hit costs no new synthesis. Playing only reads the samples, so hits may
 * overlap and come in any order.
 */
using Beatlane.Tools.SongForge.Music;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>
/// The drum sounds of one song, rendered once, and their place in the stereo field; the crash is rendered per
/// channel from different noise so it sounds wide.
/// </summary>
public sealed class DrumKit
{
    private readonly Dictionary<DrumKind, (float[] Left, float[] Right, float Gain, float Pan)> sounds = [];

    public DrumKit(SoundPalette palette)
    {
        var kick = new KickDrum(palette.KickPitch).Render();
        var snare = new SnareDrum(palette.SnarePitch).Render();
        var clap = new ClapDrum().Render();
        var closed = new HiHat(0.032, 5).Render();
        var open = new HiHat(0.22, 7).Render();
        // Both channels share one array for the mono sounds, which is fine as long as Add does not
        // write to it.
        sounds[DrumKind.Kick] = (kick, kick, 1.0f, 0f);
        sounds[DrumKind.Snare] = (snare, snare, 0.55f, 0.05f);
        sounds[DrumKind.Clap] = (clap, clap, 0.45f, -0.1f);
        sounds[DrumKind.ClosedHat] = (closed, closed, 0.32f, 0.3f);
        sounds[DrumKind.OpenHat] = (open, open, 0.26f, 0.3f);
        sounds[DrumKind.Crash] = (new HiHat(0.8, 41).Render(), new HiHat(0.8, 43).Render(), 0.35f, 0f);
    }

    public void Play(StereoBuffer target, DrumHit hit)
    {
        var (left, right, gain, pan) = sounds[hit.Kind];
        var start = StereoBuffer.SampleAt(hit.Time);
        // Equal-power pan scaled so that the centre has gain 1. A pan of 0.3 gives about 0.84 left
        // and 1.14 right.
        var leftGain = gain * hit.Velocity * MathF.Sqrt(0.5f * (1f - pan)) * MathF.Sqrt(2f);
        var rightGain = gain * hit.Velocity * MathF.Sqrt(0.5f * (1f + pan)) * MathF.Sqrt(2f);
        Add(target.Left, left, start, leftGain);
        Add(target.Right, right, start, rightGain);
    }

    private static void Add(float[] channel, float[] sound, int start, float gain)
    {
        // An end index into the sound, not a number of samples. A hit past the channel's end makes
        // it zero or negative and adds nothing; a negative start skips the sound's opening.
        var count = Math.Min(sound.Length, channel.Length - start);
        for (var i = Math.Max(0, -start); i < count; i++)
        {
            channel[start + i] += sound[i] * gain;
        }
    }
}
