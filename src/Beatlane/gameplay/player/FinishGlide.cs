namespace Beatlane.Gameplay;

/// <summary>
/// The glide past the finish line: how much energy the distance past the line has used up (r) and the gold multiplier
/// that distance earns. The run stops where r first reaches the run's energy.
/// </summary>
public static class FinishGlide
{
    /// <summary>Past this distance the table ends.</summary>
    public const float LastDistance = 43f;

    /// <summary>The top of the table: used up and multiplier beyond <see cref="LastDistance"/>.</summary>
    public const float TopValue = 140f;

    public const float TopRate = 2f;

    /// <summary>
    /// r for distance <paramref name="d"/> past the line; <paramref name="rate"/> becomes the multiplier of that
    /// stretch, or stays <paramref name="currentRate"/> before the line. Beyond 43 units the glide is over: r is the
    /// top value, so any energy stops the run there with the top multiplier (the plain table gives 0 and glides on).
    /// </summary>
    public static float GetRoadValue(float d, float currentRate, out float rate)
    {
        rate = currentRate;
        if (d < 0f)
        {
            return 0f;
        }

        if (d < 5f)
        {
            rate = 1f;
            return Math.Min(2.5f * d, 10f);
        }

        if (d < 11f)
        {
            rate = 1.2f;
            return Math.Min(10f + (3f * (d - 5f)), 25f);
        }

        if (d < 17f)
        {
            rate = 1.4f;
            return Math.Min(25f + (5f * (d - 11f)), 45f);
        }

        if (d < 26f)
        {
            rate = 1.6f;
            return Math.Min(45f + (3.125f * (d - 17f)), 70f);
        }

        if (d < 35f)
        {
            rate = 1.8f;
            return Math.Min(70f + (3.75f * (d - 26f)), 100f);
        }

        rate = TopRate;
        return d <= LastDistance ? Math.Min(100f + (4.44f * (d - 35f)), TopValue) : TopValue;
    }

    /// <summary>The multiplier a glide with energy <paramref name="blood"/> ends on.</summary>
    public static float RateFor(int blood) => blood <= 10 ? 1f : blood <= 25 ? 1.2f : blood <= 45 ? 1.4f : blood <= 70 ? 1.6f : blood <= 100 ? 1.8f : 2f;
}
