using System.Numerics;

namespace Beatlane.Engine;

/// <summary>
/// Emits, moves and ages particles: over time at <see cref="rateOverTime"/> and in <see cref="bursts"/>, from its
/// <see cref="shape"/>, for <see cref="duration"/> seconds per cycle (repeating while <see cref="looping"/>), after
/// <see cref="startDelay"/>. Over each particle's life its velocity, size, colour and texture frame can change
/// (<see cref="velocityOverLifetime"/>, <see cref="sizeOverLifetime"/>, <see cref="colorOverLifetime"/>,
/// <see cref="textureSheet"/>) and it can leave a <see cref="trails"/> ribbon. Play, Stop and Clear reach the particle
/// systems below it too unless told otherwise. A fixed seed makes every play of a system look the same.
/// Switching the object (or the component) off clears the particles; switching it on again restarts a
/// <see cref="playOnAwake"/> system from the beginning, so an effect is replayed by switching it off and on.
/// Layout component "ParticleSystem" (keys in <see cref="ParticleLayoutReader"/>).
/// </summary>
public sealed class ParticleSystem : Behaviour, ILayoutComponent
{
    /// <summary>Seed of a system that was given none.</summary>
    public const int DefaultSeed = 1;

    private const double EmitSlack = 1e-6;
    private static readonly List<ParticleSystem> Family = [];

    private ParticlePool pool = new();
    private ParticleRandom random = new(DefaultSeed);
    private int seed = DefaultSeed;
    private double cycleTime;
    private double emitDebt;
    private double delayLeft;
    private bool playing;
    private bool emitting;
    private bool awakePending;
    private bool firstActivation = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float duration { get; set; } = 5f;

    public bool looping { get; set; } = true;

    /// <summary>Starts playing when its object becomes active (and when it is created active).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Seconds after Play before the first cycle begins (picked at each play).</summary>
    public ValueRange startDelay { get; set; } = ValueRange.Constant(0f);

    public ValueRange startLifetime { get; set; } = ValueRange.Constant(5f);

    /// <summary>Units per second along the shape's direction.</summary>
    public ValueRange startSpeed { get; set; } = ValueRange.Constant(5f);

    /// <summary>Width (and height, unless <see cref="startSize3D"/>), world units.</summary>
    public ValueRange startSize { get; set; } = ValueRange.Constant(1f);

    /// <summary>Gives particles their own height (<see cref="startSizeY"/>) instead of square ones.</summary>
    public bool startSize3D { get; set; }

    /// <summary>Height with <see cref="startSize3D"/>.</summary>
    public ValueRange startSizeY { get; set; } = ValueRange.Constant(1f);

    /// <summary>Degrees.</summary>
    public ValueRange startRotation { get; set; } = ValueRange.Constant(0f);

    /// <summary>Degrees per second a particle turns, picked per particle.</summary>
    public ValueRange angularVelocity { get; set; } = ValueRange.Constant(0f);

    public Color startColor { get; set; } = Color.White;

    /// <summary>With <see cref="randomStartColor"/>, each particle takes a random blend of <see cref="startColor"/> and this.</summary>
    public Color startColorB { get; set; } = Color.White;

    public bool randomStartColor { get; set; }

    /// <summary>Downward acceleration along the world's −y, units per second squared.</summary>
    public float gravity { get; set; }

    /// <summary>Share of its own velocity a particle loses per second (0: none; 3: most of it within a second).</summary>
    public float drag { get; set; }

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

    public VelocityOverLifetime? velocityOverLifetime { get; set; }

    /// <summary>Frames of the texture each particle runs through.</summary>
    public ParticleTextureSheet? textureSheet { get; set; }

    public ParticleTrails? trails { get; set; }

    /// <summary>Texture and tint of the particles (no texture: a soft round dot).</summary>
    public Material? material { get; set; }

    /// <summary>A texture of the particles' own, used before the material's (a sprite sheet, an atlas page).</summary>
    public Texture2D? texture { get; set; }

    public ParticleRenderMode renderMode { get; set; }

    /// <summary>See-through or glowing; <see cref="ParticleBlend.Material"/> asks the material.</summary>
    public ParticleBlend blend { get; set; }

    /// <summary>Stretched particles: length as a share of the height, plus this share of the speed.</summary>
    public float lengthScale { get; set; } = 1f;

    public float velocityScale { get; set; }

    /// <summary>Whether the particles add their light to what is behind them.</summary>
    public bool isAdditive => blend == ParticleBlend.Additive || (blend == ParticleBlend.Material && material?.additive == true);

    /// <summary>Runs on the unscaled clock.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>Seed of the random sequence; every play starts the sequence again.</summary>
    public int randomSeed
    {
        get => seed;
        set
        {
            seed = value;
            random.Reseed(seed);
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
            var emitFor = (double)seconds;
            if (delayLeft > 0d)
            {
                var waited = Math.Min(delayLeft, emitFor);
                delayLeft -= waited;
                emitFor -= waited;
            }

            if (emitFor > 0d)
            {
                EmitOver(emitFor);
            }
        }

        if (!emitting && pool.Count == 0)
        {
            playing = false;
        }
    }

    /// <summary>Sets the start size of every particle from now on: width x and height y (flat particles ignore z).</summary>
    public void SetStartSize(Vector3 size)
    {
        startSize = ValueRange.Constant(size.X);
        startSizeY = ValueRange.Constant(size.Y);
        startSize3D = true;
    }

    /// <summary>
    /// Replaces the contents of <paramref name="into"/> with the live particles, positions in world space, and (when
    /// given) of <paramref name="trailVertices"/> with their trails. Allocates nothing once the lists have grown.
    /// </summary>
    public void GetLiveParticles(List<DrawnParticle> into, List<TrailVertex>? trailVertices = null)
    {
        into.Clear();
        trailVertices?.Clear();
        if (pool.Count == 0)
        {
            return;
        }

        var local = simulationSpace == ParticleSpace.Local;
        var toWorld = local ? transform.localToWorldMatrix : Matrix4x4.Identity;
        var turn = local ? transform.rotation : Quaternion.Identity;
        var sheet = textureSheet;
        var wholeTexture = new Vector4(0f, 0f, 1f, 1f);
        for (var i = 0; i < pool.Count; i++)
        {
            ref var p = ref pool[i];
            var life = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
            var grow = sizeOverLifetime?.Evaluate(life) ?? 1f;
            var color = Tinted(p.StartColor, colorOverLifetime, life);
            var position = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            var velocity = local ? Vector3.Transform(p.Velocity, turn) : p.Velocity;
            var uv = sheet?.Frame(p.StartFrame, p.Row, p.Age, p.Lifetime) ?? wholeTexture;
            var width = p.StartSize * grow;
            var trailStart = 0;
            var trailCount = 0;
            if (trailVertices is not null && trails is { } tr && p.Trailed && pool.TrailStride > 0)
            {
                trailStart = trailVertices.Count;
                AddTrail(trailVertices, tr, ref p, pool.Trail(i), position, width, color, local, toWorld);
                trailCount = trailVertices.Count - trailStart;
            }

            into.Add(new DrawnParticle(position, width, p.StartHeight * grow, color, p.StartRotation + (p.Spin * p.Age), velocity, uv, trailStart, trailCount));
        }
    }

    public void ReadLayout(LayoutNode node) => ParticleLayoutReader.Read(this, node);

    /// <summary>One frame of an active system: a pending start on awake, then the simulation.</summary>
    internal void Tick()
    {
        if (awakePending)
        {
            awakePending = false;
            if (playOnAwake)
            {
                PlayOwn();
            }
        }

        Simulate(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>
    /// Switched on. The first time (just created) the start on awake waits for the next frame, so code that adds the
    /// system can still set it up or turn <see cref="playOnAwake"/> off; every later time it restarts at once.
    /// </summary>
    protected internal override void OnEnable()
    {
        if (firstActivation)
        {
            firstActivation = false;
            awakePending = true;
            return;
        }

        if (playOnAwake)
        {
            pool.Clear();
            playing = false;
            emitting = false;
            PlayOwn();
        }
    }

    /// <summary>Switched off: stops, forgets its particles and goes back to the start of its cycle.</summary>
    protected internal override void OnDisable()
    {
        awakePending = false;
        playing = false;
        emitting = false;
        pool.Clear();
        cycleTime = 0d;
        emitDebt = 0d;
    }

    protected internal override void OnAttached() => ParticleSimulator.Add(this);

    protected internal override void OnDestroyed() => ParticleSimulator.Remove(this);

    protected override void OnCloned(Component source)
    {
        pool = new ParticlePool();
        random = new ParticleRandom(seed);
        bursts = [.. bursts];
        textureSheet = textureSheet?.Clone();
        trails = trails?.Clone();
        playing = false;
        emitting = false;
        awakePending = false;
        firstActivation = true;
        cycleTime = 0d;
        emitDebt = 0d;
        delayLeft = 0d;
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

        random.Reseed(seed);
        cycleTime = 0d;
        emitDebt = 0d;
        delayLeft = startDelay.Pick(random);
        playing = true;
        emitting = true;
    }

    private void Age(float seconds)
    {
        var fall = GravityStep(seconds);
        var keep = drag > 0f ? MathF.Exp(-drag * seconds) : 1f;
        var vol = velocityOverLifetime;
        var volTurn = vol is not null ? VelocityTurn(vol.space) : Quaternion.Identity;
        var tr = trails;
        var stride = tr is null ? 0 : tr.maxPoints;
        pool.SetTrailStride(stride);
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            ref var p = ref pool[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime - EmitSlack)
            {
                pool.RemoveAt(i);
                continue;
            }

            p.Velocity = (p.Velocity + fall) * keep;
            var move = p.Velocity;
            if (vol is not null)
            {
                var life = p.Age / p.Lifetime;
                if (vol.speedModifier is { } sm)
                {
                    move *= sm.Evaluate(life);
                }

                var added = new Vector3(vol.x?.Evaluate(life) ?? 0f, vol.y?.Evaluate(life) ?? 0f, vol.z?.Evaluate(life) ?? 0f);
                move += volTurn == Quaternion.Identity ? added : Vector3.Transform(added, volTurn);
            }

            p.Position += move * seconds;
            if (stride > 0 && p.Trailed)
            {
                Record(ref p, pool.Trail(i), tr!);
            }
        }
    }

    /// <summary>Turns velocity given in <paramref name="space"/> into the simulation space.</summary>
    private Quaternion VelocityTurn(ParticleSpace space)
    {
        if (space == simulationSpace)
        {
            return Quaternion.Identity;
        }

        // Local axes into world particles, or world axes into local particles.
        return space == ParticleSpace.Local ? transform.rotation : Quaternion.Inverse(transform.rotation);
    }

    /// <summary>Keeps the particle's position as a trail point once it has moved far enough; drops expired points.</summary>
    private static void Record(ref LiveParticle p, Span<TrailPoint> ring, ParticleTrails tr)
    {
        var span = ring.Length;
        var pointLife = MathF.Max(1e-4f, tr.lifetime * p.Lifetime);
        while (p.TrailCount > 0)
        {
            var oldest = ((p.TrailHead - p.TrailCount + 1) % span + span) % span;
            if (p.Age - ring[oldest].Age <= pointLife)
            {
                break;
            }

            p.TrailCount--;
        }

        if (p.TrailCount > 0 && Vector3.DistanceSquared(ring[p.TrailHead].Position, p.Position) < tr.minVertexDistance * tr.minVertexDistance)
        {
            return;
        }

        p.TrailHead = (p.TrailHead + 1) % span;
        ring[p.TrailHead] = new TrailPoint { Position = p.Position, Age = p.Age };
        p.TrailCount = Math.Min(p.TrailCount + 1, span);
    }

    /// <summary>The head (the particle itself) and the kept points newest first, widths and colours along the trail.</summary>
    private static void AddTrail(List<TrailVertex> into, ParticleTrails tr, ref LiveParticle p, Span<TrailPoint> ring, Vector3 head, float width, Color color, bool local, Matrix4x4 toWorld)
    {
        if (p.TrailCount == 0)
        {
            return;
        }

        var span = ring.Length;
        var pointLife = MathF.Max(1e-4f, tr.lifetime * p.Lifetime);
        var baseColor = tr.inheritParticleColor ? color : Color.White;
        into.Add(new TrailVertex(head, width * (tr.widthOverTrail?.Evaluate(0f) ?? 1f), Tinted(baseColor, tr.colorOverTrail, 0f)));
        for (var k = 0; k < p.TrailCount; k++)
        {
            ref var point = ref ring[((p.TrailHead - k) % span + span) % span];
            if (k == 0 && point.Position == p.Position)
            {
                // Kept this frame, where the particle is: the head already stands there.
                continue;
            }

            var along = Math.Clamp((p.Age - point.Age) / pointLife, 0f, 1f);
            var at = local ? Vector3.Transform(point.Position, toWorld) : point.Position;
            into.Add(new TrailVertex(at, width * (tr.widthOverTrail?.Evaluate(along) ?? 1f), Tinted(baseColor, tr.colorOverTrail, along)));
        }
    }

    private static Color Tinted(Color color, ColorGradient? gradient, float t)
    {
        if (gradient is null)
        {
            return color;
        }

        var m = gradient.Evaluate(t);
        return new Color(color.r * m.r, color.g * m.g, color.b * m.b, color.a * m.a);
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

    private void EmitOver(double seconds)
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
            p.StartHeight = startSize3D ? startSizeY.Pick(random) : p.StartSize;
            p.StartRotation = startRotation.Pick(random);
            p.Spin = angularVelocity.Pick(random);
            p.StartColor = randomStartColor ? Color.Lerp(startColor, startColorB, (float)random.NextDouble()) : startColor;
            p.StartFrame = textureSheet is { } sheet ? sheet.startFrame.Pick(random) : 0f;
            p.Row = textureSheet is { randomRow: true } rows ? random.Next(rows.rows) : 0;
            p.Trailed = trails is { } tr && (tr.ratio >= 1f || random.NextDouble() < tr.ratio);
            p.TrailHead = 0;
            p.TrailCount = 0;
        }
    }
}
