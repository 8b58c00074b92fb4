using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Where a new particle starts and which way it goes, in the system's local space. <see cref="thickness"/> (0..1) is
/// how deep into a cone's disc, a ball or a circle particles start: 1 anywhere inside, 0 on the edge or surface only.
/// </summary>
public readonly record struct ParticleShape(ParticleShapeKind kind, float angle = 25f, float radius = 1f, Vector3 box = default, float thickness = 1f)
{
    public static ParticleShape Cone(float angleDegrees, float radius) => new(ParticleShapeKind.Cone, angleDegrees, radius);

    public static ParticleShape Sphere(float radius) => new(ParticleShapeKind.Sphere, 0f, radius);

    public static ParticleShape Box(Vector3 size) => new(ParticleShapeKind.Box, 0f, 0f, size);

    public static ParticleShape Hemisphere(float radius) => new(ParticleShapeKind.Hemisphere, 0f, radius);

    /// <summary>A ring across local y; particles leave it outward.</summary>
    public static ParticleShape Circle(float radius, float thickness = 0f) => new(ParticleShapeKind.Circle, 0f, radius, default, thickness);

    public void Sample(ParticleRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (kind)
        {
            case ParticleShapeKind.Cone:
                {
                    // A point on the base disc, and a direction tilted away from the axis by up to the cone's angle.
                    var turn = (float)random.NextDouble() * MathF.Tau;
                    var reach = Reach(random, ball: false);
                    var (sin, cos) = MathF.SinCos(turn);
                    position = new Vector3(cos * radius * reach, 0f, sin * radius * reach);
                    var tilt = Math.Clamp(angle, 0f, 90f) * Mathf.Deg2Rad * reach;
                    var (st, ct) = MathF.SinCos(tilt);
                    direction = new Vector3(cos * st, ct, sin * st);
                    break;
                }

            case ParticleShapeKind.Sphere:
            case ParticleShapeKind.Hemisphere:
                {
                    direction = RandomDirection(random);
                    if (kind == ParticleShapeKind.Hemisphere && direction.Y < 0f)
                    {
                        direction.Y = -direction.Y;
                    }

                    position = direction * (radius * Reach(random, ball: true));
                    break;
                }

            case ParticleShapeKind.Circle:
                {
                    var turn = (float)random.NextDouble() * MathF.Tau;
                    var (sin, cos) = MathF.SinCos(turn);
                    direction = new Vector3(cos, 0f, sin);
                    position = direction * (radius * Reach(random, ball: false));
                    break;
                }

            case ParticleShapeKind.Box:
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

    /// <summary>How far out (0..1) a particle starts: uniform over the disc or ball, kept to its outer shell by the thickness.</summary>
    private float Reach(ParticleRandom random, bool ball)
    {
        var inner = 1f - Math.Clamp(thickness, 0f, 1f);
        var u = (float)random.NextDouble();
        if (ball)
        {
            var inner3 = inner * inner * inner;
            return MathF.Cbrt(inner3 + ((1f - inner3) * u));
        }

        var inner2 = inner * inner;
        return MathF.Sqrt(inner2 + ((1f - inner2) * u));
    }

    private static Vector3 RandomDirection(ParticleRandom random)
    {
        var z = (2f * (float)random.NextDouble()) - 1f;
        var turn = (float)random.NextDouble() * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        var (sin, cos) = MathF.SinCos(turn);
        return new Vector3(r * cos, r * sin, z);
    }
}
