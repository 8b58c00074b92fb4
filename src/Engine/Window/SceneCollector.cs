using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>
/// Once per frame, finds every mesh renderer that can be drawn (active, enabled, with a mesh), working out its
/// world matrix on the way down the tree so no matrix is computed twice, and every particle system with live particles.
/// </summary>
internal sealed class SceneCollector
{
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Matrix4x4> matrices = [];
    private readonly List<ParticleSystem> particleSystems = [];

    public int Count => renderers.Count;

    public MeshRenderer Renderer(int index) => renderers[index];

    public Matrix4x4 Matrix(int index) => matrices[index];

    public List<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Whether anything collected this frame is on a layer <paramref name="camera"/> draws.</summary>
    public bool AnySeenBy(Camera camera)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            if (camera.Sees(renderers[i].gameObject.layer))
            {
                return true;
            }
        }

        for (var i = 0; i < particleSystems.Count; i++)
        {
            if (camera.Sees(particleSystems[i].gameObject.layer))
            {
                return true;
            }
        }

        return false;
    }

    public void Collect()
    {
        renderers.Clear();
        matrices.Clear();
        particleSystems.Clear();
        var roots = SceneGraph.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].transform, Matrix4x4.Identity);
        }
    }

    private void Visit(Transform t, Matrix4x4 parent)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsTemplate || go.IsDestroyed)
        {
            return;
        }

        var world = t.LocalMatrix * parent;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is MeshRenderer { enabled: true, mesh: not null } mr)
            {
                renderers.Add(mr);
                matrices.Add(world);
            }
            else if (components[i] is ParticleSystem { enabled: true, particleCount: > 0 } ps)
            {
                particleSystems.Add(ps);
            }
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Visit(t.GetChild(i), world);
        }
    }
}
