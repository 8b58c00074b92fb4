namespace Beatlane;

/// <summary>One pool per kind of pooled object.</summary>
public sealed class PoolMgr : Singleton<PoolMgr>
{
    public Dictionary<PoolType, Pools> poolsDic;

    public PoolMgr() => poolsDic = [];

    /// <summary>Hands out an object of <paramref name="type"/> (reused or new), marked active.</summary>
    public static IPool Get(PoolType type)
    {
        var dic = Instance.poolsDic;
        if (!dic.TryGetValue(type, out var pools))
        {
            pools = new Pools();
            dic[type] = pools;
        }

        return pools.GetClass(type);
    }

    /// <summary>Returns an object to the pool of its kind; nothing happens when that kind has no pool.</summary>
    public static void Reset(IPool pool)
    {
        if (Instance.poolsDic.TryGetValue(pool.poolType, out var pools))
        {
            pools.Reset(pool);
        }
    }

    /// <summary>Pre-creates <paramref name="count"/> objects: takes them all, then returns them all.</summary>
    public static void WarmUp(PoolType type, int count)
    {
        var taken = new IPool[count];
        for (var i = 0; i < count; i++)
        {
            taken[i] = Get(type);
        }

        foreach (var p in taken)
        {
            Reset(p);
        }
    }

    /// <summary>Registers the constructor of a pooled kind (gameplay code fills these at start-up).</summary>
    public static void Register(PoolType type, Func<IPool> factory) => PoolFactories.Register(type, factory);

    /// <summary>The pool of <paramref name="type"/>, or null before its first use.</summary>
    public Pools? GetPools(PoolType type) => poolsDic.GetValueOrDefault(type);
}
