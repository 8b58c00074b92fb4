using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>A coin of the bonus gold run.</summary>
public sealed class Gold : EntityBase
{
    public override PoolType poolType => PoolType.Gold;

    public override string prefabPath => "Prefabs/Blocks/Gold";

    public override Entity_Type entity_Type => Entity_Type.Gold;

    /// <summary>Turns the coin <paramref name="degrees"/> about y.</summary>
    public void Rotate(float degrees) => _Trans?.Rotate(new Vector3(0f, degrees, 0f));
}
