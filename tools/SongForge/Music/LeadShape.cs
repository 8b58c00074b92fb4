namespace Beatlane.Tools.SongForge.Music;

/// <summary>The lead synth's character.</summary>
public enum LeadShape
{
    /// <summary>Triangle and sine: a soft, flute-like lead.</summary>
    Soft,

    /// <summary>Detuned saws through a low-pass: a warm synth lead.</summary>
    Warm,

    /// <summary>Square with a fast filter sweep: a bright, plucky chip-like lead.</summary>
    Bright,

    /// <summary>Two-operator FM: a bell-like lead.</summary>
    Bell,
}
