/*
 * Fills the engine with the benchmark scene: three cameras, moving entities of three meshes each,
 * a canvas of images and, on request, a stock of parked objects. Build takes its numbers from
 * SceneLayout, which the raylib baseline reads too, so a change there moves both. Entity assembles
 * its three parts through Node, while Canvas and AddImage make the interface. Layers tie it
 * together, as each camera's mask admits a single layer. Build returns nothing and keeps no
 * references, so the objects live on only in the engine.
 */
using System.Numerics;

namespace Beatlane.Scene.Bench;

/// <summary>Builds <see cref="SceneLayout"/> out of engine objects.</summary>
internal static class EngineScene
{
    public static void Build(bool parked, bool images = true)
    {
        var main = new GameObject("MainCamera").AddComponent<Camera>();
        main.transform.position = SceneLayout.MainCameraPosition;
        main.transform.eulerAngles = SceneLayout.MainCameraEuler;
        main.fieldOfView = SceneLayout.FieldOfView;
        main.clearFlags = CameraClearFlags.SolidColor;
        main.backgroundColor = new Color(0.1f, 0.1f, 0.2f, 1f);
        // The mask has one bit per layer, so an entity is drawn by either this camera or the
        // player camera, not by both.
        main.cullingMask = 1 << Layers.Default;
        main.isMain = true;

        // The player camera draws the player layer over the road, clearing depth only.
        var player = new GameObject("PlayerCamera").AddComponent<Camera>();
        player.transform.position = SceneLayout.MainCameraPosition;
        player.transform.eulerAngles = SceneLayout.MainCameraEuler;
        player.fieldOfView = SceneLayout.FieldOfView;
        player.depth = 1f;
        player.clearFlags = CameraClearFlags.Depth;
        player.cullingMask = 1 << Layers.Player;

        var ui = new GameObject("UICamera").AddComponent<Camera>();
        ui.transform.position = new Vector3(0f, 0f, -100f);
        ui.isUiCamera = true;
        ui.orthographic = true;
        ui.depth = 10f;
        // The three masks cover Default, Player and UI, which leaves the HideUI layer of the
        // parked screens undrawn.
        ui.cullingMask = 1 << Layers.UI;

        var materials = new[]
        {
            new Material("Body") { color = new Color(0.9f, 0.3f, 0.3f, 1f) },
            new Material("Head") { color = new Color(0.3f, 0.8f, 0.4f, 1f) },
            new Material("Post") { color = new Color(0.9f, 0.8f, 0.2f, 1f) },
        };
        for (var i = 0; i < SceneLayout.Entities; i++)
        {
            // With a PlayerEvery of 10, entities 0, 10, 20 and so on go to the player layer; the
            // baseline splits its two passes by the same test.
            var root = Entity(materials, i % SceneLayout.PlayerEvery == 0 ? Layers.Player : Layers.Default);
            root.AddComponent<EntityMover>().Index = i;
            root.transform.localPosition = SceneLayout.EntityPosition(i, 0f);
        }

        // Loaded even when images are off, because the parked screens below use it too.
        var atlas = Resources.Load<SpriteAtlas>("Atlas/Common") ?? throw new InvalidOperationException("Atlas/Common is missing.");
        var canvas = Canvas("Canvas", Layers.UI, Vector2.Zero);
        // Turning images off empties only this visible canvas; parked screens keep theirs.
        for (var i = 0; i < (images ? SceneLayout.Images : 0); i++)
        {
            AddImage(canvas, atlas, i);
        }

        if (!parked)
        {
            return;
        }

        // Closed screens stay in the scene, moved away and on the hidden layer, as the game parks them.
        for (var s = 0; s < SceneLayout.ParkedScreens; s++)
        {
            var screen = Canvas("Parked" + s, Layers.HideUI, new Vector2(-5000f, -5000f));
            for (var i = 0; i < SceneLayout.ImagesPerParkedScreen; i++)
            {
                AddImage(screen, atlas, i);
            }
        }

        // Parked pool objects are switched off, children and all.
        for (var i = 0; i < SceneLayout.ParkedPoolObjects; i++)
        {
            // These get no EntityMover and stay at the origin.
            Entity(materials, Layers.Default).SetActive(false);
        }
    }

    /// <summary>
    /// The body is the root and carries BodyScale, so the offsets and scales of head and post are
    /// measured in the body's scaled space. The baseline gets the same result by multiplying the
    /// part's matrix with the body's.
    /// </summary>
    private static GameObject Entity(Material[] materials, int layer)
    {
        var root = Node("Entity", PrimitiveType.Cube, materials[0], layer, null, Vector3.Zero, SceneLayout.BodyScale);
        Node("Head", PrimitiveType.Sphere, materials[1], layer, root.transform, SceneLayout.HeadOffset, SceneLayout.HeadScale);
        Node("Post", PrimitiveType.Cylinder, materials[2], layer, root.transform, SceneLayout.PostOffset, SceneLayout.PostScale);
        return root;
    }

    /// <summary>
    /// Position and scale are local to the parent, or to the world for a root.
    /// </summary>
    private static GameObject Node(string name, PrimitiveType shape, Material material, int layer, Transform? parent, Vector3 at, Vector3 scale)
    {
        var go = new GameObject(name) { layer = layer };
        if (parent is not null)
        {
            go.transform.SetParent(parent, false);
        }

        go.transform.localPosition = at;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.GetPrimitive(shape);
        r.sharedMaterial = material;
        return go;
    }

    /// <summary>
    /// The rectangle has the full reference size, which AddImage relies on when it converts
    /// positions.
    /// </summary>
    private static RectTransform Canvas(string name, int layer, Vector2 at)
    {
        var go = new GameObject(name, rectTransform: true) { layer = layer };
        go.AddComponent<Canvas>();
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = CanvasMetrics.ReferenceSize;
        rt.anchoredPosition = at;
        return rt;
    }

    private static void AddImage(RectTransform parent, SpriteAtlas atlas, int i)
    {
        // The layer comes from the canvas, so images of a parked screen are hidden along with it.
        var go = new GameObject("Image", rectTransform: true) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(SceneLayout.ImageSize, SceneLayout.ImageSize);

        // Canvas pixels from the top-left, to the centred, y-up anchored position of a full-size canvas.
        var p = SceneLayout.ImagePosition(i) + new Vector2(SceneLayout.ImageSize / 2f, SceneLayout.ImageSize / 2f);
        // On a 720 × 1560 canvas, a 40-pixel image at the top-left corner has its centre at (20,
        // 20), which becomes (-340, 760).
        rt.anchoredPosition = new Vector2(p.X - (CanvasMetrics.ReferenceSize.X / 2f), (CanvasMetrics.ReferenceSize.Y / 2f) - p.Y);
        var image = go.AddComponent<Image>();
        image.sprite = atlas.GetSprite(SceneLayout.SpriteNames[i % SceneLayout.SpriteNames.Length]);
    }
}
