/*
 * Forges a fireball with layered tails and loose sparks, and paints one head texture per colour
 * row. Build places the ball first, then calls Tail for three flames and a core, all starting near
 * the ball's centre. Textures runs separately from Build; the two meet only in the file name that
 * the Head material refers to.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using Beatlane.Tools.ModelForge.Textures;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>
/// Weapon 2: a molten ball with a fiery tail sweeping up and back. The head's texture is the level look: texture 0
/// beside the model, levels 1–3 under "Textures" ("comet_tex1" …).
/// </summary>
public sealed class CometModel : ForgedModel
{
    /// <summary>
    /// One row per level, with colours running from dark to light. The row index becomes the number
    /// in the file name, so the order matters and a new row adds a file.
    /// </summary>
    private static readonly string[][] Looks =
    [
        ["#4A1A3A", "#C2461A", "#FFB84A", "#FFF4C2"],
        ["#5A1020", "#E0301A", "#FFC93C", "#FFF6C8"],
        ["#12186A", "#2F7BFF", "#7CEBFF", "#FFFFFF"],
        ["#2A0C5A", "#9B2CC8", "#FF7AD0", "#FFE8FF"],
    ];

    public override string Name => "comet";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        new("Head", Vector3.One) { Specular = 0.55f, Shininess = 50f, Texture = "comet_tex0.png" },
        new("Flame", ModelMaterial.Hex("#FF5A1C")) { Opacity = 0.62f, Emission = ModelMaterial.Hex("#FF4A10"), Glow = 0.05f, Specular = 0.3f, Shininess = 30f },
        ModelMaterial.Neon("Core", "#FFB02A", 0f),
        ModelMaterial.Neon("Sparks", "#FF7A3C", 0.06f),
    ];

    public override void Build(ModelMesh mesh)
    {
        mesh.Use("Head");
        using (mesh.Place(Place.At(0, 0.46f, 0)))
        {
            Lathe.Sphere(mesh, 0.4f, 36, 20);
        }

        mesh.Use("Flame");
        Tail(mesh, 0.36f, 1.85f, V(18f, 0, 48f));
        Tail(mesh, 0.2f, 1.45f, V(30f, 14f, 36f));
        Tail(mesh, 0.18f, 1.3f, V(4f, -12f, 62f));
        mesh.Use("Core");
        // Uses the same angles as the largest flame but is narrower and shorter, so it stays
        // inside and shows through the flame's 0.62 opacity.
        Tail(mesh, 0.26f, 1.1f, V(18f, 0, 48f));

        mesh.Use("Sparks");
        Vector3[] sparks = [V(-0.75f, 1.25f, 0.2f), V(-0.3f, 1.35f, 0.35f), V(-1.05f, 1.55f, 0.3f), V(-0.55f, 0.75f, 0.25f), V(-0.95f, 1.05f, 0.1f)];
        for (var i = 0; i < sparks.Length; i++)
        {
            using (mesh.Place(Place.At(sparks[i].X, sparks[i].Y, sparks[i].Z)))
            {
                // The radius cycles through 0.035, 0.047 and 0.059, so neighbouring sparks differ
                // in size.
                Lathe.Sphere(mesh, 0.035f + (0.012f * (i % 3)), 10, 6);
            }
        }
    }

    public override IEnumerable<(string Path, byte[] Png)> Textures()
    {
        for (var level = 0; level < Looks.Length; level++)
        {
            var folder = level == 0 ? "Prefabs/Equips/Models/" : "Textures/";
            yield return (folder + "comet_tex" + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png", TexturePainter.Comet(Looks[level], 11u + (uint)level));
        }
    }

    private static void Tail(ModelMesh mesh, float width, float length, Vector3 degrees)
    {
        const float Start = 0.1f;
        var profile = new List<Vector2> { P(0, Start - 0.02f) };
        for (var i = 0; i <= 18; i++)
        {
            var t = i / 18f;
            var r = width * MathF.Pow(1f - t, 0.85f);
            // The radius shrinks to zero at t = 1. The ripple is scaled by t, so the wide end
            // stays smooth and the waves grow to at most 10% of the radius toward the tip.
            profile.Add(P(r * (1f + (0.1f * MathF.Sin(t * 30f) * t)), Start + (length * t)));
        }

        profile[^1] = P(0, Start + length);
        using (mesh.Place(Place.Trs(V(0, 0.46f, 0.05f), degrees)))
        {
            Lathe.Add(mesh, profile, 28);
        }
    }
}
