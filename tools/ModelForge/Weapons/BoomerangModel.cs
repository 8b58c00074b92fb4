/*
 * Forges a boomerang by sweeping a varying width along one curve. At supplies a point and normal
 * for a position t from 0 to 1, and Build steps along it to collect two edges and a centre line.
 * Cap rounds the ends so that the edges form one closed outline for the wood. The bands sample the
 * same curve again, and the centre line becomes a neon tube on both faces.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 7: a bevelled wooden boomerang standing on its tips, painted bands near the tips and a neon line down its middle.</summary>
public sealed class BoomerangModel : ForgedModel
{
    /// <summary>
    /// Control points of the quadratic curve evaluated by At. It starts at A and ends at C but is
    /// only pulled toward B: at t = 0.5 it reaches (0, 0.70), not 1.28.
    /// </summary>
    private static readonly Vector2 A = new(-0.66f, 0.12f);
    private static readonly Vector2 B = new(0f, 1.28f);
    private static readonly Vector2 C = new(0.66f, 0.12f);

    public override string Name => "boomerang";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Paint("Wood", "#F08A12", 0.55f, 50f),
        ModelMaterial.Paint("Band", "#FF3D9A", 0.6f, 60f),
        ModelMaterial.Paint("BandLight", "#FFF4D8", 0.6f, 60f),
        ModelMaterial.Neon("Neon", "#27E1FF", 0.06f),
    ];

    public override void Build(ModelMesh mesh)
    {
        const int Steps = 40;
        var outer = new List<Vector2>();
        var inner = new List<Vector2>();
        var centre = new List<Vector3>();
        for (var i = 0; i <= Steps; i++)
        {
            var t = (float)i / Steps;
            var (p, n) = At(t);
            var w = 0.1f + (0.06f * MathF.Sin(t * MathF.PI));
            outer.Add(p + (n * w));
            inner.Add(p - (n * w));
            // Keeps i = 4 to 36, so the neon runs from t = 0.1 to 0.9, level with the outer ends
            // of the bands.
            if (i is > 3 and < Steps - 3)
            {
                centre.Add(new Vector3(p, 0f));
            }
        }

        var outline = new List<Vector2>();
        outline.AddRange(outer);
        // The outline must run in one loop: outer edge, end cap, inner edge backwards, start cap.
        // The cap radius of 0.1 equals the half width at both ends, where the sine term vanishes;
        // change them together.
        Cap(outline, At(1f), 0.1f, true);
        outline.AddRange(Enumerable.Reverse(inner));
        Cap(outline, At(0f), 0.1f, false);

        mesh.Use("Wood");
        Extrusion.Add(mesh, outline, 0.055f, 0.045f, 0.045f);

        foreach (var (t0, t1, band) in new[] { (0.1f, 0.16f, "Band"), (0.18f, 0.21f, "BandLight"), (0.79f, 0.82f, "BandLight"), (0.84f, 0.9f, "Band") })
        {
            var strip = new List<Vector2>();
            var back = new List<Vector2>();
            for (var k = 0; k <= 4; k++)
            {
                var (p, n) = At(t0 + ((t1 - t0) * k / 4f));
                // Repeats the wood's half-width formula plus 0.004, so the band stands just proud
                // of the edge. If one formula changes, the other must follow.
                var w = 0.1f + (0.06f * MathF.Sin((t0 + ((t1 - t0) * k / 4f)) * MathF.PI)) + 0.004f;
                strip.Add(p + (n * w));
                back.Add(p - (n * w));
            }

            strip.AddRange(Enumerable.Reverse(back));
            mesh.Use(band);
            Extrusion.Add(mesh, strip, 0.058f, 0.008f, 0.008f);
        }

        mesh.Use("Neon");
        Tube.Add(mesh, centre.Select(c => c with { Z = 0.057f }).ToList(), 0.016f, false, Vector3.UnitZ, 8);
        Tube.Add(mesh, centre.Select(c => c with { Z = -0.057f }).ToList(), 0.016f, false, Vector3.UnitZ, 8);
    }

    private static (Vector2 Point, Vector2 Normal) At(float t)
    {
        var u = 1f - t;
        var p = (u * u * A) + (2f * u * t * B) + (t * t * C);
        var d = (2f * u * (B - A)) + (2f * t * (C - B));
        // The X part of d is 1.32 for every t with these control points, so d is never zero and
        // the normal always points to the upper, outer side.
        var n = Vector2.Normalize(new Vector2(-d.Y, d.X));
        return (p, n);
    }

    private static void Cap(List<Vector2> outline, (Vector2 Point, Vector2 Normal) end, float radius, bool atEnd)
    {
        var tangent = new Vector2(end.Normal.Y, -end.Normal.X);
        var forward = atEnd ? tangent : -tangent;
        // Skips k = 0 and k = 8, because those points are already the ends of the two edges and
        // would be duplicated.
        for (var k = 1; k < 8; k++)
        {
            var a = MathF.PI * k / 8f;
            var side = atEnd ? end.Normal : -end.Normal;
            outline.Add(end.Point + (side * radius * MathF.Cos(a)) + (forward * radius * MathF.Sin(a)));
        }
    }
}
