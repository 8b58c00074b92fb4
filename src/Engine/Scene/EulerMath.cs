/*
 * Converts between Euler degrees and quaternions; ToEuler reads the angles back from matrix
 * elements and wraps each into 0 up to 360.
 */
using System.Numerics;

namespace Beatlane.Engine;

/// <summary>Conversions between Euler degrees (z, then x, then y) and quaternions.</summary>
public static class EulerMath
{
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    public static Vector3 ToEuler(Quaternion q)
    {
        // Matrix elements of the rotation, row-vector convention.
        var m = Matrix4x4.CreateFromQuaternion(q);
        var sinX = -m.M32;
        sinX = Math.Clamp(sinX, -1f, 1f);
        var x = MathF.Asin(sinX);
        float y;
        float z;
        // With x near 90 or -90 degrees, y and z turn about the same axis, so z is set to 0 and y
        // takes the whole turn.
        if (MathF.Abs(sinX) < 0.9999f)
        {
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }

        return new Vector3(Wrap(x * Mathf.Rad2Deg), Wrap(y * Mathf.Rad2Deg), Wrap(z * Mathf.Rad2Deg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        // For example, -90 becomes 270, while a tiny negative that rounds up to 360 comes back as
        // 0.
        return MathF.Abs(d - 360f) < 1e-4f ? 0f : d;
    }
}
