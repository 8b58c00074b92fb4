namespace Beatlane.Gameplay;

/// <summary>The weapon record of "/json/equip.json": the worn weapon, the ownership records and the win screen's offers.</summary>
public sealed class EquipDatas : IData
{
    /// <summary>The weapon a new profile wears.</summary>
    public const int DefaultEquipID = 2;

    /// <summary>The worn weapon.</summary>
    public int equipID = DefaultEquipID;

    /// <summary>Not used by the game.</summary>
    public int firstEquipID;

    /// <summary>One entry per weapon that has an ownership record.</summary>
    public List<EquipData> equipDatas = [];

    /// <summary>Weapons the win screen still has to offer, in order.</summary>
    public List<int> showList = [3, 2, 4];
}
