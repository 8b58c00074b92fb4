/*
 * Builds the missile as turned profiles stacked along the y axis, with four fins set round them,
 * and paints one body image per row of Looks. The sections share their end points: the nozzle
 * meets the body at radius 0.2, height 0.18, and the body meets the nose at radius 0.2, height
 * 1.0. Moving one of these points means moving its partner too. The mesh is the same for each
 * livery, since only the images differ.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using Beatlane.Tools.ModelForge.Textures;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>
/// Weapon 4: a toy missile standing on four fins, nose up. Its body livery is the level look: texture 0 beside the
/// model, levels 1–3 under "Textures" ("missile_tex1" …).
/// </summary>
public sealed class MissileModel : ForgedModel
{
    /// <summary>
    /// The row index is the level and goes into the file name. Textures reads three colours from
    /// each row and hands them to the painter in this order, so a shorter row would throw.
    /// </summary>
    private static readonly string[][] Looks =
    [
        ["#F4F0FF", "#FF3D9A", "#7B3FD8"],
        ["#FFFFFF", "#F03555", "#FFC93C"],
        ["#A8EEFF", "#2F7BFF", "#FFFFFF"],
        ["#FFC93C", "#7B3FD8", "#FF3D9A"],
    ];

    public override string Name => "missile";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        new("Body", Vector3.One) { Specular = 0.7f, Shininess = 80f, Texture = "missile_tex0.png" },
        ModelMaterial.Metal("Nose", "#FF3D9A") with { Shininess = 140f },
        ModelMaterial.Paint("Fin", "#9B5CFF", 0.7f, 70f),
        ModelMaterial.Metal("Nozzle", "#4A3A7C"),
        ModelMaterial.Neon("Neon", "#27E1FF", 0.06f),
    ];

    public override void Build(ModelMesh mesh)
    {
        mesh.Use("Body");
        Lathe.Add(mesh, [P(0.2f, 0.18f), P(0.21f, 0.3f), P(0.21f, 0.95f), P(0.2f, 1.0f)], 36);

        mesh.Use("Nose");
        var nose = new List<Vector2> { P(0.2f, 1.0f), P(0.2f, 1.0f) };
        for (var i = 1; i <= 12; i++)
        {
            var t = i / 12f;
            // The radius shrinks with a flattened cosine: halfway, at t = 0.5, it is 0.2 *
            // 0.707^0.8, about 0.15, at height 1.25.
            nose.Add(P(0.2f * MathF.Pow(MathF.Cos(t * MathF.PI / 2f), 0.8f), 1.0f + (0.5f * t)));
        }

        // In float arithmetic the cosine at t = 1 comes out slightly below zero, and raising that
        // to the power 0.8 gives NaN. Overwriting the last point puts the tip exactly on the axis.
        nose[^1] = P(0, 1.5f);
        Lathe.Add(mesh, nose, 36);

        mesh.Use("Nozzle");
        Lathe.Add(mesh, [P(0, 0.1f), P(0.1f, 0.1f), P(0.1f, 0.1f), P(0.15f, 0.04f), P(0.17f, 0.06f), P(0.2f, 0.18f), P(0.2f, 0.18f), P(0, 0.18f)], 28);

        for (var k = 0; k < 4; k++)
        {
            // The fins stand at 45, 135, 225 and 315 degrees. Their inner points, at radius 0.16
            // and 0.18, lie inside the body's skin, so the roots are hidden.
            using (mesh.Place(Place.Trs(Vector3.Zero, V(0, 45 + (k * 90), 0))))
            {
                mesh.Use("Fin");
                List<Vector2> fin = [P(0.16f, 0.12f), P(0.44f, 0.0f), P(0.47f, 0.05f), P(0.46f, 0.24f), P(0.18f, 0.56f)];
                Extrusion.Add(mesh, fin, 0.03f, 0.02f, 0.02f);
                mesh.Use("Neon");
                Tube.Add(mesh, [V(0.45f, 0.03f, 0), V(0.46f, 0.24f, 0), V(0.2f, 0.54f, 0)], 0.02f, false, Vector3.UnitZ, 8);
            }
        }

        mesh.Use("Neon");
        using (mesh.Place(Place.At(0, 0.985f, 0)))
        {
            // The band reaches from 0.963 to 1.007 in height and so covers the seam between body
            // and nose at 1.0.
            Lathe.Torus(mesh, 0.208f, 0.022f);
        }
    }

    public override IEnumerable<(string Path, byte[] Png)> Textures()
    {
        for (var level = 0; level < Looks.Length; level++)
        {
            // Level 0 is the image the Body material names, so it goes beside the model; level 2,
            // for example, becomes "Textures/missile_tex2.png".
            var folder = level == 0 ? "Prefabs/Equips/Models/" : "Textures/";
            var look = Looks[level];
            yield return (folder + "missile_tex" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png", TexturePainter.Missile(look[0], look[1], look[2]));
        }
    }
}
