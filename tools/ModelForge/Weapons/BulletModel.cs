/*
 * Forges a standing cartridge from two lathed profiles, casing and head, then adds two neon rings.
 * The profiles start and end at radius 0, which closes the solids on the axis. The head starts at
 * 0.73, just below the casing's top at 0.74, so no gap shows.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 1: a standing brass cartridge with a glossy pink head, an extractor groove and neon bands.</summary>
public sealed class BulletModel : ForgedModel
{
    public override string Name => "bullet";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Metal("Brass", "#FFC93C"),
        ModelMaterial.Metal("Head", "#FF3D9A") with { Shininess = 140f },
        ModelMaterial.Neon("NeonCyan", "#27E1FF", 0.07f),
        ModelMaterial.Neon("NeonPink", "#FF3D9A", 0.05f),
    ];

    public override void Build(ModelMesh mesh)
    {
        mesh.Use("Brass");
        var casing = new List<Vector2> { P(0, 0), P(0.26f, 0), P(0.3f, 0.03f), P(0.3f, 0.09f), P(0.25f, 0.115f), P(0.25f, 0.145f), P(0.29f, 0.175f), P(0.29f, 0.7f), P(0.27f, 0.74f), P(0, 0.74f) };
        Lathe.Add(mesh, casing, 40);

        mesh.Use("Head");
        var head = new List<Vector2> { P(0, 0.73f) };
        for (var i = 0; i <= 14; i++)
        {
            var t = i / 14f;
            // An exponent below 1 makes the nose fuller than a plain cosine: halfway up the radius
            // is about 0.199 instead of 0.180.
            head.Add(P(0.255f * MathF.Pow(MathF.Cos(t * MathF.PI / 2f), 0.72f), 0.73f + (0.72f * t)));
        }

        // Needed because the float value of π/2 lies slightly past the true one: the cosine comes
        // out just below zero, and Pow of a negative number with a fractional exponent gives NaN.
        head[^1] = P(0, 1.45f);
        Lathe.Add(mesh, head, 40);

        mesh.Use("NeonCyan");
        using (mesh.Place(Place.At(0, 0.735f, 0)))
        {
            Lathe.Torus(mesh, 0.285f, 0.03f);
        }

        mesh.Use("NeonPink");
        using (mesh.Place(Place.At(0, 0.13f, 0)))
        {
            Lathe.Torus(mesh, 0.255f, 0.022f);
        }
    }
}
