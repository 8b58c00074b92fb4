namespace Beatlane.Gameplay;

/// <summary>One weapon's ownership record: its id, the steps counted toward it (0..4) and its state (0, 1, 2).</summary>
public sealed class EquipData
{
    public int id;

    public int progress;

    public int isGet;
}
