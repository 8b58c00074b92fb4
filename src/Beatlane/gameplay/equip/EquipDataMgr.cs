using System.Globalization;

namespace Beatlane.Gameplay;

/// <summary>
/// Weapon ownership: which weapons are owned, which one is worn, and which the win screen still offers. Weapon 1
/// always counts as owned. "Saves" below means: mark the record changed and write it at once.
/// </summary>
public sealed class EquipDataMgr : DataCtrl<EquipDataMgr>
{
    /// <summary>A record created by counting steps: ready to wear.</summary>
    public const int ProgressGet = 1;

    /// <summary>Owned; every grant sets it.</summary>
    public const int Owned = 2;

    /// <summary>The weapon every player owns.</summary>
    public const int FreeEquipID = 1;

    /// <summary>Steps that complete a weapon.</summary>
    public const int MaxProgress = 4;

    private EquipDatas? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.Equip);

    public override IData data
    {
        get => _data ??= ReadRecord<EquipDatas>();
        set => _data = (EquipDatas)value;
    }

    public int EquipCount => Record.equipDatas.Count;

    public int ShowCount => Record.showList.Count;

    private EquipDatas Record => (EquipDatas)data;

    /// <summary>Takes the first offer of the show list and saves.</summary>
    public int GetShowEquipID()
    {
        var list = Record.showList;
        var id = list[0];
        list.RemoveAt(0);
        Save();
        return id;
    }

    /// <summary>Grants the weapon and wears it; saves.</summary>
    public void GetAEquip(int id)
    {
        Grant(id);
        Record.equipID = id;
        Save();
    }

    /// <summary>Grants the weapon without wearing it; saves.</summary>
    public void GetRoleEquip(int id)
    {
        Grant(id);
        Save();
    }

    /// <summary>Grants the weapon without wearing it; the caller saves later.</summary>
    public void GetChestEquip(int id)
    {
        Grant(id);
        dataChange = true;
    }

    /// <summary>Wears the weapon; wearing the worn one writes nothing.</summary>
    public void Equipped(int id)
    {
        if (id == Record.equipID)
        {
            return;
        }

        Record.equipID = id;
        Save();
    }

    public int IsGet(int id) => id == FreeEquipID ? Owned : Find(id)?.isGet ?? 0;

    public int GetEquippedID() => Record.equipID;

    /// <summary>Counts one step toward a weapon: at most 4, and at 4 the weapon is ready to wear; saves.</summary>
    public void AddProgress(int id)
    {
        var record = ProgressRecord(id);
        if (record is not null)
        {
            record.progress = Math.Min(MaxProgress, record.progress + 1);
            if (record.progress >= MaxProgress)
            {
                record.isGet = ProgressGet;
            }
        }

        Save();
    }

    public int GetProgress(int id) => ProgressRecord(id)?.progress ?? 0;

    /// <summary>Back to a new record, saved at once.</summary>
    public void ClearData()
    {
        data = new EquipDatas();
        Save();
    }

    private void Grant(int id)
    {
        var record = Find(id);
        if (record is null)
        {
            Record.equipDatas.Add(new EquipData { id = id, progress = 0, isGet = Owned });
            return;
        }

        if (record.isGet == Owned)
        {
            Log.Error("武器已经拥有 id = " + id.ToString(CultureInfo.InvariantCulture));
            return;
        }

        record.isGet = Owned;
    }

    private EquipData? ProgressRecord(int id)
    {
        var record = Find(id);
        if (record is null && id != FreeEquipID)
        {
            record = new EquipData { id = id, progress = 0, isGet = ProgressGet };
            Record.equipDatas.Add(record);
        }

        return record;
    }

    private EquipData? Find(int id)
    {
        foreach (var record in Record.equipDatas)
        {
            if (record.id == id)
            {
                return record;
            }
        }

        return null;
    }

    private void Save()
    {
        dataChange = true;
        WriteData();
    }
}
