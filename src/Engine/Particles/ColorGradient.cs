namespace Beatlane.Engine;

/// <summary>A colour over a particle's life (0 at birth, 1 at death), blended between keys.</summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] keys;

    public ColorGradient(IEnumerable<GradientKey> keys)
    {
        this.keys = keys.OrderBy(k => k.time).ToArray();
    }

    public IReadOnlyList<GradientKey> Keys => keys;

    /// <summary>From <paramref name="from"/> at birth to <paramref name="to"/> at death.</summary>
    public static ColorGradient Between(Color from, Color to) => new([new GradientKey(0f, from), new GradientKey(1f, to)]);

    public Color Evaluate(float t)
    {
        if (keys.Length == 0)
        {
            return Color.White;
        }

        if (t <= keys[0].time)
        {
            return keys[0].color;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                var span = b.time - a.time;
                return span <= 0f ? b.color : Color.Lerp(a.color, b.color, (t - a.time) / span);
            }
        }

        return keys[^1].color;
    }
}
