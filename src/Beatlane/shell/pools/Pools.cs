namespace Beatlane;

/// <summary>
/// The pool of one kind: a first-in first-out queue of parked objects. One parked object always stays behind:
/// objects are reused only while two or more are waiting.
/// </summary>
public sealed class Pools
{
    private Queue<IPool>? queue;

    /// <summary>Number of objects ever created for this kind.</summary>
    public int allCreate;

    public Queue<IPool> poolsQue => queue ??= new Queue<IPool>();

    /// <summary>Takes the oldest parked object when at least two wait, otherwise constructs a new one.</summary>
    public IPool GetClass(PoolType type)
    {
        IPool pool;
        if (poolsQue.Count >= 2)
        {
            pool = poolsQue.Dequeue();
        }
        else
        {
            allCreate++;
            pool = PoolFactories.Create(type);
        }

        pool.IsActive = true;
        return pool;
    }

    public IPool Get(PoolType type) => GetClass(type);

    /// <summary>Parks a handed-out object; returning an object that is already parked does nothing.</summary>
    public void Reset(IPool pool)
    {
        if (!pool.IsActive)
        {
            return;
        }

        pool.IsActive = false;
        pool.Reset();
        poolsQue.Enqueue(pool);
    }

    /// <summary>Objects of this kind currently handed out.</summary>
    public int ActiveCount() => allCreate - poolsQue.Count;

    /// <summary>Objects of this kind currently parked.</summary>
    public int GetCount() => poolsQue.Count;
}
