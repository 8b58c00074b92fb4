using System.Numerics;

namespace Beatlane;

/// <summary>
/// The scene of "--preview-prefab": the prefab at the origin under the game's dusk light, and a camera circling it on a
/// turntable, framed so the whole prefab stays in view.
/// </summary>
public sealed class PrefabPreviewStage
{
    private const float FieldOfView = 32f;
    private const float Elevation = 24f;
    private const float StartYaw = -35f;

    private readonly Camera camera;
    private readonly Vector3 centre;
    private readonly float distance;

    public PrefabPreviewStage(GameObject template)
    {
        SceneLighting.sunEulerAngles = new Vector3(48f, -40f, 0f);
        SceneLighting.sunColor = new Color(1f, 0.95f, 0.88f);
        SceneLighting.sunIntensity = 0.95f;
        SceneLighting.ambientSky = new Color(0.7f, 0.64f, 0.94f);
        SceneLighting.ambientGround = new Color(0.4f, 0.3f, 0.5f);
        SceneLighting.fog = false;

        Instance = Objects.Instantiate(template);
        Instance.transform.position = Vector3.Zero;
        var (min, max) = Bounds(Instance);
        centre = (min + max) / 2f;
        var radius = MathF.Max((max - min).Length() / 2f, 0.5f);
        PlaceStage(new Vector3(centre.X, min.Y - 0.02f, centre.Z), radius);

        var cameraObject = new GameObject("PreviewCamera");
        camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 500f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Color.TryParseHtml("#241A5E", out var dusk) ? dusk : Color.Black;
        var aspect = CanvasMetrics.ReferenceSize.X / CanvasMetrics.ReferenceSize.Y;
        distance = TurntablePose.Distance(radius, FieldOfView, aspect);
        Turn(0d);
    }

    public GameObject Instance { get; }

    /// <summary>Puts the camera where the turntable has brought it after <paramref name="seconds"/>.</summary>
    public void Turn(double seconds)
    {
        var (position, euler) = TurntablePose.At(centre, distance, Elevation, StartYaw, seconds);
        camera.transform.position = position;
        camera.transform.localEulerAngles = euler;
    }

    /// <summary>The path of the floor put under the prefab, when it exists (a soft glowing disc 10 units across).</summary>
    public const string StagePath = "Prefabs/Preview/Stage";

    /// <summary>
    /// The corners of a box around every mesh of <paramref name="root"/>; an effect without meshes gets a 3-unit box
    /// around its position, about where its particles fly.
    /// </summary>
    public static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
        {
            if (r.mesh is not { } mesh)
            {
                continue;
            }

            var m = r.transform.localToWorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
                var p = Vector3.Transform(mesh.boundsCenter + (mesh.boundsExtents * sign), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        if (min.X > max.X)
        {
            var at = root.transform.position;
            return (at - new Vector3(1.5f), at + new Vector3(1.5f));
        }

        return (min, max);
    }

    private static void PlaceStage(Vector3 floor, float radius)
    {
        if (!Resources.Exists(StagePath) || Resources.Load<GameObject>(StagePath) is not { } template)
        {
            return;
        }

        var stage = Objects.Instantiate(template);
        stage.transform.position = floor;
        stage.transform.localScale = new Vector3(radius * 0.5f);
    }
}
