namespace Beatlane.Engine;

/// <summary>
/// The live particles of one system in one array that grows (doubling, up to the system's maximum) and is then
/// reused: spawning and dying allocate nothing once it has grown. A dead particle's slot takes the last one.
/// Trail points live beside them, a fixed block of <see cref="TrailStride"/> points per slot.
/// </summary>
internal sealed class ParticlePool
{
    private const int FirstCapacity = 16;
    private LiveParticle[] items = [];
    private TrailPoint[] trailPoints = [];

    public int Count { get; private set; }

    /// <summary>Trail points kept per particle (0: no trails).</summary>
    public int TrailStride { get; private set; }

    public ref LiveParticle this[int index] => ref items[index];

    /// <summary>The trail points of the particle in <paramref name="index"/> (a ring of <see cref="TrailStride"/>).</summary>
    public Span<TrailPoint> Trail(int index) => trailPoints.AsSpan(index * TrailStride, TrailStride);

    /// <summary>Sets the trail block size; a change forgets every trail point (it happens when a system is set up).</summary>
    public void SetTrailStride(int stride)
    {
        if (stride == TrailStride)
        {
            return;
        }

        TrailStride = stride;
        trailPoints = stride == 0 ? [] : new TrailPoint[items.Length * stride];
        for (var i = 0; i < Count; i++)
        {
            items[i].TrailCount = 0;
            items[i].TrailHead = 0;
        }
    }

    /// <summary>A fresh slot, or false when <paramref name="max"/> particles are already alive.</summary>
    public bool TryAdd(int max, out int index)
    {
        index = -1;
        if (Count >= max)
        {
            return false;
        }

        if (Count == items.Length)
        {
            var grown = new LiveParticle[Math.Min(max, Math.Max(FirstCapacity, items.Length * 2))];
            Array.Copy(items, grown, Count);
            items = grown;
            if (TrailStride > 0)
            {
                var points = new TrailPoint[grown.Length * TrailStride];
                Array.Copy(trailPoints, points, Count * TrailStride);
                trailPoints = points;
            }
        }

        index = Count++;
        return true;
    }

    public void RemoveAt(int index)
    {
        Count--;
        items[index] = items[Count];
        if (TrailStride > 0 && index != Count)
        {
            Array.Copy(trailPoints, Count * TrailStride, trailPoints, index * TrailStride, TrailStride);
        }
    }

    public void Clear() => Count = 0;
}
