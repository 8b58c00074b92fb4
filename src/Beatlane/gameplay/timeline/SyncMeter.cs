namespace Beatlane.Gameplay;

/// <summary>
/// How far the road is off the beat. For each centre row it finds the instant its span front crosses the judge line,
/// interpolated between the two frames that straddle it, and compares the music's heard position at that instant
/// (from the player's sample counter, not the run clock) with the row's start.
/// </summary>
public sealed class SyncMeter
{
    /// <summary>Rows ahead of the next crossing whose front is followed.</summary>
    public const int Window = 8;

    private BlockBase[] rows = [];
    private double[] starts = [];
    private double[] lengths = [];
    private double[] previousFront = [];
    private int count;
    private int cursor;
    private double previousHeard;
    private bool previousMeasured;
    private double sumAbs;

    public int RowsCrossed { get; private set; }

    public double MaxAbsErrorMs { get; private set; }

    public double MeanAbsErrorMs => RowsCrossed == 0 ? 0d : sumAbs / RowsCrossed;

    /// <summary>A new song with room for <paramref name="capacity"/> rows.</summary>
    public void Reset(int capacity)
    {
        if (rows.Length < capacity)
        {
            rows = new BlockBase[capacity];
            starts = new double[capacity];
            lengths = new double[capacity];
            previousFront = new double[capacity];
        }

        Array.Clear(rows);
        count = 0;
        cursor = 0;
        previousMeasured = false;
        sumAbs = 0d;
        RowsCrossed = 0;
        MaxAbsErrorMs = 0d;
    }

    /// <summary>A centre row was laid; rows come in the order of their starts.</summary>
    public void AddRow(BlockBase centre, double startSeconds, double length)
    {
        if (count >= rows.Length)
        {
            return;
        }

        rows[count] = centre;
        starts[count] = startSeconds;
        lengths[count] = length;
        previousFront[count] = double.NaN;
        count++;
    }

    /// <summary>
    /// After the road was placed this frame: <paramref name="measuring"/> when the music is heard and the road moved,
    /// <paramref name="heardMs"/> the music's heard position now, <paramref name="judgeZ"/> the judge line.
    /// </summary>
    public void Frame(bool measuring, double heardMs, double judgeZ)
    {
        var end = Math.Min(count, cursor + Window);
        for (var i = cursor; i < end; i++)
        {
            var front = rows[i].RoadZ - (lengths[i] / 2d);
            var before = previousFront[i];
            if (measuring && previousMeasured && !double.IsNaN(before) && before > judgeZ && front <= judgeZ && before > front)
            {
                var f = (before - judgeZ) / (before - front);
                var heard = previousHeard + (f * (heardMs - previousHeard));
                var error = Math.Abs(heard - (starts[i] * 1000d));
                RowsCrossed++;
                sumAbs += error;
                MaxAbsErrorMs = Math.Max(MaxAbsErrorMs, error);
            }

            previousFront[i] = front;
        }

        while (cursor < count && rows[cursor].RoadZ - (lengths[cursor] / 2d) <= judgeZ)
        {
            cursor++;
        }

        previousHeard = heardMs;
        previousMeasured = measuring;
    }
}
