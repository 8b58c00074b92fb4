/*
 * Draws the collected meshes and particles for one camera at a time, using a single raylib
 * material that is refilled for each mesh. Collect must run first in a frame; its result then
 * serves every camera's Draw. Draw calls Setup for a mirrored raylib view and a matching culling
 * frustum, Sort to cull and split the meshes into three lists, and DrawList to submit each list,
 * leaving particles to ParticleDrawer. Culling and sorting work in game space, and mirroring
 * happens only on the way to raylib. The lists are rebuilt for each camera, so nothing carries
 * over between Draw calls.
 */
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Beatlane.Engine.Window;

/// <summary>
/// Draws the 3D scene for one camera: opaque meshes front to back, then see-through ones back to front,
/// then additive ones, then particles.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>
    /// Stands in for renderers without a material, in both Sort and DrawList, so the two agree on
    /// list and colour.
    /// </summary>
    private static readonly Material DefaultMaterial = new("Default");
    private static readonly Comparison<DrawItem> NearFirst = (a, b) => a.Depth.CompareTo(b.Depth);
    private static readonly Comparison<DrawItem> FarFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly GpuCache gpu;
    private readonly LitShader shader;
    private readonly SceneCollector scene = new();
    private readonly ParticleDrawer particles;
    private readonly List<DrawItem> opaque = [];
    private readonly List<DrawItem> seeThrough = [];
    private readonly List<DrawItem> additive = [];
    private RlMaterial material;

    public SceneRenderer(GpuCache gpu)
    {
        this.gpu = gpu;
        particles = new ParticleDrawer(gpu);
        shader = new LitShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    /// <summary>Finds this frame's drawable meshes (once, before the cameras draw).</summary>
    public void Collect() => scene.Collect();

    /// <summary>Draws what <paramref name="camera"/> sees into the current target (its clear is done by the caller).</summary>
    public void Draw(Camera camera)
    {
        var frustum = Setup(camera, out var view);
        Sort(camera, frustum);
        // BeginMode3D builds its projection from the current clip planes, so they must be set
        // before it.
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        // Both values are in mirrored space, like the world positions the model matrices produce;
        // Setup has already mirrored the view position.
        shader.SetCamera(view.Position, MirroredSpace.Direction(SceneLighting.SunDirection));

        Blending.Over();
        DrawList(opaque);
        // From here on surfaces are tested against the opaque depth but write none, so one
        // see-through surface can't hide another drawn after it. DrawMesh draws at once, so no
        // batch has to be flushed before the switch.
        Rlgl.DisableDepthMask();
        DrawList(seeThrough);
        Blending.Additive();
        DrawList(additive);
        particles.Draw(camera, scene.ParticleSystems, frustum);
        Blending.Reset();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Reads gpu.White, so it must run before the GpuCache is disposed; RaylibBackend.Dispose keeps
    /// that order.
    /// </summary>
    public void Dispose()
    {
        // The material's map holds whatever texture was drawn last; only the shader and the map list are ours to free.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.White;
        Raylib.UnloadMaterial(material);
    }

    /// <summary>
    /// Builds the view and the frustum from the same camera values so that culling matches what is
    /// drawn. The view is mirrored, while the frustum takes the unmirrored camera matrix because
    /// Sort tests game-space centres.
    /// </summary>
    private static ViewFrustum Setup(Camera camera, out Camera3D view)
    {
        var t = camera.transform;
        var position = MirroredSpace.Point(t.position);
        var rotation = t.rotation;
        var forward = MirroredSpace.Direction(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = MirroredSpace.Direction(Vector3.Transform(Vector3.UnitY, rotation));
        var aspect = camera.aspect;
        if (camera.isUiCamera)
        {
            // The UI camera looks at canvas pixels: one world unit is one canvas pixel.
            var visibleHeight = CanvasMetrics.ScreenSize.Y / UiSpace.Scale;
            view = new Camera3D(position, position + forward, up, visibleHeight, CameraProjection.Orthographic);
            return new ViewFrustum(camera.worldToCameraMatrix, camera.nearClipPlane, camera.farClipPlane, true, visibleHeight / 2f, aspect);
        }

        if (camera.orthographic)
        {
            // Raylib wants the full visible height here and the frustum gets half of it: an
            // orthographicSize of 5 shows 10 units.
            view = new Camera3D(position, position + forward, up, camera.orthographicSize * 2f, CameraProjection.Orthographic);
            return new ViewFrustum(camera.worldToCameraMatrix, camera.nearClipPlane, camera.farClipPlane, true, camera.orthographicSize, aspect);
        }

        view = new Camera3D(position, position + forward, up, camera.fieldOfView, CameraProjection.Perspective);
        // Half the visible height at distance 1: a 60 degree field of view gives tan 30, about
        // 0.577.
        var tan = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new ViewFrustum(camera.worldToCameraMatrix, camera.nearClipPlane, camera.farClipPlane, false, tan, aspect);
    }

    private void Sort(Camera camera, ViewFrustum frustum)
    {
        opaque.Clear();
        seeThrough.Clear();
        additive.Clear();
        for (var i = 0; i < scene.Count; i++)
        {
            var r = scene.Renderer(i);
            if (!camera.Sees(r.gameObject.layer))
            {
                continue;
            }

            var m = scene.Matrix(i);
            var mesh = r.mesh!;
            var centre = Vector3.Transform(mesh.boundsCenter, m);
            // The matrix rows are the images of the local axes, so the longest row is the largest
            // axis scale. A mesh scaled by (1, 3, 2) has its bounding radius multiplied by 3,
            // which keeps the sphere from being too small under uneven scaling.
            var scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            if (!frustum.Sees(centre, mesh.boundsRadius * scale))
            {
                continue;
            }

            var mat = r.sharedMaterial ?? DefaultMaterial;
            var item = new DrawItem(i, frustum.Depth(centre));
            // Additive wins over alpha, so an additive material with a half-transparent colour
            // still lands in this list.
            if (mat.additive)
            {
                additive.Add(item);
            }
            else if (mat.color.a < 0.999f)
            {
                // An alpha of 254/255, about 0.996, already counts as see-through; only values
                // from 0.999 up are opaque.
                seeThrough.Add(item);
            }
            else
            {
                opaque.Add(item);
            }
        }

        // Near surfaces fill the depth buffer first, so hidden pixels behind them can be rejected;
        // the blended lists need the reverse order to layer correctly.
        opaque.Sort(NearFirst);
        seeThrough.Sort(FarFirst);
        additive.Sort(FarFirst);
    }

    private void DrawList(List<DrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            var index = items[i].Index;
            var r = scene.Renderer(index);
            var mat = r.sharedMaterial ?? DefaultMaterial;
            // Points into the material's native map array, so these writes are what DrawMesh sees
            // even though the material struct is passed by value.
            var map = &material.Maps[(int)MaterialMapIndex.Albedo];
            map->Texture = gpu.Texture(mat.mainTexture);
            map->Color = ColorBytes.From(mat.color);
            shader.SetMaterial(mat);
            Raylib.DrawMesh(gpu.Mesh(r.mesh!), material, MirroredSpace.ModelMatrix(scene.Matrix(index)));
        }
    }

    /// <summary>
    /// Index refers to the collector's renderer and matrix lists, so an item is valid only until
    /// the next Collect.
    /// </summary>
    private readonly record struct DrawItem(int Index, float Depth);
}
