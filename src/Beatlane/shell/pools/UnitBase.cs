namespace Beatlane;

/// <summary>A light pooled object that wraps an <see cref="Entity"/> scene component.</summary>
public class UnitBase : IPool
{
    public Entity? entity;

    public virtual bool IsActive { set; get; }

    public virtual PoolType poolType { get; protected set; }

    public virtual int Index
    {
        set => throw new NotImplementedException();
        get => throw new NotImplementedException();
    }

    public virtual void Reset()
    {
    }

    public virtual void Dispone()
    {
    }
}
