/*
 * Turns live particles into camera-facing quads sent through rlgl's immediate mode. Draw filters
 * the systems by the camera's layers, splits them by blend type into two lists, sorts each by
 * depth and passes every entry to DrawSystem, which emits four Corner calls per visible particle.
 * The camera's right and up axes are worked out once and shared by all quads. The caller must
 * already be in 3D mode with depth writes off, because Draw sets only the blend mode.
 */
using System.Numerics;
using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// Draws particles as squares that always face the camera, turned by each particle's rotation. See-through
/// systems go first, far to near, then additive ones. A system without a texture gets a soft round dot.
/// </summary>
internal sealed class ParticleDrawer
{
    private static readonly Comparison<(ParticleSystem System, float Depth)> FarFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly GpuCache gpu;
    /// <summary>
    /// Scratch lists kept between calls to avoid allocating per frame, so one instance can't run
    /// two draws at once.
    /// </summary>
    private readonly List<Particle> particles = [];
    private readonly List<(ParticleSystem System, float Depth)> seeThrough = [];
    private readonly List<(ParticleSystem System, float Depth)> additive = [];

    public ParticleDrawer(GpuCache gpu) => this.gpu = gpu;

    /// <summary>Draws inside the camera's 3D mode; depth is tested but not written.</summary>
    public void Draw(Camera camera, List<ParticleSystem> systems, in ViewFrustum frustum)
    {
        seeThrough.Clear();
        additive.Clear();
        foreach (var ps in systems)
        {
            if (camera.Sees(ps.gameObject.layer))
            {
                var entry = (ps, frustum.Depth(ps.transform.position));
                (ps.material?.additive == true ? additive : seeThrough).Add(entry);
            }
        }

        if (seeThrough.Count + additive.Count == 0)
        {
            return;
        }

        // Only whole systems are ordered, by the depth of their transform; the particles inside
        // one keep the order GetLiveParticles gave.
        seeThrough.Sort(FarFirst);
        additive.Sort(FarFirst);
        var rotation = camera.transform.rotation;
        // The axes are rotated in game space first and mirrored afterwards, matching how particle
        // centres are converted.
        var right = MirroredSpace.Direction(Vector3.Transform(Vector3.UnitX, rotation));
        var up = MirroredSpace.Direction(Vector3.Transform(Vector3.UnitY, rotation));
        Blending.Over();
        foreach (var (ps, _) in seeThrough)
        {
            DrawSystem(ps, right, up);
        }

        Blending.Additive();
        foreach (var (ps, _) in additive)
        {
            DrawSystem(ps, right, up);
        }

        // Batched quads are drawn with the state in force at the flush, so this must come before
        // the caller restores blending and depth writes.
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawSystem(ParticleSystem ps, Vector3 right, Vector3 up)
    {
        ps.GetLiveParticles(particles);
        var material = ps.material;
        var tint = material?.color ?? Color.White;
        var texture = material?.mainTexture is { } t ? gpu.Texture(t) : gpu.SoftDot;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in particles)
        {
            var c = ColorBytes.From(p.color, tint);
            if (c.A == 0)
            {
                continue;
            }

            var (sin, cos) = MathF.SinCos(p.rotation * Mathf.Deg2Rad);
            var half = p.size * 0.5f;
            // Turns the half-size axes within the camera plane: at 0 degrees across is right and
            // along is up, at 90 degrees across is up and along is minus right, a
            // counter-clockwise turn.
            var across = ((right * cos) + (up * sin)) * half;
            var along = ((up * cos) - (right * sin)) * half;
            var centre = MirroredSpace.Point(p.position);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            // The corners run counter-clockwise as the camera sees them, which back-face culling
            // needs; v is 0 at the top.
            Corner(centre - across + along, 0f, 0f);
            Corner(centre - across - along, 0f, 1f);
            Corner(centre + across - along, 1f, 1f);
            Corner(centre + across + along, 1f, 0f);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
