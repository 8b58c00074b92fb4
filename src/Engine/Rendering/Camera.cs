using System.Numerics;

namespace Beatlane.Engine;

/// <summary>How a camera clears before drawing.</summary>
public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}

/// <summary>
/// A camera looking along its transform's +z. Perspective (vertical field of view in degrees) or orthographic
/// (half height in world units). Draws the objects whose layer bit is in <see cref="cullingMask"/>.
/// </summary>
public sealed class Camera : Behaviour, ILayoutComponent
{
    private static readonly List<Camera> All = [];

    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public int cullingMask { get; set; } = -1;

    /// <summary>Cameras draw in ascending depth.</summary>
    public float depth { get; set; }

    public bool orthographic { get; set; }

    public float orthographicSize { get; set; } = 5f;

    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.Depth;

    public Color backgroundColor { get; set; } = Color.Black;

    /// <summary>Marks the scene's main camera.</summary>
    public bool isMain { get; set; }

    /// <summary>Draws the UI canvases (rather than meshes).</summary>
    public bool isUiCamera { get; set; }

    /// <summary>Every live camera, in creation order.</summary>
    public static IReadOnlyList<Camera> allCameras => All;

    /// <summary>The camera marked as main, if one is live.</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in All)
            {
                if (c.isMain && !c.IsDestroyed)
                {
                    return c;
                }
            }

            return null;
        }
    }

    public float aspect => CanvasMetrics.ScreenSize.X / CanvasMetrics.ScreenSize.Y;

    public int pixelWidth => (int)CanvasMetrics.ScreenSize.X;

    public int pixelHeight => (int)CanvasMetrics.ScreenSize.Y;

    /// <summary>World → view space: x right, y up, z forward (distance in front of the camera).</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position), out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>A world point as a screen pixel (origin bottom-left) with z = distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, worldToCameraMatrix);
        if (isUiCamera)
        {
            return new Vector3(UiSpace.WorldToScreen(world), v.Z);
        }

        var screen = CanvasMetrics.ScreenSize;
        float nx;
        float ny;
        if (orthographic)
        {
            nx = v.X / (orthographicSize * aspect);
            ny = v.Y / orthographicSize;
        }
        else
        {
            var t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            var z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            nx = v.X / (z * t * aspect);
            ny = v.Y / (z * t);
        }

        return new Vector3((nx + 1f) * 0.5f * screen.X, (ny + 1f) * 0.5f * screen.Y, v.Z);
    }

    /// <summary>A screen pixel (z = distance in front of the camera) back to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        if (isUiCamera)
        {
            var w = UiSpace.ScreenToWorld(new Vector2(screenPoint.X, screenPoint.Y));
            return new Vector3(w, transform.position.Z + screenPoint.Z);
        }

        var screen = CanvasMetrics.ScreenSize;
        var nx = ((screenPoint.X / screen.X) * 2f) - 1f;
        var ny = ((screenPoint.Y / screen.Y) * 2f) - 1f;
        Vector3 v;
        if (orthographic)
        {
            v = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, screenPoint.Z);
        }
        else
        {
            var t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            v = new Vector3(nx * screenPoint.Z * t * aspect, ny * screenPoint.Z * t, screenPoint.Z);
        }

        return Vector3.Transform(v, Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position));
    }

    /// <summary>Whether this camera draws objects of <paramref name="layer"/>.</summary>
    public bool Sees(int layer) => (cullingMask & (1 << layer)) != 0;

    public void ReadLayout(LayoutNode node)
    {
        fieldOfView = node.Float("fov", fieldOfView);
        nearClipPlane = node.Float("near", nearClipPlane);
        farClipPlane = node.Float("far", farClipPlane);
        depth = node.Float("depth", depth);
        orthographic = node.Bool("orthographic", orthographic);
        orthographicSize = node.Float("orthographicSize", orthographicSize);
        isMain = node.Bool("main", isMain);
        isUiCamera = node.Bool("ui", isUiCamera);
        backgroundColor = node.Color("background", backgroundColor);
        clearFlags = Enum.TryParse<CameraClearFlags>(node.String("clear"), out var cf) ? cf : clearFlags;
        var layers = node.Array("layers").Select(n => n.Element.GetString() ?? string.Empty).ToArray();
        if (layers.Length > 0)
        {
            cullingMask = Layers.GetMask(layers);
        }
    }

    protected internal override void OnAttached() => All.Add(this);

    protected internal override void OnDestroyed() => All.Remove(this);

    internal static void Reset() => All.Clear();
}
