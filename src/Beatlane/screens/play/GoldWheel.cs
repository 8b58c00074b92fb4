namespace Beatlane;

/// <summary>
/// The win screen's multiplier wheel: the pointer swings between −limit and +limit and the zone it points at picks the
/// multiple of the run's gold that the stop button offers for a rewarded advertisement.
/// </summary>
public static class GoldWheel
{
    /// <summary>The speed the pointer takes when it turns back at a limit (degrees per 100 ms of factor).</summary>
    public const float TurnSpeed = 20f;

    /// <summary>The multiple at pointer angle <paramref name="angle"/>: ×2 at the outer ends, ×3 on both sides, ×5 just left of the middle, ×1 between.</summary>
    public static int Multiplier(float angle) => angle switch
    {
        <= -55f or >= 50f => 2,
        (>= -35f and <= -20f) or (>= 10f and <= 35f) => 3,
        >= -10f and <= 0f => 5,
        _ => 1,
    };

    /// <summary>
    /// One step of the swing: the angle moves by <paramref name="rate"/> × <paramref name="elapsedMs"/> × 0.01 and
    /// turns back (rate +20 or −20) once it passes ±<paramref name="limit"/>, where it is held.
    /// </summary>
    public static (float Angle, float Rate) Swing(float angle, float rate, float elapsedMs, float limit)
    {
        angle += rate * elapsedMs * 0.01f;
        if (angle >= limit)
        {
            return (limit, -TurnSpeed);
        }

        if (angle <= -limit)
        {
            return (-limit, TurnSpeed);
        }

        return (angle, rate);
    }
}
