namespace Beatlane.Tools.SongForge.Sounds;

/// <summary>Oscillator shapes for one-shot tones.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
