namespace Beatlane.Gameplay;

/// <summary>
/// Which way the keyboard and the gamepad steer: left arrow, A and the d-pad's left for −1, right arrow, D and the
/// d-pad's right for +1 (both ways at once cancel), and otherwise the left stick beyond a small dead zone, scaled so
/// that a full lean is full speed.
/// </summary>
public static class SteerKeys
{
    /// <summary>The stick's lean that still counts as resting.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>The direction −1..1 for the keys <paramref name="held"/> reports held and the stick's x.</summary>
    public static float Direction(Func<Key, bool> held, float stickX)
    {
        var left = held(Key.Left) || held(Key.A) || held(Key.PadLeft);
        var right = held(Key.Right) || held(Key.D) || held(Key.PadRight);
        if (left || right)
        {
            return (right ? 1f : 0f) - (left ? 1f : 0f);
        }

        return StickDirection(stickX);
    }

    /// <summary>The stick's share of full speed: 0 inside the dead zone, rising evenly to ±1 at full lean.</summary>
    public static float StickDirection(float stickX)
    {
        if (!float.IsFinite(stickX))
        {
            return 0f;
        }

        var lean = Math.Clamp(MathF.Abs(stickX), 0f, 1f);
        return lean <= DeadZone ? 0f : MathF.CopySign((lean - DeadZone) / (1f - DeadZone), stickX);
    }

    /// <summary>
    /// This frame's direction from the live input. While a focused slider takes the arrows, the d-pad and the stick,
    /// only A and D steer.
    /// </summary>
    public static float Direction() => FocusNavigation.HoldsHorizontalKeys
        ? Direction(static k => k is Key.A or Key.D && Input.GetKey(k), 0f)
        : Direction(Input.GetKey, Input.padStick.X);
}
