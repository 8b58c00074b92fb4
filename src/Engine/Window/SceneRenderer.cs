using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Beatlane.Engine.Window;

/// <summary>
/// Draws the 3D scene for one camera, one mesh part at a time in the order of a <see cref="DrawQueue"/>: opaque
/// parts front to back, then see-through ones back to front, then the halos of glowing parts and the additive
/// parts, then particles.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private static readonly Material DefaultMaterial = new("Default");
    private readonly GpuCache gpu;
    private readonly LitShader shader;
    private readonly SceneCollector scene = new();
    private readonly ParticleDrawer particles;
    private readonly DrawQueue queue = new();
    private readonly GlowShader glow;
    private RlMaterial material;
    private RlMaterial glowMaterial;

    public SceneRenderer(GpuCache gpu)
    {
        this.gpu = gpu;
        particles = new ParticleDrawer(gpu);
        shader = new LitShader();
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        glow = new GlowShader();
        glowMaterial = Raylib.LoadMaterialDefault();
        glowMaterial.Shader = glow.Shader;
    }

    /// <summary>Finds this frame's drawable meshes (once, before the cameras draw).</summary>
    public void Collect() => scene.Collect();

    /// <summary>Whether this frame has meshes or particles on a layer <paramref name="camera"/> draws.</summary>
    public bool HasContent(Camera camera) => scene.AnySeenBy(camera);

    /// <summary>Draws what <paramref name="camera"/> sees into the current target (its clear is done by the caller).</summary>
    public void Draw(Camera camera)
    {
        var frustum = Setup(camera, out var view);
        Sort(camera, frustum);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        shader.SetCamera(view.Position, MirroredSpace.Direction(SceneLighting.SunDirection));

        Blending.Over();
        DrawList(queue.Opaque);
        Rlgl.DisableDepthMask();
        DrawList(queue.Transparent);
        Blending.Additive();
        DrawHalos(view.Position);
        DrawList(queue.Additive);
        particles.Draw(camera, scene.ParticleSystems, frustum);
        Blending.Reset();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // The material's map holds whatever texture was drawn last; only the shader and the map list are ours to free.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.White;
        Raylib.UnloadMaterial(material);
        glowMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.White;
        Raylib.UnloadMaterial(glowMaterial);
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
        queue.Clear();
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
            var scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
            if (!frustum.Sees(centre, mesh.boundsRadius * scale))
            {
                continue;
            }

            var depth = frustum.Depth(centre);
            for (var part = 0; part < mesh.subMeshCount; part++)
            {
                queue.Add(i, part, r.GetMaterial(part) ?? DefaultMaterial, depth);
            }
        }

        queue.Sort();
    }

    private void DrawList(List<DrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            DrawItem(items[i]);
        }
    }

    private void DrawItem(DrawItem item)
    {
        var r = scene.Renderer(item.Renderer);
        var gpuPart = gpu.MeshParts(r.mesh!)[item.Part];
        if (gpuPart.TriangleCount == 0)
        {
            return;
        }

        var mat = r.GetMaterial(item.Part) ?? DefaultMaterial;
        var map = &material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = gpu.Texture(mat.mainTexture);
        map->Color = ColorBytes.From(mat.color);
        shader.SetMaterial(mat);
        Raylib.DrawMesh(gpuPart, material, MirroredSpace.ModelMatrix(scene.Matrix(item.Renderer)));
    }

    /// <summary>The halos of glowing parts: their grown far sides, added on top, tested against depth but not writing it.</summary>
    private void DrawHalos(Vector3 eye)
    {
        var items = queue.Glow;
        if (items.Count == 0)
        {
            return;
        }

        glow.SetCamera(eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var r = scene.Renderer(item.Renderer);
            var gpuPart = gpu.MeshParts(r.mesh!)[item.Part];
            if (gpuPart.TriangleCount == 0)
            {
                continue;
            }

            glow.SetMaterial(r.GetMaterial(item.Part) ?? DefaultMaterial);
            Raylib.DrawMesh(gpuPart, glowMaterial, MirroredSpace.ModelMatrix(scene.Matrix(item.Renderer)));
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
    }
}
