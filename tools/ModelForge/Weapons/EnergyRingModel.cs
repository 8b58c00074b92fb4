using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using Beatlane.Tools.ModelForge.Textures;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>
/// Shared by every weapon: the energy effect's rings on the ground and their halo wall (white: the effect prefab gives them
/// colour and light), and the soft pool of light under the weapon.
/// </summary>
public sealed class EnergyRingModel : ForgedModel
{
    public override string Name => "energy_ring";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        new("Ring", Vector3.One) { Glow = 0.12f, Specular = 0.2f, Shininess = 20f },
        new("Halo", Vector3.One) { Opacity = 0.3f, Specular = 0.6f, Shininess = 60f },
    ];

    public override void Build(ModelMesh mesh)
    {
        mesh.Use("Ring");
        using (mesh.Place(Place.At(0, 0.03f, 0)))
        {
            Lathe.Torus(mesh, 0.72f, 0.03f, 64, 8);
        }

        using (mesh.Place(Place.At(0, 0.05f, 0)))
        {
            Lathe.Torus(mesh, 0.5f, 0.018f, 56, 8);
        }

        mesh.Use("Halo");
        Lathe.Add(mesh, [P(0.74f, 0.0f), P(0.72f, 0.12f), P(0.62f, 0.32f)], 48);
    }

    public override IEnumerable<(string Path, byte[] Png)> Textures() => [("Prefabs/Equips/Models/equip_glow.png", TexturePainter.GroundGlow())];
}
