namespace Beatlane.Engine;

/// <summary>A value over time given by keys; before the first key and after the last the end values hold.</summary>
public sealed class FloatCurve
{
    private readonly CurveKey[] keys;

    public FloatCurve(IEnumerable<CurveKey> keys, CurveInterpolation interpolation = CurveInterpolation.Linear)
    {
        this.keys = keys.OrderBy(k => k.time).ToArray();
        Interpolation = interpolation;
    }

    public CurveInterpolation Interpolation { get; }

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>Time of the last key (0 without keys).</summary>
    public float EndTime => keys.Length == 0 ? 0f : keys[^1].time;

    /// <summary>A curve that holds one value.</summary>
    public static FloatCurve Constant(float value) => new([new CurveKey(0f, value)]);

    /// <summary>A straight line from <paramref name="from"/> at 0 to <paramref name="to"/> at 1.</summary>
    public static FloatCurve Line(float from, float to) => new([new CurveKey(0f, from), new CurveKey(1f, to)]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].time)
        {
            return keys[0].value;
        }

        var last = keys.Length - 1;
        if (time >= keys[last].time)
        {
            return keys[last].value;
        }

        // Largest key at or before the time.
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (keys[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var a = keys[lo];
        var b = keys[hi];
        if (Interpolation == CurveInterpolation.Step || b.time <= a.time)
        {
            return a.value;
        }

        var t = (time - a.time) / (b.time - a.time);
        if (Interpolation == CurveInterpolation.Smooth)
        {
            t = t * t * (3f - (2f * t));
        }

        return a.value + ((b.value - a.value) * t);
    }
}
