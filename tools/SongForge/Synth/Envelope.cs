namespace Beatlane.Tools.SongForge.Synth;

/// <summary>Attack-decay-sustain-release amplitude shape; times in seconds.</summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>Level at time <paramref name="t"/> after the note starts, for a note held <paramref name="gate"/> seconds.</summary>
    public float Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0f;
        }

        var held = HeldLevel(Math.Min(t, gate));
        if (t <= gate)
        {
            return (float)held;
        }

        var released = (t - gate) / Release;
        return released >= 1 ? 0f : (float)(held * (1 - released) * (1 - released));
    }

    /// <summary>Seconds the note sounds in all: gate plus release.</summary>
    public double Span(double gate) => gate + Release;

    private double HeldLevel(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        var decayed = (t - Attack) / Decay;
        return Sustain + (1 - Sustain) * Math.Exp(-3 * decayed);
    }
}
