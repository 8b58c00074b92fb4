/*
 * Picks a start point and a unit direction for each new particle. Sample switches on the kind and
 * takes its randomness from the caller's generator. The number and order of draws matter: changing
 * them alters how a seeded system looks, because ParticleSystem draws speed, lifetime and size
 * from the same sequence.
 */
using System.Numerics;

namespace Beatlane.Engine;

/// <summary>Where a new particle starts and which way it goes, in the system's local space.</summary>
public readonly record struct ParticleShape(ParticleShapeKind kind, float angle = 25f, float radius = 1f, Vector3 box = default)
{
    public static ParticleShape Cone(float angleDegrees, float radius) => new(ParticleShapeKind.Cone, angleDegrees, radius);

    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, 0f, radius);

    public static ParticleShape Box(Vector3 size) => new(ParticleShapeKind.Box, 0f, 0f, size);

    public void Sample(Random random, out Vector3 position, out Vector3 direction)
    {
        switch (kind)
        {
            case ParticleShapeKind.Cone:
                {
                    // A point on the base disc, and a direction tilted away from the axis by up to the cone's angle.
                    var turn = (float)random.NextDouble() * MathF.Tau;
                    // The square root spreads points evenly over the disc's area; a draw of 0.25
                    // gives half the radius.
                    var reach = MathF.Sqrt((float)random.NextDouble());
                    var (sin, cos) = MathF.SinCos(turn);
                    position = new Vector3(cos * radius * reach, 0f, sin * radius * reach);
                    // Tilt grows with distance from the centre: at 25 degrees and reach 0.5 it is
                    // 12.5 degrees.
                    var tilt = Math.Clamp(angle, 0f, 90f) * Mathf.Deg2Rad * reach;
                    var (st, ct) = MathF.SinCos(tilt);
                    direction = new Vector3(cos * st, ct, sin * st);
                    break;
                }

            case ParticleShapeKind.Sphere:
                {
                    direction = RandomDirection(random);
                    // The cube root fills the volume evenly; a draw of 0.125 lands at half the
                    // radius.
                    position = direction * (radius * MathF.Cbrt((float)random.NextDouble()));
                    break;
                }

            case ParticleShapeKind.Box:
                // Centred on the origin, so a side of 4 spans −2 to 2.
                position = new Vector3(
                    ((float)random.NextDouble() - 0.5f) * box.X,
                    ((float)random.NextDouble() - 0.5f) * box.Y,
                    ((float)random.NextDouble() - 0.5f) * box.Z);
                direction = Vector3.UnitY;
                break;
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitY;
                break;
        }
    }

    private static Vector3 RandomDirection(Random random)
    {
        // A uniform z with a uniform turn covers the sphere evenly, without crowding the poles; z
        // of 0.6 gives r of 0.8.
        var z = (2f * (float)random.NextDouble()) - 1f;
        var turn = (float)random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var (sin, cos) = MathF.SinCos(turn);
        return new Vector3(r * cos, r * sin, z);
    }
}
