using System.Globalization;

namespace Beatlane.Gameplay;

/// <summary>Which weapon model a run puts on the road: the worn one, or weapon 1 when the worn one has no model.</summary>
public static class RoadWeapon
{
    /// <summary>Folder of the weapon models.</summary>
    public const string ModelFolder = "Prefabs/Equips/";

    /// <summary>The weapon every player owns, used when the worn one cannot be shown.</summary>
    public const int FallbackID = EquipDataMgr.FreeEquipID;

    /// <summary>The resource path of a weapon's model, or null when the weapon table has no such row.</summary>
    public static string? ModelPath(int equipId)
    {
        var row = EquipListMgr.Instance.GetSingleData(equipId);
        return row is null ? null : ModelFolder + row.name;
    }

    public static bool HasModel(int equipId) => ModelPath(equipId) is { } path && Resources.Exists(path);

    /// <summary>The worn weapon if its model exists; otherwise weapon 1, with a log line. A run never goes without a weapon.</summary>
    public static int WornID()
    {
        var worn = EquipDataMgr.Instance.GetEquippedID();
        if (HasModel(worn))
        {
            return worn;
        }

        Log.Warning("Worn weapon " + worn.ToString(CultureInfo.InvariantCulture) + " has no model ("
            + (ModelPath(worn) ?? "no row in csv/equip_list") + "); weapon " + FallbackID.ToString(CultureInfo.InvariantCulture) + " goes on the road");
        return FallbackID;
    }
}
