namespace Beatlane.Tools.SongForge.Charts;

/// <summary>
/// Follows where the game puts each row sideways: the first six rows stand on the road's centre; after that a row
/// moves from the previous row by −factor × (previous pitch − this pitch) semitones, clamped, with the factor and
/// limits of the difficulty row (wider after a rest, larger later in the song). Feed it every event in order.
/// </summary>
public sealed class RoadSimulator
{
    public const float Centre = 25f;
    private const int CentredRows = 6;

    private readonly RoadTuning road;
    private readonly float rate;
    private float time;
    private int rows;
    private int previousSemitone;
    private ChartNoteKind previousKind = ChartNoteKind.Rest;
    private int previousUnits;
    private bool hasPrevious;

    public RoadSimulator(RoadTuning road, float bpm)
    {
        this.road = road;
        rate = bpm * 32f / 60f;
    }

    /// <summary>Lateral position of the last row.</summary>
    public float X { get; private set; } = Centre;

    /// <summary>Where a note of this length and pitch would stand if it came next.</summary>
    public float Probe(int units, int semitone)
    {
        if (!hasPrevious || rows < CentredRows)
        {
            return Centre;
        }

        var endTime = time + units / rate;
        var interval = previousSemitone - semitone;
        float factor;
        float min;
        float max;
        if (previousKind == ChartNoteKind.Rest)
        {
            factor = previousUnits >= 32 ? road.EmptyScale : road.Scale;
            min = road.LimitMin;
            max = road.LimitMax;
        }
        else
        {
            factor = endTime > road.FirstTime && endTime <= road.SecondTime ? road.FirstScale
                : endTime > road.SecondTime ? road.SecondScale
                : road.Scale;
            min = road.BlockMin;
            max = road.BlockMax;
        }

        return X - Math.Clamp(factor * interval, min, max);
    }

    /// <summary>Takes the next event.</summary>
    public void Add(ChartNoteKind kind, int units, int semitone)
    {
        if (kind == ChartNoteKind.Note)
        {
            X = Probe(units, semitone);
            previousSemitone = semitone;
            hasPrevious = true;
            rows++;
        }

        time += units / rate;
        previousKind = kind;
        previousUnits = units;
    }
}
