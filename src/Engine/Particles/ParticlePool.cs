namespace Beatlane.Engine;

/// <summary>
/// The live particles of one system in one array that grows (doubling, up to the system's maximum) and is then
/// reused: spawning and dying allocate nothing once it has grown. A dead particle's slot takes the last one.
/// </summary>
internal sealed class ParticlePool
{
    private const int FirstCapacity = 16;
    private LiveParticle[] items = [];

    public int Count { get; private set; }

    public ref LiveParticle this[int index] => ref items[index];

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
        }

        index = Count++;
        return true;
    }

    public void RemoveAt(int index)
    {
        Count--;
        items[index] = items[Count];
    }

    public void Clear() => Count = 0;
}
