/*
 * Describes the lollipop as a material list, a mesh and two painted images. Build picks a material
 * by name with mesh.Use and then adds shapes, so the names there have to match the ones in
 * Materials. The candy and its rim are turned about the y axis and then tipped by 90 degrees to
 * face forward, and their height Y also positions the stick and the bow.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using Beatlane.Tools.ModelForge.Textures;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>
/// Weapon 10: a swirl lollipop on a stick with a ribbon bow. The candy is the first material; its swirl is texture 0,
/// and the show-case look "weapon_10_wear" (a rainbow swirl) lies under "Textures".
/// </summary>
public sealed class LollipopModel : ForgedModel
{
    public override string Name => "lollipop";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        new("Candy", Vector3.One) { Specular = 0.9f, Shininess = 120f, Texture = "lollipop_tex0.png" },
        ModelMaterial.Paint("Stick", "#FFFFFF", 0.5f, 40f),
        ModelMaterial.Paint("Ribbon", "#9B5CFF", 0.7f, 70f),
        ModelMaterial.Neon("Rim", "#FF3D9A", 0.06f),
    ];

    public override void Build(ModelMesh mesh)
    {
        const float Y = 1.02f;
        mesh.Use("Candy");
        using (mesh.Place(Place.Trs(V(0, Y, 0), V(90, 0, 0))))
        {
            // The half profile runs from the axis out to 0.34, round an arc of 0.1 and back to the
            // axis, giving a disc of radius 0.44 and thickness 0.2.
            var profile = new List<Vector2> { P(0, -0.1f), P(0.34f, -0.1f) };
            Lathe.Arc(profile, P(0.34f, 0), 0.1f, -90f, 90f, 8);
            profile.Add(P(0, 0.1f));
            Lathe.Add(mesh, profile, 48, 0.88f);
        }

        mesh.Use("Stick");
        // The stick ends at 1.02 - 0.3 = 0.72, while the candy's lower edge is at 1.02 - 0.44 =
        // 0.58, so 0.14 of it is buried and no gap shows.
        Lathe.Cylinder(mesh, 0.045f, 0.0f, Y - 0.3f, 0.02f, 16);

        mesh.Use("Rim");
        using (mesh.Place(Place.Trs(V(0, Y, 0), V(90, 0, 0))))
        {
            Lathe.Torus(mesh, 0.445f, 0.022f, 56, 8);
        }

        mesh.Use("Ribbon");
        using (mesh.Place(Place.At(0, Y - 0.5f, 0)))
        {
            Lathe.Sphere(mesh, 0.06f, 14, 8);
            foreach (var side in new[] { -1f, 1f })
            {
                // Multiplying x by side mirrors the bow, which also reverses the direction in
                // which the points run round the outline.
                List<Vector2> loop = [P(0, 0), P(side * 0.22f, 0.11f), P(side * 0.27f, 0.02f), P(side * 0.22f, -0.09f)];
                Extrusion.Add(mesh, loop, 0.035f, 0.025f, 0.025f);
                List<Vector2> tail = [P(0, 0), P(side * 0.1f, -0.22f), P(side * 0.17f, -0.2f), P(side * 0.05f, -0.02f)];
                Extrusion.Add(mesh, tail, 0.02f, 0.015f, 0.015f);
            }
        }
    }

    /// <summary>
    /// The first file name has to equal the Candy material's Texture.
    /// </summary>
    public override IEnumerable<(string Path, byte[] Png)> Textures() =>
    [
        ("Prefabs/Equips/Models/lollipop_tex0.png", TexturePainter.Swirl(["#FF3D9A", "#FFFFFF"], "#FF7AB8")),
        ("Textures/weapon_10_wear.png", TexturePainter.Swirl(["#FF3D9A", "#FFC93C", "#7CF04F", "#27E1FF", "#9B5CFF"], "#FFFFFF")),
    ];
}
