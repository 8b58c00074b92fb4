namespace Beatlane.Gameplay;

/// <summary>Song progress and progress stars, in single precision as the bar and the stars have always been computed.</summary>
public static class RunProgress
{
    /// <summary>From this progress on the bar is full.</summary>
    public const float FullAt = 0.95f;

    /// <summary>Progress per star.</summary>
    public const float StarScale = 0.33333334f;

    /// <summary>(position + 1000) / length, full from 0.95; 0 while the length is unknown.</summary>
    public static float Of(float curPlayTimeMs, int audioLenthMs)
    {
        if (audioLenthMs <= 0)
        {
            return 0f;
        }

        var p = (curPlayTimeMs + 1000f) / audioLenthMs;
        return p >= FullAt ? 1f : p;
    }

    /// <summary>floor(p / 0.33333334) in float: 3 at a full bar.</summary>
    public static int StarsFor(float progress)
    {
        var ratio = progress / StarScale;
        return (int)MathF.Floor(ratio);
    }
}
