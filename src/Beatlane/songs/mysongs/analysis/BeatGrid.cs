namespace Beatlane;

/// <summary>A steady beat: beat k sounds at <see cref="FirstBeat"/> + k × <see cref="Period"/> seconds.</summary>
public readonly record struct BeatGrid(double FirstBeat, double Period)
{
    public double Bpm => 60.0 / Period;

    public double TimeOf(double beat) => FirstBeat + (beat * Period);

    /// <summary>The beat position (in beats, fractional) of a time.</summary>
    public double BeatOf(double seconds) => (seconds - FirstBeat) / Period;
}
