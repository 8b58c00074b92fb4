/*
 * Builds the road benchmark scene in one pass: a camera rig, the road prefab, then 40 row objects
 * under the same parent as the road. Build gets each prefab through Load, which throws when one is
 * missing, and copies it into a row through Place. Afterwards the RoadRowMover on each row
 * rewrites the row's z from the clock, so glass, block and item move along as its children.
 */
using System.Numerics;

namespace Beatlane.Scene.Bench;

/// <summary>Builds <see cref="RoadLayout"/> through the engine's prefab loading, as the game lays its road.</summary>
internal static class RoadScene
{
    public static void Build()
    {
        GameBoot.RegisterComponents();
        var rig = new GameObject("CameraRig");
        rig.transform.position = RoadLayout.CameraPosition;
        rig.transform.eulerAngles = RoadLayout.CameraEuler;
        var cameraObject = new GameObject("RunCamera");
        cameraObject.transform.SetParent(rig.transform, false);
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = RoadLayout.FieldOfView;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 1000f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = new Color(11f / 255f, 8f / 255f, 38f / 255f, 1f);
        camera.isMain = true;

        var sceneParent = new GameObject("SceneParent").transform;
        Objects.Instantiate(Load("Prefabs/Scene/Road"), sceneParent);

        var block = Load("Prefabs/Blocks/Block_Cube");
        var glass = Load("Prefabs/Blocks/Block_Cube1");
        var items = new Dictionary<RowItem, GameObject>
        {
            [RowItem.Coin] = Load("Prefabs/Blocks/Gold"),
            [RowItem.Star] = Load("Prefabs/Blocks/Star"),
            [RowItem.Bomb] = Load("Prefabs/Blocks/CubeBomb"),
        };
        // One material per tint, filled by rows 0 to 3 and reused from row 4 on, so the 40 rows
        // share four materials.
        var tints = new Material?[RoadLayout.Tints.Length];
        for (var row = 0; row < RoadLayout.Rows; row++)
        {
            var rowObject = new GameObject("Row" + row);
            rowObject.transform.SetParent(sceneParent, false);
            // Uses the mover's own formula at time 0, so row 0 starts at z -4 and row 39 at 230.
            rowObject.transform.localPosition = new Vector3(0f, 0f, RoadLayout.RowZ(row, 0f));
            rowObject.AddComponent<RoadRowMover>().Row = row;

            Place(glass, rowObject.transform, new Vector3(RoadLayout.CentreX - RoadLayout.GlassOffset, RoadLayout.GlassY, 0f));
            Place(glass, rowObject.transform, new Vector3(RoadLayout.CentreX + RoadLayout.GlassOffset, RoadLayout.GlassY, 0f));
            var centre = Place(block, rowObject.transform, new Vector3(RoadLayout.CentreX, RoadLayout.BlockY, 0f));
            // The block prefab must have a child named Body with a MeshRenderer, since the tint is
            // applied to that renderer.
            var body = centre.transform.Find("Body")!.gameObject.GetComponent<MeshRenderer>()!;
            var tint = row % tints.Length;
            if (tints[tint] is null)
            {
                tints[tint] = body.material;
                tints[tint]!.color = Color.FromBytes(RoadLayout.Tints[tint].R, RoadLayout.Tints[tint].G, RoadLayout.Tints[tint].B);
            }

            body.sharedMaterial = tints[tint];
            // RowItem.None has no entry, so those rows get no item. Row 13 meets both the bomb
            // test (13 % 8 = 5) and the coin test (13 % 3 = 1) and gets the bomb, which ItemOf
            // tries first.
            if (items.TryGetValue(RoadLayout.ItemOf(row), out var item))
            {
                Place(item, rowObject.transform, new Vector3(RoadLayout.CentreX, RoadLayout.ItemY, 0f));
            }
        }
    }

    private static GameObject Load(string path) =>
        Resources.Load<GameObject>(path) ?? throw new InvalidOperationException(path + " is missing.");

    /// <summary>
    /// The position is relative to the parent, so a z of 0 keeps the copy level with its row
    /// wherever the row moves.
    /// </summary>
    private static GameObject Place(GameObject template, Transform parent, Vector3 at)
    {
        var go = Objects.Instantiate(template, parent);
        go.transform.localPosition = at;
        return go;
    }
}
