namespace Beatlane.Gameplay;

/// <summary>
/// Where things stand on the road for a run clock. A row made for an event starting at <c>start</c> stands at
/// judge z + L / 2 + v × (start − t); anything created at clock t0 at depth z0 stands at z0 − v × (t − t0).
/// Everything in double, evaluated afresh each frame rather than summed from frame deltas.
/// </summary>
public static class RoadMath
{
    /// <summary>The row span's centre for an event starting at <paramref name="startSeconds"/>, at clock <paramref name="clockSeconds"/>.</summary>
    public static double RowDepth(double startSeconds, double clockSeconds, double speed, double length, double judgeZ) =>
        judgeZ + (length / 2d) + (speed * (startSeconds - clockSeconds));

    /// <summary>The depth something at <paramref name="z"/> at clock <paramref name="clockSeconds"/> had at clock 0.</summary>
    public static double DepthAtClockZero(double z, double clockSeconds, double speed) => z + (speed * clockSeconds);

    /// <summary>The depth at clock <paramref name="clockSeconds"/> of something that stood at <paramref name="z0"/> at clock 0.</summary>
    public static double DepthAt(double z0, double speed, double clockSeconds) => z0 - (speed * clockSeconds);

    /// <summary>The chart time (s) at which a row's span front, at <paramref name="frontZ"/> on clock <paramref name="clockSeconds"/>, reaches <paramref name="judgeZ"/>.</summary>
    public static double CrossingClock(double frontZ, double clockSeconds, double speed, double judgeZ) =>
        clockSeconds + ((frontZ - judgeZ) / speed);
}
