/*
 * Turns an arrangement into one stereo buffer. Each part is rendered to its own buffer, the curve
 * built from the kick times ducks pad, bass and arpeggio, and the parts are then summed, with
 * reverb and echo going in last. Ducking has to precede the sums, because both the dry mix and the
 * reverb send read the ducked buffers.
 */
using Beatlane.Tools.SongForge.Music;

namespace Beatlane.Tools.SongForge.Synth;

/// <summary>
/// Renders an arrangement to stereo: lead in the centre with a ping-pong echo, pad and arpeggio wide, bass and
/// drums underneath; pad, bass and arpeggio duck under every kick; lead, pad and drums share a reverb.
/// </summary>
public sealed class Mixer
{
    private const float LeadGain = 0.62f;
    private const float PadGain = 0.30f;
    private const float BassGain = 0.34f;
    private const float ArpGain = 0.40f;
    private const float DrumGain = 0.40f;

    public StereoBuffer Render(Arrangement arrangement)
    {
        // All part buffers share this length, and the voices stop at its end, so a release running
        // past it is cut.
        var length = StereoBuffer.SampleAt(arrangement.Seconds);
        var palette = arrangement.Palette;

        var lead = new float[length];
        var leadVoice = new LeadVoice(palette.Lead, palette.LeadCutoff);
        foreach (var note in arrangement.Lead)
        {
            leadVoice.Render(lead, note);
        }

        var pad = new StereoBuffer(length);
        var padVoice = new PadVoice(palette.PadCutoff);
        foreach (var chord in arrangement.Chords)
        {
            padVoice.Render(pad, chord);
        }

        var bass = new float[length];
        var bassVoice = new BassVoice();
        foreach (var note in arrangement.Bass)
        {
            bassVoice.Render(bass, note);
        }

        var arp = new float[length];
        var pluck = new PluckVoice(0.996, 97);
        foreach (var note in arrangement.Arp)
        {
            pluck.Render(arp, note);
        }

        var drums = new StereoBuffer(length);
        var kit = new DrumKit(palette);
        foreach (var hit in arrangement.Drums)
        {
            kit.Play(drums, hit);
        }

        var kicks = arrangement.Drums.Where(h => h.Kind == DrumKind.Kick).Select(h => h.Time);
        var duck = Sidechain.Curve(kicks, length, 0.45, 0.11);
        pad.Multiply(duck);
        for (var i = 0; i < length; i++)
        {
            // The bass follows less than half of the ducking: where the curve is 0.5 the bass
            // keeps 0.775 and the arpeggio 0.5.
            bass[i] *= 0.55f + 0.45f * duck[i];
            arp[i] *= duck[i];
        }

        var mix = new StereoBuffer(length);
        mix.Add(drums, DrumGain);
        mix.Add(pad, PadGain);
        mix.AddMono(bass, 0, BassGain, 0f);
        mix.AddMono(lead, 0, LeadGain, 0f);
        mix.AddMono(arp, 0, ArpGain, 0.35f);

        var send = new StereoBuffer(length);
        // Send levels are fractions of the dry gains, so changing a gain constant keeps that
        // part's wet balance. The bass is left out of the reverb.
        send.AddMono(lead, 0, LeadGain * 0.35f, 0f);
        send.Add(pad, PadGain * 0.5f);
        send.Add(drums, DrumGain * 0.12f);
        // Panned opposite to the dry arpeggio, so its reverb answers from the other side.
        send.AddMono(arp, 0, ArpGain * 0.5f, -0.35f);
        new Reverb(palette.RoomSize, 0.35).Process(send, mix);

        var beat = 60.0 / arrangement.Bpm;
        // Echoes come three quarters of a beat apart: at 96 bpm a beat is 0.625 s and the delay
        // about 0.469 s.
        new PingPongDelay(beat * 0.75, 0.38).Process(lead, mix, LeadGain * (float)palette.DelayMix);
        return mix;
    }
}
