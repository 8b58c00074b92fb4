using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// Plays particle effects by kind: loads each kind's resource on its first play, keeps the instances of each kind for
/// reuse, places and times them, tints and sizes them, and lets them drift toward the player with the road.
/// Registered on the scheduler's share channel.
/// </summary>
public sealed class EffectMgr : Singleton<EffectMgr>
{
    public const string Path3D = "Prefabs/Effects/3DEffect/";

    public const string Path2D = "Prefabs/Effects/2DEffect/";

    /// <summary>Number of effect kinds.</summary>
    public const int KindCount = (int)EffectType.RP_EF_EmdConfeitti_001 + 1;

    private readonly Effects?[] effects = new Effects?[KindCount];

    public EffectMgr() => TimeMgr.Instance?.AddEvent(TimeState.Share, TimeUpdate);

    /// <summary>The resource path of <paramref name="kind"/> played in <paramref name="dimensionality"/>.</summary>
    public static string ResourcePath(EffectType kind, EffectDimensionality dimensionality) =>
        (dimensionality == EffectDimensionality._2D ? Path2D : Path3D) + kind.ToString();

    /// <summary>Whether the root system of new instances of <paramref name="kind"/> takes the kind's start size.</summary>
    public static bool TakesStartSize(EffectType kind) => kind != EffectType.BS_Effect_Money_001;

    /// <summary>Whether new instances of <paramref name="kind"/> take the kind's tint when they are created.</summary>
    public static bool TintedAtCreation(EffectType kind) => kind is not (EffectType.BS_Effect_Money_001 or EffectType.RP_EF_Star_001_Two
        or EffectType.RP_EF_StarBomb_001 or EffectType.RP_EF_UpgradeBomb_001 or EffectType.RP_EF_ShapeShift_001);

    /// <summary>Whether <paramref name="kind"/> is tinted again at every play (the money and star kinds keep their own colours).</summary>
    public static bool TintedAtPlay(EffectType kind) => TintedAtCreation(kind);

    /// <summary>Whether the first child of <paramref name="kind"/> takes the kind's scale at every play (the hit squares).</summary>
    public static bool ScalesFirstChild(EffectType kind) => kind is EffectType.RP_EF_Square_001_One or EffectType.RP_EF_Square_001_Two;

    /// <summary>The record of <paramref name="kind"/>, or null before its first use.</summary>
    public Effects? Get(EffectType kind) => IsKind(kind) ? effects[(int)kind] : null;

    /// <summary>
    /// Plays <paramref name="kind"/> at <paramref name="pos"/>, turned to <paramref name="rot"/> degrees, for
    /// <paramref name="seconds"/> (−1: until hidden). With <paramref name="useOld"/> the kind's first instance restarts
    /// there; otherwise an idle instance plays, or a new one when all are playing. With <paramref name="loadFirst"/> the
    /// instance is only made ready (a preload). With <paramref name="canMove"/> it drifts with the road.
    /// Returns the instance, or null when the kind's resource cannot be used.
    /// </summary>
    public Particle? PlayEffect(EffectType kind, EffectDimensionality dimensionality, Vector3 pos, Vector3 rot, float seconds = 1f, bool useOld = false, bool loadFirst = false, bool canMove = false)
    {
        var e = Record(kind);
        if (e is null)
        {
            return null;
        }

        Particle? p;
        if (e.Parteicles.Count == 0)
        {
            p = Create(e, dimensionality);
        }
        else if (useOld)
        {
            p = e.Parteicles[0];
            p.Reset();
        }
        else
        {
            p = e.FirstIdle() ?? Create(e, dimensionality);
        }

        if (p is null)
        {
            return null;
        }

        if (TintedAtPlay(kind))
        {
            e.Tint();
            if (ScalesFirstChild(kind) && p.transform.childCount > 0)
            {
                p.transform.GetChild(0).localScale = e.scaleSize;
            }
        }

        if (kind == EffectType.BT_UIEF_Conversion_001)
        {
            // Switching the instance off and on restarts its children.
            var go = p.particle.gameObject;
            go.SetActive(false);
            go.SetActive(true);
        }

        if (loadFirst)
        {
            p.Reset();
            return p;
        }

        p.Play(pos, rot, seconds, canMove);
        e.Activate(p);
        e.Plays++;
        return p;
    }

    /// <summary>The tint of <paramref name="kind"/> for later plays.</summary>
    public void SetEffectColor(EffectType kind, Color color)
    {
        if (Record(kind) is { } e)
        {
            e.curColor = color;
        }
    }

    /// <summary>The start size of the root system of instances of <paramref name="kind"/> created from now on.</summary>
    public void SetEffectSize(EffectType kind, Vector3 size)
    {
        if (Record(kind) is { } e)
        {
            e.startSize = size;
            e.HasStartSize = true;
        }
    }

    /// <summary>The scale of the first child of the hit-square kinds at each play.</summary>
    public void SetEffectScale(EffectType kind, Vector3 scale)
    {
        if (Record(kind) is { } e)
        {
            e.scaleSize = scale;
        }
    }

    /// <summary>Stops and parks the first playing instance of <paramref name="kind"/> (one instance only).</summary>
    public void HideEffect(EffectType kind) => Get(kind)?.FirstPlaying()?.Reset();

    /// <summary>Plays of each kind so far (0 for kinds never played).</summary>
    public int Plays(EffectType kind) => Get(kind)?.Plays ?? 0;

    /// <summary>The scheduler step: every active instance advances by the frame, drifting at half the road's base speed.</summary>
    public void TimeUpdate(int t1, float t2)
    {
        _ = t1;
        var speed = BlockLogic.HasInstance ? BlockLogic.Instance.startBockSpeed * 0.5f : 0f;
        Advance(t2 * 0.001f, speed);
    }

    /// <summary>Advances every active instance of every kind by <paramref name="dt"/> seconds at drift <paramref name="speed"/>.</summary>
    public void Advance(float dt, float speed)
    {
        for (var i = 0; i < effects.Length; i++)
        {
            effects[i]?.Advance(dt, speed);
        }
    }

    private static bool IsKind(EffectType kind) => (uint)kind < KindCount;

    private Effects? Record(EffectType kind)
    {
        if (!IsKind(kind))
        {
            Log.Error("Unknown effect kind " + ((int)kind).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return null;
        }

        return effects[(int)kind] ??= new Effects(kind);
    }

    private static Particle? Create(Effects e, EffectDimensionality dimensionality)
    {
        if (!e.Loaded)
        {
            e.Loaded = true;
            e.Dimensionality = dimensionality;
            var path = ResourcePath(e.effectType, dimensionality);
            e.Template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, path);
            if (e.Template is null)
            {
                Log.Error("Effect resource is missing: " + path);
            }
            else if (e.Template.GetComponent<ParticleSystem>() is null)
            {
                Log.Error("Effect resource has no particle system on its root: " + path);
                e.Template = null;
            }
        }

        if (e.Template is null)
        {
            return null;
        }

        Transform? root = e.Dimensionality == EffectDimensionality._2D ? CommonComs.EffectRoot2D : CommonComs.EffectRoot3D;
        var go = Objects.Instantiate(e.Template, root);
        var p = new Particle(go.GetComponent<ParticleSystem>()!);
        e.Parteicles.Add(p);
        if (e.HasStartSize && TakesStartSize(e.effectType))
        {
            p.particle.SetStartSize(e.startSize);
        }

        go.GetComponentsInChildren(e.particleList, includeInactive: true);

        if (TintedAtCreation(e.effectType))
        {
            e.Tint();
        }

        return p;
    }
}
