using System.Numerics;
using Beatlane.Tools.RoadForge.Geometry;

namespace Beatlane.Tools.RoadForge.Models;

/// <summary>
/// The note block and the glass block: 1 × 1 × 1 slabs around their centre, drawn for the game's block scale
/// (2.15, 0.3, L × 0.9) so that their rounded edges, top shine and neon outline come out round once stretched.
/// </summary>
public sealed class BlockModels : IModelMaker
{
    /// <summary>The world size the models are shaped for; z is a mid-length row.</summary>
    private static readonly Vector3 Nominal = new(2.15f, 0.3f, 5f);

    public void Make(string resources)
    {
        var folder = Path.Combine(resources, "Prefabs/Blocks/Models");
        Block().Write(folder, "block");
        Glass().Write(folder, "glass_block");
    }

    private static ObjModel Block()
    {
        var m = new ObjModel("Note block: 1 x 1 x 1 rounded slab, pivot at its centre; Body is tinted by the game, a white neon outline and a gloss stripe on top.");
        m.Use(Materials.Body("Body", 0.85f, 110f));
        Shapes.RoundedBox(m, Nominal, new Vector3(0.1f, 0.1f, 0.1f), 3, 1);
        m.Use(Materials.Neon("Edge", "#FFE6F6", 0f, 0.9f));
        Shapes.Tube(m, Shapes.RoundedRect(Nominal.X - 0.2f, Nominal.Z - 0.2f, 0.14f, 0.13f, 3), 0.035f, true, 6);
        m.Use(new MtlMaterial("Shine") { Diffuse = Vector3.One, Opacity = 0.4f, Specular = 0.9f, Shininess = 140f, Emission = new Vector3(0.35f) });
        Shapes.Panel(m, new Vector3(-0.73f, 0.152f, (-Nominal.Z / 2f) + 0.25f), new Vector3(0.22f, 0f, 0f), new Vector3(0f, 0f, Nominal.Z - 0.5f), Vector3.UnitY);
        m.ScaleAll(Vector3.One / Nominal);
        return m;
    }

    private static ObjModel Glass()
    {
        var m = new ObjModel("Glass block: the note block's slab in see-through glass; Frame (the game tints it grey) rims its foot, a pale cyan neon outline on top.");
        m.Use(Materials.Body("Frame", 0.9f, 90f));
        Shapes.Tube(m, Shapes.RoundedRect(Nominal.X - 0.12f, Nominal.Z - 0.12f, 0.1f, -0.11f, 3), 0.05f, true, 6);
        m.Use(new MtlMaterial("Glass") { Diffuse = new Vector3(0.72f, 0.92f, 1f), Opacity = 0.22f, Specular = 1f, Shininess = 160f, Emission = new Vector3(0.03f, 0.08f, 0.12f) });
        Shapes.RoundedBox(m, Nominal - new Vector3(0.04f, 0.02f, 0.04f), new Vector3(0.1f, 0.1f, 0.1f), 3, 1);
        m.Use(Materials.Neon("Edge", "#9FF3FF", 0.05f, 0.85f));
        Shapes.Tube(m, Shapes.RoundedRect(Nominal.X - 0.2f, Nominal.Z - 0.2f, 0.14f, 0.13f, 3), 0.03f, true, 6);
        m.ScaleAll(Vector3.One / Nominal);
        return m;
    }
}
