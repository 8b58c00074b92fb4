namespace Beatlane.Gameplay;

/// <summary>The lateral step and colour of a row from the pitch change against the previous row.</summary>
public static class RowPitch
{
    /// <summary>The colour after a move from <paramref name="previousCode"/> to <paramref name="code"/> (pitch codes note × 100 + octave).</summary>
    public static int NextColor(int previousColor, int previousCode, int code)
    {
        var d = (previousCode / 100) - (code / 100);
        var colour = previousColor;
        if (d > 0)
        {
            colour += d > 12 ? 2 : 1;
        }
        else if (d < 0)
        {
            colour -= d <= -12 ? 2 : 1;
        }

        colour = Math.Abs(colour) % 17;
        return Math.Clamp(colour, 1, 16);
    }

    /// <summary>The interval in semitones from this pitch down to the previous one.</summary>
    public static int Interval(int previousCode, int code) =>
        (previousCode / 100) - (code / 100) + (12 * ((previousCode % 100) - (code % 100)));

    /// <summary>The new centre x: the previous one minus the clamped scaled interval.</summary>
    public static float NextX(float previousX, int interval, float factor, float min, float max) =>
        previousX - Math.Clamp(factor * interval, min, max);

    /// <summary>The factor and limits of a row from the difficulty row.</summary>
    public static (float Factor, float Min, float Max) Step(Difficulty d, bool afterEmpty, int emptyLength, float time)
    {
        if (afterEmpty)
        {
            return (emptyLength >= 32 ? d.emptyScale : d.scale, d.limitMin, d.limitMax);
        }

        var factor = time > d.firstTime && time <= d.secondTime ? d.firstScale : time > d.secondTime ? d.secondScale : d.scale;
        return (factor, d.blockMin, d.blockMax);
    }
}
