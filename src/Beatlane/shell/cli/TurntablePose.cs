using System.Numerics;

namespace Beatlane;

/// <summary>Where a turntable camera stands: circling a point at a fixed height angle, looking at it.</summary>
public static class TurntablePose
{
    /// <summary>Degrees per second the camera circles at.</summary>
    public const float DegreesPerSecond = 30f;

    /// <summary>The camera's position and Euler angles after <paramref name="seconds"/>, starting at <paramref name="startYaw"/>.</summary>
    public static (Vector3 Position, Vector3 EulerAngles) At(Vector3 centre, float distance, float elevation, float startYaw, double seconds)
    {
        var yaw = (float)((startYaw + (DegreesPerSecond * seconds)) % 360.0);
        var euler = new Vector3(elevation, yaw, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(euler));
        return (centre - (forward * distance), euler);
    }

    /// <summary>How far away a camera with vertical field <paramref name="fieldOfView"/> (degrees) and aspect (width / height) sees a ball of <paramref name="radius"/> whole, with a margin.</summary>
    public static float Distance(float radius, float fieldOfView, float aspect)
    {
        var halfVertical = fieldOfView * 0.5f * MathF.PI / 180f;
        var halfHorizontal = MathF.Atan(MathF.Tan(halfVertical) * aspect);
        var half = MathF.Min(halfVertical, halfHorizontal);
        return MathF.Max(radius, 0.05f) * 1.02f / MathF.Sin(half);
    }
}
