/*
 * Sorts the particle systems one camera sees into two queues, then emits each system's geometry
 * through rlgl's immediate mode. Draw fills and sorts the queues, and DrawSystem loads one
 * system's particles and trail vertices before drawing its ribbons and then its quads. The lists
 * are scratch storage shared by these methods and refilled as they go, so DrawTrails and Side are
 * only meaningful after DrawSystem has loaded the current system. Positions and axes stay in game
 * space until Corner converts them.
 */
using System.Numerics;
using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// Draws particles as quads turned by their system's render mode (facing the camera, stretched along their
/// velocity, flat on the ground or upright), each showing its frame of the system's texture (or a soft round dot),
/// with its trail as a camera-facing ribbon behind it. See-through systems go first, far to near, then additive ones.
/// </summary>
internal sealed class ParticleDrawer
{
    /// <summary>
    /// Comparing b with a gives descending depth: 9 comes before 2. List.Sort is not stable, so
    /// systems at equal depth have no guaranteed order.
    /// </summary>
    private static readonly Comparison<(ParticleSystem System, float Depth)> FarFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly GpuCache gpu;
    private readonly List<DrawnParticle> particles = [];
    private readonly List<TrailVertex> trailVertices = [];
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
                // Depth is taken once, at the system's own position. Particles within a system are
                // not sorted here and keep the order GetLiveParticles gives them.
                var entry = (ps, frustum.Depth(ps.transform.position));
                (ps.isAdditive ? additive : seeThrough).Add(entry);
            }
        }

        // Leaving here keeps the culling and blend state untouched when the camera sees no system.
        if (seeThrough.Count + additive.Count == 0)
        {
            return;
        }

        seeThrough.Sort(FarFirst);
        additive.Sort(FarFirst);
        var view = new ViewAxes(camera.transform);

        // Flat, stretched and trail quads are seen from either side.
        Rlgl.DisableBackfaceCulling();
        Blending.Over();
        foreach (var (ps, _) in seeThrough)
        {
            DrawSystem(ps, view);
        }

        Blending.Additive();
        foreach (var (ps, _) in additive)
        {
            DrawSystem(ps, view);
        }

        // rlgl queues vertices and draws them later with the state of that moment, so the batch
        // must be flushed before culling returns, or the last quads could lose their back faces.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawSystem(ParticleSystem ps, in ViewAxes view)
    {
        ps.GetLiveParticles(particles, ps.trails is null ? null : trailVertices);
        var material = ps.material;
        var tint = material?.color ?? Color.White;
        // Both tests are needed: a system without trails passes null above, so the list may still
        // hold an earlier system's vertices. Ribbons go first so that the particles blend over
        // them.
        if (ps.trails is not null && trailVertices.Count > 0)
        {
            DrawTrails(view, tint);
        }

        var own = ps.texture ?? material?.mainTexture;
        var texture = own is not null ? gpu.Texture(own) : gpu.SoftDot;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in particles)
        {
            var c = ColorBytes.From(p.color, tint);
            if (c.A == 0)
            {
                continue;
            }

            Axes(ps, p, view, out var across, out var along);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var uv = p.uv;
            // The corners run top left, bottom left, bottom right, top right, with uv.X and uv.Y
            // at the top left and uv.Z and uv.W at the bottom right.
            Corner(p.position - across + along, uv.X, uv.Y);
            Corner(p.position - across - along, uv.X, uv.W);
            Corner(p.position + across - along, uv.Z, uv.W);
            Corner(p.position + across + along, uv.Z, uv.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Half the quad's width (<paramref name="across"/>, to the right) and half its height (<paramref name="along"/>, up), in game space.</summary>
    private static void Axes(ParticleSystem ps, in DrawnParticle p, in ViewAxes view, out Vector3 across, out Vector3 along)
    {
        var halfWidth = p.size * 0.5f;
        var halfHeight = p.height * 0.5f;
        switch (ps.renderMode)
        {
            case ParticleRenderMode.Stretched:
                {
                    var v = p.velocity;
                    // Removes the part of the velocity that points along the view, leaving its
                    // on-screen direction. With Forward (0,0,1), velocity (3,0,4) becomes (3,0,0),
                    // while speed stays 5, so motion in depth still lengthens the quad.
                    var flat = v - (Vector3.Dot(v, view.Forward) * view.Forward);
                    var speed = v.Length();
                    // A particle at rest or moving straight along the view has no on-screen
                    // direction, and normalizing zero would give NaN. It falls through to the
                    // camera-facing case, without stretch.
                    if (flat.LengthSquared() > 1e-8f)
                    {
                        var axis = Vector3.Normalize(flat);
                        var side = Vector3.Normalize(Vector3.Cross(axis, view.Forward));
                        across = side * halfWidth;
                        // With height 1, lengthScale 2, speed 5 and velocityScale 0.1, the half
                        // length is (2 + 0.5) * 0.5 = 1.25.
                        along = axis * (((p.height * ps.lengthScale) + (speed * ps.velocityScale)) * 0.5f);
                        return;
                    }

                    break;
                }

            case ParticleRenderMode.Horizontal:
                {
                    // Turns about the vertical axis: at 0 degrees the quad's up is +Z, at 90
                    // degrees it is +X.
                    var (sin, cos) = MathF.SinCos(p.rotation * Mathf.Deg2Rad);
                    across = new Vector3(cos, 0f, -sin) * halfWidth;
                    along = new Vector3(sin, 0f, cos) * halfHeight;
                    return;
                }

            case ParticleRenderMode.Vertical:
                {
                    var toCamera = view.Position - p.position;
                    // Dropping the height difference keeps the quad upright, turning only about Y;
                    // the particle's rotation is ignored. With the camera directly above or below,
                    // no direction is left and view.Right stands in.
                    toCamera.Y = 0f;
                    var right = toCamera.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Cross(toCamera, Vector3.UnitY)) : view.Right;
                    across = right * halfWidth;
                    along = Vector3.UnitY * halfHeight;
                    return;
                }
        }

        // Camera-facing quads, also reached by stretched ones without a usable direction. At 90
        // degrees across points along view.Up and along points to the left, a counter-clockwise
        // turn.
        var (s, c) = MathF.SinCos(p.rotation * Mathf.Deg2Rad);
        across = ((view.Right * c) + (view.Up * s)) * halfWidth;
        along = ((view.Up * c) - (view.Right * s)) * halfHeight;
    }

    /// <summary>Every trail of the system as a ribbon of the soft dot's middle column: bright along, soft at the edges.</summary>
    private void DrawTrails(in ViewAxes view, Color tint)
    {
        Rlgl.SetTexture(gpu.SoftDot.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var p in particles)
        {
            if (p.trailCount < 2)
            {
                continue;
            }

            var end = p.trailStart + p.trailCount;
            // Each segment reuses the previous one's side vector, so neighbouring quads share an
            // edge and the ribbon has no gaps at bends. Four vertices give three quads.
            var previousSide = Side(p.trailStart, p.trailStart, end, view);
            for (var i = p.trailStart + 1; i < end; i++)
            {
                var side = Side(i, p.trailStart, end, view);
                var a = trailVertices[i - 1];
                var b = trailVertices[i];
                var ca = ColorBytes.From(a.color, tint);
                var cb = ColorBytes.From(b.color, tint);
                Rlgl.Color4ub(ca.R, ca.G, ca.B, ca.A);
                Corner(a.position - previousSide, 0.5f, 0f);
                Corner(a.position + previousSide, 0.5f, 1f);
                Rlgl.Color4ub(cb.R, cb.G, cb.B, cb.A);
                Corner(b.position + side, 0.5f, 1f);
                Corner(b.position - side, 0.5f, 0f);
                previousSide = side;
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Half the ribbon's width at vertex <paramref name="i"/>, across the trail and facing the camera.</summary>
    private Vector3 Side(int i, int start, int end, in ViewAxes view)
    {
        var here = trailVertices[i];
        // The direction spans both neighbours, clamped to this trail's own range because all
        // trails share one list. For start 10 and end 14, vertex 12 uses 11 and 13, while vertex
        // 10 uses 10 and 11.
        var ahead = trailVertices[Math.Max(start, i - 1)].position;
        var behind = trailVertices[Math.Min(end - 1, i + 1)].position;
        var direction = ahead - behind;
        var toCamera = view.Position - here.position;
        var side = Vector3.Cross(direction, toCamera);
        // The cross product vanishes when the neighbours coincide or the trail points at the
        // camera; view.Right then keeps the width without a NaN.
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (here.width * 0.5f) : view.Right * (here.width * 0.5f);
    }

    private static void Corner(Vector3 game, float u, float v)
    {
        var p = MirroredSpace.Point(game);
        // rlgl attaches the current texture coordinate to a vertex when it is added, so it must be
        // set first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>The camera's place and axes in game space.</summary>
    private readonly struct ViewAxes
    {
        public ViewAxes(Transform camera)
        {
            var rotation = camera.rotation;
            Position = camera.position;
            Right = Vector3.Transform(Vector3.UnitX, rotation);
            Up = Vector3.Transform(Vector3.UnitY, rotation);
            Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        }

        public Vector3 Position { get; }

        public Vector3 Right { get; }

        public Vector3 Up { get; }

        public Vector3 Forward { get; }
    }
}
