/*
 * Copies settings from a layout node onto an existing ParticleSystem, which calls it from
 * ReadLayout. The system's current values serve as fallbacks, so a layout only needs to name what
 * differs. Range handles the settings that accept a number or a pair, while lists and curves are
 * replaced whole rather than merged.
 */
using System.Numerics;
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// Reads a "ParticleSystem" layout component. Keys: "duration", "looping", "playOnAwake"; "lifetime", "speed",
/// "size", "rotation" (a number, or [min, max]); "spin" (degrees per second); "color" and "color2" (a second colour
/// turns on a random blend of the two); "gravity"; "space" ("local" or "world"); "maxParticles"; "rate";
/// "bursts": [ { "time", "count", "cycles", "interval" } ]; "shape": { "type": "cone" | "sphere" | "box" | "point",
/// "angle", "radius", "box": [x, y, z] }; "colorOverLifetime": [[t, "#RRGGBBAA"], ...];
/// "sizeOverLifetime": [[t, factor], ...]; "seed"; "material" (resource path); "unscaled".
/// </summary>
public static class ParticleLayoutReader
{
    public static void Read(ParticleSystem ps, LayoutNode node)
    {
        ps.duration = node.Float("duration", ps.duration);
        ps.looping = node.Bool("looping", ps.looping);
        ps.playOnAwake = node.Bool("playOnAwake", ps.playOnAwake);
        ps.startLifetime = Range(node, "lifetime", ps.startLifetime);
        ps.startSpeed = Range(node, "speed", ps.startSpeed);
        ps.startSize = Range(node, "size", ps.startSize);
        ps.startRotation = Range(node, "rotation", ps.startRotation);
        ps.angularVelocity = node.Float("spin", ps.angularVelocity);
        ps.startColor = node.Color("color", ps.startColor);
        // The key's presence alone turns on blending; its absence leaves randomStartColor as it
        // was.
        if (node.Has("color2"))
        {
            ps.startColorB = node.Color("color2", ps.startColorB);
            ps.randomStartColor = true;
        }

        ps.gravity = node.Float("gravity", ps.gravity);
        // A missing or unknown name fails to parse and keeps the current space.
        ps.simulationSpace = Enum.TryParse<ParticleSpace>(node.String("space"), ignoreCase: true, out var space) ? space : ps.simulationSpace;
        ps.maxParticles = node.Int("maxParticles", ps.maxParticles);
        ps.rateOverTime = node.Float("rate", ps.rateOverTime);
        // The setter also rebuilds the system's random generator, even when the seed is unchanged.
        ps.randomSeed = node.Int("seed", ps.randomSeed);
        ps.useUnscaledTime = node.Bool("unscaled", ps.useUnscaledTime);
        if (node.Has("bursts"))
        {
            // Cleared first, so the layout's bursts replace the existing ones and an empty array
            // removes them all.
            ps.bursts.Clear();
            foreach (var b in node.Array("bursts"))
            {
                ps.bursts.Add(new ParticleBurst(b.Float("time"), b.Int("count"), b.Int("cycles", 1), b.Float("interval")));
            }
        }

        if (node.Child("shape") is { } shape)
        {
            var kind = Enum.TryParse<ParticleShapeKind>(shape.String("type"), ignoreCase: true, out var k) ? k : ps.shape.kind;
            // ParticleShape is immutable, so a new one is built: angle and radius fall back to the
            // current shape, the box to one unit per side.
            ps.shape = new ParticleShape(kind, shape.Float("angle", ps.shape.angle), shape.Float("radius", ps.shape.radius), shape.Vec3("box", Vector3.One));
        }

        if (node.Element.TryGetProperty("colorOverLifetime", out var colors) && colors.ValueKind == JsonValueKind.Array)
        {
            var keys = new List<GradientKey>();
            foreach (var k2 in colors.EnumerateArray())
            {
                // An entry whose colour does not parse is skipped. If none remain, the gradient
                // evaluates to white, which leaves the start colour unchanged when multiplied.
                // Entries may come in any order, since ColorGradient sorts them by time.
                if (Color.TryParseHtml(k2[1].GetString(), out var c))
                {
                    keys.Add(new GradientKey(k2[0].GetSingle(), c));
                }
            }

            ps.colorOverLifetime = new ColorGradient(keys);
        }

        if (node.Element.TryGetProperty("sizeOverLifetime", out var sizes) && sizes.ValueKind == JsonValueKind.Array)
        {
            // Each entry must hold two numbers, time then factor; anything else throws here.
            ps.sizeOverLifetime = new FloatCurve(sizes.EnumerateArray().Select(k3 => new CurveKey(k3[0].GetSingle(), k3[1].GetSingle())).ToList());
        }

        var mat = node.String("material");
        if (mat is not null)
        {
            ps.material = Resources.Load<Material>(mat);
        }
    }

    /// <summary>
    /// 2 becomes a constant 2 and [1, 3] a range from 1 to 3. Further elements are ignored, and a
    /// shorter array or another type gives the fallback.
    /// </summary>
    private static ValueRange Range(LayoutNode node, string key, ValueRange fallback)
    {
        if (!node.Element.TryGetProperty(key, out var v))
        {
            return fallback;
        }

        return v.ValueKind switch
        {
            JsonValueKind.Number => ValueRange.Constant(v.GetSingle()),
            JsonValueKind.Array when v.GetArrayLength() >= 2 => new ValueRange(v[0].GetSingle(), v[1].GetSingle()),
            _ => fallback,
        };
    }
}
