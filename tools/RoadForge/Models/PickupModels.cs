/*
 * Builds the coin and the star as separate models and writes them, with the coin's face picture,
 * into the block model folder. Coin defines its faces point by point through Grid and closes the
 * edge with a lathed rim, all under one rotation; Star is assembled upright in place and needs
 * none.
 */
using System.Numerics;
using Beatlane.Tools.RoadForge.Geometry;
using Beatlane.Tools.RoadForge.Textures;

namespace Beatlane.Tools.RoadForge.Models;

/// <summary>The road coin (a gold disc 1 unit across, standing up, facing along z) and the progress star (a faceted gem 1 unit across).</summary>
public sealed class PickupModels : IModelMaker
{
    public void Make(string resources)
    {
        var folder = Path.Combine(resources, "Prefabs/Blocks/Models");
        new CoinFaceTexture().Write(folder);
        Coin().Write(folder, "coin");
        Star().Write(folder, "star");
    }

    private static ObjModel Coin()
    {
        var m = new ObjModel("Road coin: a gold disc 1 unit across in the xy plane, pivot at its centre; both faces carry the star emblem.");
        // Grid and Lathe build the coin lying flat around y; this turns that axis onto z. It must
        // be set before the first shape and stays in force for both faces and the rim.
        m.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        m.Use(new MtlMaterial("Face") { Texture = "coin_face.png", Specular = 0.7f, Shininess = 70f, Emission = new Vector3(0.12f, 0.08f, 0.02f) });
        foreach (var side in new[] { -1f, 1f })
        {
            var y = side * 0.06f;
            // Here u runs around the disc and v from the centre outward. The face ends at radius
            // 0.4, under the rim that begins at 0.38, so no gap shows between them.
            m.Grid(24, 1, (u, v) =>
            {
                var a = u * MathF.Tau;
                var r = v * 0.4f;
                return (new Vector3(r * MathF.Cos(a), y, r * MathF.Sin(a)), new Vector3(0f, side, 0f));
            }, (u, v) =>
            {
                // The picture is sampled out to radius 0.5, its full width, although the face is
                // only 0.4 in radius. Multiplying by side mirrors u on one face, so the emblem
                // reads the same way round from both sides.
                var a = u * MathF.Tau;
                var r = v * 0.5f;
                return new Vector2(0.5f + (r * MathF.Cos(a) * side), 0.5f + (r * MathF.Sin(a)));
            });
        }

        m.Use(new MtlMaterial("Rim") { Diffuse = new Vector3(1f, 0.76f, 0.22f), Specular = 0.95f, Shininess = 110f, Emission = new Vector3(0.3f, 0.16f, 0f), Glow = 0.07f });
        Shapes.Lathe(m, [new(0.38f, -0.06f), new(0.42f, -0.085f), new(0.48f, -0.075f), new(0.515f, -0.04f), new(0.525f, 0f), new(0.515f, 0.04f), new(0.48f, 0.075f), new(0.42f, 0.085f), new(0.38f, 0.06f)], 28);
        return m;
    }

    private static ObjModel Star()
    {
        var m = new ObjModel("Progress star: a five-pointed faceted gem 1 unit across in the xy plane, pivot at its centre.");
        m.Use(new MtlMaterial("Star") { Diffuse = new Vector3(1f, 0.86f, 0.3f), Specular = 1f, Shininess = 90f, Emission = new Vector3(0.45f, 0.3f, 0.02f), Glow = 0.1f });
        Shapes.StarGem(m, 0.52f, 0.24f, 0.2f);
        m.Use(Materials.Neon("Core", "#FFF6C8", 0.04f, 1f));
        Shapes.Ellipsoid(m, Vector3.Zero, new Vector3(0.08f, 0.08f, 0.21f), 12, 8);
        return m;
    }
}
