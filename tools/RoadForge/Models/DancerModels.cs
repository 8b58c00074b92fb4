using System.Numerics;
using Beatlane.Tools.RoadForge.Geometry;

namespace Beatlane.Tools.RoadForge.Models;

/// <summary>
/// The finish dancers: a jelly-bean body with a round head and a happy face (front toward +z, feet at y = −0.36 below
/// the hips at the origin), and one limb (a capsule hanging 0.38 down from its joint, with a white glove).
/// Body and limbs are white: each dancer's colour is its prefab's tint.
/// </summary>
public sealed class DancerModels : IModelMaker
{
    public void Make(string resources)
    {
        var folder = Path.Combine(resources, "Prefabs/Blocks/Models");
        Body().Write(folder, "dancer_body");
        Limb().Write(folder, "dancer_limb");
    }

    private static ObjModel Body()
    {
        var m = new ObjModel("Dancer body: bean torso and head, face toward +z, hips at the origin.");
        m.Use(Materials.Body("Body", 0.7f, 70f));
        Shapes.Ellipsoid(m, new Vector3(0f, 0.2f, 0f), new Vector3(0.27f, 0.3f, 0.24f), 24, 14);
        Shapes.Ellipsoid(m, new Vector3(0f, 0.72f, 0f), new Vector3(0.3f, 0.28f, 0.28f), 24, 14);
        m.Use(Materials.Solid("Eye", "#FFFFFF", 0.9f, 120f));
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            Shapes.Ellipsoid(m, new Vector3(x, 0.76f, 0.24f), new Vector3(0.07f, 0.085f, 0.05f), 14, 8);
        }

        m.Use(Materials.Solid("Pupil", "#2B1650", 1f, 140f));
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            Shapes.Ellipsoid(m, new Vector3(x, 0.75f, 0.282f), new Vector3(0.04f, 0.055f, 0.02f), 12, 8);
        }

        m.Use(Materials.Solid("Blush", "#FF8AC8", 0.3f, 30f));
        foreach (var x in new[] { -0.19f, 0.19f })
        {
            Shapes.Ellipsoid(m, new Vector3(x, 0.66f, 0.22f), new Vector3(0.055f, 0.03f, 0.03f), 12, 6);
        }

        m.Use(Materials.Solid("Mouth", "#2B1650", 0.5f, 40f));
        var smile = new List<Vector3>();
        for (var i = 0; i <= 8; i++)
        {
            var a = MathF.PI * (1.15f + (0.7f * i / 8f));
            smile.Add(new Vector3(0.08f * MathF.Cos(a), 0.655f + (0.05f * MathF.Sin(a)), 0.265f + (0.02f * MathF.Sin(a))));
        }

        Shapes.Tube(m, smile, 0.014f, false, 6);
        return m;
    }

    private static ObjModel Limb()
    {
        var m = new ObjModel("Dancer limb: capsule from its joint at the origin 0.38 down, white glove at the end.");
        m.Use(Materials.Body("Body", 0.6f, 60f));
        Shapes.Tube(m, [new(0f, 0f, 0f), new(0f, -0.15f, 0f), new(0f, -0.3f, 0f)], 0.07f, false, 10);
        m.Use(Materials.Solid("Glove", "#FFFFFF", 0.8f, 90f));
        Shapes.Ellipsoid(m, new Vector3(0f, -0.36f, 0.01f), new Vector3(0.095f, 0.085f, 0.1f), 14, 8);
        return m;
    }
}
