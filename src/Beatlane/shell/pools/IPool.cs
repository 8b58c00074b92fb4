namespace Beatlane;

/// <summary>An object that lives in a pool: handed out, returned, parked and handed out again.</summary>
public interface IPool
{
    /// <summary>True while handed out, false while parked in its pool.</summary>
    bool IsActive { set; get; }

    /// <summary>The kind, which finds the object's pool when it is returned.</summary>
    PoolType poolType { get; }

    /// <summary>Puts the object back into its parked state.</summary>
    void Reset();

    /// <summary>Destroys the object's scene object (the pools themselves never do).</summary>
    void Dispone();

    /// <summary>A slot number the owner of the object may use.</summary>
    int Index { set; get; }
}
