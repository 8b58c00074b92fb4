namespace Beatlane;

/// <summary>The scene component a <see cref="UnitBase"/> wraps.</summary>
public sealed class Entity : Component
{
    public UnitBase? _unit;

    public PoolType entityType;
}
