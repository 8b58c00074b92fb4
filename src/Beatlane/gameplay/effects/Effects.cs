using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// The instances of one effect kind and the look later plays give them: tint, start size of the root system, and
/// the scale of the first child (the hit squares).
/// </summary>
public sealed class Effects
{
    public Effects(EffectType effectType) => this.effectType = effectType;

    public EffectType effectType { get; }

    /// <summary>The dimensionality of the kind's first play, which decides the resource and the root of every instance.</summary>
    public EffectDimensionality Dimensionality { get; set; }

    /// <summary>Every instance, in creation order.</summary>
    public List<Particle> Parteicles { get; } = [];

    /// <summary>Instances started and not yet finished.</summary>
    public List<Particle> ActivateParteicles { get; } = [];

    /// <summary>Every particle system inside every instance, for tinting.</summary>
    public List<ParticleSystem> particleList { get; } = [];

    public Color curColor { get; set; } = Color.White;

    /// <summary>Start size of the root system of instances created from now on; only once <see cref="HasStartSize"/>.</summary>
    public Vector3 startSize { get; set; } = Vector3.Zero;

    /// <summary>Whether a start size was ever set: until then instances keep their authored size.</summary>
    public bool HasStartSize { get; set; }

    public Vector3 scaleSize { get; set; } = Vector3.One;

    /// <summary>The kind's resource, loaded on its first play (null when it could not be loaded).</summary>
    public GameObject? Template { get; set; }

    /// <summary>Whether the resource was looked for (it is never looked for twice).</summary>
    public bool Loaded { get; set; }

    /// <summary>Plays so far (preloads not counted).</summary>
    public int Plays { get; set; }

    /// <summary>The first instance that is not playing, or null.</summary>
    public Particle? FirstIdle()
    {
        for (var i = 0; i < Parteicles.Count; i++)
        {
            if (!Parteicles[i].isPlaying)
            {
                return Parteicles[i];
            }
        }

        return null;
    }

    /// <summary>The first instance that is playing, or null.</summary>
    public Particle? FirstPlaying()
    {
        for (var i = 0; i < Parteicles.Count; i++)
        {
            if (Parteicles[i].isPlaying)
            {
                return Parteicles[i];
            }
        }

        return null;
    }

    /// <summary>Adds <paramref name="p"/> to the active list unless it is already there.</summary>
    public void Activate(Particle p)
    {
        if (p.InActiveList)
        {
            return;
        }

        p.InActiveList = true;
        ActivateParteicles.Add(p);
    }

    /// <summary>Advances every active instance by <paramref name="dt"/> seconds; instances no longer playing leave the list.</summary>
    public void Advance(float dt, float speed)
    {
        var list = ActivateParteicles;
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Advance(dt, speed);
        }

        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!list[i].isPlaying)
            {
                list[i].InActiveList = false;
                list.RemoveAt(i);
            }
        }
    }

    /// <summary>Sets the start colour of every collected particle system to <see cref="curColor"/>.</summary>
    public void Tint()
    {
        var c = curColor;
        for (var i = 0; i < particleList.Count; i++)
        {
            var ps = particleList[i];
            ps.startColor = c;
            ps.startColorB = c;
            ps.randomStartColor = false;
        }
    }
}
