namespace Beatlane.Engine;

/// <summary>Maps linear progress 0..1 to eased progress. Every curve starts at exactly 0 and ends at exactly 1.</summary>
public static class EasingMath
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>Half-waves of the flash curve: an odd count so that it lands on the end.</summary>
    private const float FlashHalfWaves = 5f;

    public static float Evaluate(Easing easing, float progress)
    {
        if (progress <= 0f)
        {
            return 0f;
        }

        if (progress >= 1f)
        {
            return 1f;
        }

        var p = progress;
        switch (easing)
        {
            case Easing.InQuad:
                return p * p;
            case Easing.OutQuad:
                return p * (2f - p);
            case Easing.InOutQuad:
                return p < 0.5f ? 2f * p * p : 1f - (2f * (1f - p) * (1f - p));
            case Easing.OutCubic:
                {
                    var q = 1f - p;
                    return 1f - (q * q * q);
                }

            case Easing.OutBack:
                {
                    var q = p - 1f;
                    return 1f + (q * q * (((BackOvershoot + 1f) * q) + BackOvershoot));
                }

            case Easing.InOutSine:
                return 0.5f * (1f - MathF.Cos(MathF.PI * p));
            case Easing.Flash:
                return MathF.Abs(MathF.Sin(FlashHalfWaves * 0.5f * MathF.PI * p));
            default:
                return p;
        }
    }
}
