/*
 * Forges three copies of one dart, fanned out from nearly the same spot. Build sets the position
 * and tilt of each and passes the flight's material name to Dart, which models an upright dart
 * around the Y axis from tail to needle. Dart selects its own materials, so nothing carries over
 * from one dart to the next.
 */
using System.Numerics;
using Beatlane.Tools.ModelForge.Geometry;
using Beatlane.Tools.ModelForge.Output;
using static Beatlane.Tools.ModelForge.Weapons.Profiles;

namespace Beatlane.Tools.ModelForge.Weapons;

/// <summary>Weapon 6: three darts fanned point up, knurled barrels with gold rings and flights in three neon colours.</summary>
public sealed class DartsModel : ForgedModel
{
    public override string Name => "darts";

    public override IReadOnlyList<ModelMaterial> Materials { get; } =
    [
        ModelMaterial.Metal("Barrel", "#6C6F96"),
        ModelMaterial.Metal("Needle", "#E8EAF8"),
        ModelMaterial.Metal("Gold", "#FFC93C"),
        ModelMaterial.Paint("FlightPink", "#FF3D9A", 0.6f, 60f),
        ModelMaterial.Paint("FlightCyan", "#27E1FF", 0.6f, 60f),
        ModelMaterial.Paint("FlightLime", "#7CF04F", 0.6f, 60f),
        ModelMaterial.Metal("Trim", "#FFC93C"),
    ];

    public override void Build(ModelMesh mesh)
    {
        (Vector3 At, float Tilt, string Flight)[] darts = [(V(0, 0.05f, 0), 0f, "FlightPink"), (V(-0.1f, 0.05f, 0.06f), 24f, "FlightCyan"), (V(0.1f, 0.05f, 0.06f), -24f, "FlightLime")];
        foreach (var (at, tilt, flight) in darts)
        {
            // The side darts also pitch by a quarter of their tilt, in opposite directions: 24
            // gives -6 and -24 gives 6, while the middle dart stays upright.
            using (mesh.Place(Place.Trs(at, V(tilt * -0.25f, 0, tilt))))
            {
                Dart(mesh, flight);
            }
        }
    }

    private static void Dart(ModelMesh mesh, string flight)
    {
        mesh.Use("Barrel");
        var barrel = new List<Vector2> { P(0, 0.4f), P(0.035f, 0.4f) };
        for (var i = 0; i <= 8; i++)
        {
            var y = 0.42f + (i * 0.035f);
            // Alternating radii make the knurling: five ridges of 0.062 at even steps and four
            // grooves of 0.054 between them, from 0.42 up to 0.70.
            barrel.Add(P(i % 2 == 0 ? 0.062f : 0.054f, y));
        }

        barrel.Add(P(0.03f, 0.74f));
        barrel.Add(P(0, 0.74f));
        Lathe.Add(mesh, barrel, 18);

        mesh.Use("Needle");
        Lathe.Add(mesh, [P(0, 0.72f), P(0.02f, 0.72f), P(0.018f, 1.0f), P(0.004f, 1.06f), P(0, 1.06f)], 12);

        mesh.Use("Gold");
        foreach (var y in new[] { 0.43f, 0.7f })
        {
            using (mesh.Place(Place.At(0, y, 0)))
            {
                Lathe.Torus(mesh, 0.06f, 0.014f, 18, 6);
            }
        }

        // The tail stem is still Gold from the rings above. It ends at 0.41, overlapping the
        // barrel's base at 0.4.
        Lathe.Cylinder(mesh, 0.022f, 0.12f, 0.41f, 0.005f, 10);

        for (var k = 0; k < 4; k++)
        {
            using (mesh.Place(Place.Trs(Vector3.Zero, V(0, 45 + (k * 90), 0))))
            {
                mesh.Use(flight);
                List<Vector2> kite = [P(0.015f, 0.02f), P(0.16f, 0.0f), P(0.2f, 0.14f), P(0.07f, 0.36f), P(0.015f, 0.38f)];
                Extrusion.Add(mesh, kite, 0.008f, 0.006f, 0.006f);
                mesh.Use("Trim");
                // The trim follows the second to fourth points of the kite, its outer edge. The
                // coordinates are written out again here, so change both together.
                Tube.Add(mesh, [V(0.16f, 0.0f, 0), V(0.2f, 0.14f, 0), V(0.07f, 0.36f, 0)], 0.008f, false, Vector3.UnitZ, 6);
            }
        }
    }
}
