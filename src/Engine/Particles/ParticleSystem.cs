using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Emits, moves and ages particles: over time at <see cref="rateOverTime"/> and in <see cref="bursts"/>, from its
/// <see cref="shape"/>, for <see cref="duration"/> seconds per cycle (repeating while <see cref="looping"/>).
/// Play, Stop and Clear reach the particle systems below it too unless told otherwise. A fixed seed makes every
/// play of a system look the same. Layout component "ParticleSystem" (keys in <see cref="ParticleLayoutReader"/>).
/// </summary>
public sealed class ParticleSystem : Behaviour, ILayoutComponent
{
    /// <summary>Seed of a system that was given none.</summary>
    public const int DefaultSeed = 1;

    private const double EmitSlack = 1e-6;
    private static readonly List<ParticleSystem> Family = [];

    private ParticlePool pool = new();
    private Random random = new(DefaultSeed);
    private int seed = DefaultSeed;
    private double cycleTime;
    private double emitDebt;
    private bool playing;
    private bool emitting;
    private bool awakePending = true;
    private bool firstActivation = true;
    private bool wasActive;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 5f;

    public bool looping { get; set; } = true;

    /// <summary>Starts playing when its object becomes active (and when it is created active).</summary>
    public bool playOnAwake { get; set; } = true;

    public ValueRange startLifetime { get; set; } = ValueRange.Constant(5f);

    /// <summary>Units per second along the shape's direction.</summary>
    public ValueRange startSpeed { get; set; } = ValueRange.Constant(5f);

    public ValueRange startSize { get; set; } = ValueRange.Constant(1f);

    /// <summary>Degrees.</summary>
    public ValueRange startRotation { get; set; } = ValueRange.Constant(0f);

    /// <summary>Degrees per second every particle turns.</summary>
    public float angularVelocity { get; set; }

    public Color startColor { get; set; } = Color.White;

    /// <summary>With <see cref="randomStartColor"/>, each particle takes a random blend of <see cref="startColor"/> and this.</summary>
    public Color startColorB { get; set; } = Color.White;

    public bool randomStartColor { get; set; }

    /// <summary>Downward acceleration along the world's −y, units per second squared.</summary>
    public float gravity { get; set; }

    public ParticleSpace simulationSpace { get; set; } = ParticleSpace.Local;

    public int maxParticles { get; set; } = 1000;

    /// <summary>Particles per second while emitting.</summary>
    public float rateOverTime { get; set; } = 10f;

    public List<ParticleBurst> bursts { get; private set; } = [];

    public ParticleShape shape { get; set; } = ParticleShape.Cone(25f, 1f);

    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorGradient? colorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life (curve time 0..1).</summary>
    public FloatCurve? sizeOverLifetime { get; set; }

    public Material? material { get; set; }

    /// <summary>Runs on the unscaled clock.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Seed of the random sequence; every play starts the sequence again.</summary>
    public int randomSeed
    {
        get => seed;
        set
        {
            seed = value;
            random = new Random(seed);
        }
    }

    /// <summary>Seconds into the current cycle.</summary>
    public float time => (float)cycleTime;

    public int particleCount => pool.Count;

    /// <summary>Played and not stopped, and still emitting or with particles alive.</summary>
    public bool isPlaying => playing && (emitting || pool.Count > 0);

    public bool isEmitting => emitting;

    /// <summary>Not playing and without live particles.</summary>
    public bool isStopped => !isPlaying && pool.Count == 0;

    /// <summary>Still emitting, or with particles alive.</summary>
    public bool isAlive => emitting || pool.Count > 0;

    /// <summary>Starts emitting from the beginning of a cycle (a system already playing goes on).</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var s in Members(withChildren))
        {
            s.PlayOwn();
        }
    }

    /// <summary>Stops emitting; live particles run out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var s in Members(withChildren))
        {
            s.awakePending = false;
            s.playing = false;
            s.emitting = false;
            if (clear)
            {
                s.pool.Clear();
            }
        }
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var s in Members(withChildren))
        {
            s.awakePending = false;
            s.pool.Clear();
        }
    }

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count) => Spawn(count);

    /// <summary>Advances this system alone by <paramref name="seconds"/>.</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f || (pool.Count == 0 && !emitting))
        {
            return;
        }

        Age(seconds);
        if (emitting)
        {
            EmitOver(seconds);
        }

        if (!emitting && pool.Count == 0)
        {
            playing = false;
        }
    }

    /// <summary>Replaces the contents of <paramref name="into"/> with the live particles, positions in world space.</summary>
    public void GetLiveParticles(List<Particle> into)
    {
        into.Clear();
        if (pool.Count == 0)
        {
            return;
        }

        var local = simulationSpace == ParticleSpace.Local;
        var toWorld = local ? transform.localToWorldMatrix : Matrix4x4.Identity;
        for (var i = 0; i < pool.Count; i++)
        {
            ref var p = ref pool[i];
            var life = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var size = p.StartSize * (sizeOverLifetime?.Evaluate(life) ?? 1f);
            var color = p.StartColor;
            if (colorOverLifetime is { } g)
            {
                var m = g.Evaluate(life);
                color = new Color(color.r * m.r, color.g * m.g, color.b * m.b, color.a * m.a);
            }

            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            into.Add(new Particle(position, size, color, p.StartRotation + (angularVelocity * p.Age)));
        }
    }

    public void ReadLayout(LayoutNode node) => ParticleLayoutReader.Read(this, node);

    /// <summary>One frame: starts on activation when asked to, then simulates while active.</summary>
    internal void Tick()
    {
        var active = isActiveAndEnabled && !gameObject.IsTemplate;
        if (active && !wasActive)
        {
            if (firstActivation)
            {
                firstActivation = false;
                if (awakePending && playOnAwake)
                {
                    PlayOwn();
                }
            }
            else if (playOnAwake)
            {
                pool.Clear();
                playing = false;
                PlayOwn();
            }
        }

        wasActive = active;
        if (active)
        {
            Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
    }

    protected internal override void OnAttached() => ParticleSimulator.Add(this);

    protected internal override void OnDestroyed() => ParticleSimulator.Remove(this);

    protected override void OnCloned(Component source)
    {
        pool = new ParticlePool();
        random = new Random(seed);
        bursts = [.. bursts];
        playing = false;
        emitting = false;
        awakePending = true;
        firstActivation = true;
        wasActive = false;
        cycleTime = 0d;
        emitDebt = 0d;
    }

    private List<ParticleSystem> Members(bool withChildren)
    {
        Family.Clear();
        if (withChildren && !IsDestroyed)
        {
            gameObject.GetComponentsInChildren(Family, includeInactive: true);
        }
        else
        {
            Family.Add(this);
        }

        return Family;
    }

    private void PlayOwn()
    {
        awakePending = false;
        if (playing && emitting)
        {
            return;
        }

        random = new Random(seed);
        cycleTime = 0d;
        emitDebt = 0d;
        playing = true;
        emitting = true;
    }

    private void Age(float seconds)
    {
        var fall = GravityStep(seconds);
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime - EmitSlack)
            {
                pool.RemoveAt(i);
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * seconds;
        }
    }

    private Vector3 GravityStep(float seconds)
    {
        if (gravity == 0f)
        {
            return Vector3.Zero;
        }

        var down = new Vector3(0f, -gravity * seconds, 0f);
        return simulationSpace == ParticleSpace.World ? down : Vector3.Transform(down, Quaternion.Inverse(transform.rotation));
    }

    private void EmitOver(float seconds)
    {
        var from = cycleTime;
        var to = cycleTime + seconds;
        var length = Math.Max(1e-4, duration);
        if (to < length)
        {
            EmitSpan(from, to);
            cycleTime = to;
            return;
        }

        EmitSpan(from, length);
        if (!looping)
        {
            cycleTime = length;
            emitting = false;
            return;
        }

        // Wrap into the next cycle (a frame never spans more than one cycle of a sane system).
        cycleTime = Math.Min(to - length, length);
        EmitSpan(0d, cycleTime);
    }

    /// <summary>Emits what falls due in [<paramref name="from"/>, <paramref name="to"/>) of the cycle.</summary>
    private void EmitSpan(double from, double to)
    {
        if (to <= from)
        {
            return;
        }

        emitDebt += rateOverTime * (to - from);
        var n = (int)Math.Floor(emitDebt + EmitSlack);
        if (n > 0)
        {
            emitDebt = Math.Max(0d, emitDebt - n);
            Spawn(n);
        }

        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            var repeats = Math.Max(1, burst.cycles);
            for (var k = 0; k < repeats; k++)
            {
                var at = burst.time + (k * (double)burst.interval);
                if (at >= from - EmitSlack && at < to - EmitSlack)
                {
                    Spawn(burst.count);
                }
            }
        }
    }

    private void Spawn(int count)
    {
        if (count <= 0 || IsDestroyed)
        {
            return;
        }

        var world = simulationSpace == ParticleSpace.World;
        var toWorld = world ? transform.localToWorldMatrix : Matrix4x4.Identity;
        var turn = world ? transform.rotation : Quaternion.Identity;
        for (var i = 0; i < count; i++)
        {
            if (!pool.TryAdd(maxParticles, out var index))
            {
                return;
            }

            shape.Sample(random, out var position, out var direction);
            var speed = startSpeed.Pick(random);
            ref var p = ref pool[index];
            p.Position = world ? Vector3.Transform(position, toWorld) : position;
            p.Velocity = (world ? Vector3.Transform(direction, turn) : direction) * speed;
            p.Age = 0f;
            p.Lifetime = startLifetime.Pick(random);
            p.StartSize = startSize.Pick(random);
            p.StartRotation = startRotation.Pick(random);
            p.StartColor = randomStartColor ? Color.Lerp(startColor, startColorB, (float)random.NextDouble()) : startColor;
        }
    }
}
