namespace Beatlane;

/// <summary>The saved ore counts of the ore-mining screen, one entry per weapon mined at least once.</summary>
public sealed class OreDataMgr : DataCtrl<OreDataMgr>
{
    private OreData? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.Ore);

    public override IData data
    {
        get => _data ??= ReadRecord<OreData>();
        set => _data = (OreData)value;
    }

    private OreData Record => (OreData)data;

    /// <summary>The ore mined toward <paramref name="equipID"/>, 0 before its first piece.</summary>
    public int GetOreNum(int equipID)
    {
        dataChange = true;
        return Find(equipID)?.num ?? 0;
    }

    /// <summary>
    /// Adds <paramref name="num"/> ore to the weapon and tells whether its total has reached <paramref name="needNum"/>.
    /// A weapon's first update creates its entry, and is judged like any other (a first haul that already meets the
    /// requirement counts). Always saves.
    /// </summary>
    public bool UpdateOre(int equipID, int num, int needNum)
    {
        var entry = Find(equipID);
        if (entry is null)
        {
            entry = new OreFrameData { num = 0, equipID = equipID };
            Record.oreFrameList.Add(entry);
        }

        entry.num += num;
        entry.state = entry.num >= needNum;
        Save();
        return entry.state;
    }

    /// <summary>Back to an empty record, saved at once.</summary>
    public void ClearData()
    {
        data = new OreData();
        Save();
    }

    private OreFrameData? Find(int equipID)
    {
        foreach (var entry in Record.oreFrameList)
        {
            if (entry.equipID == equipID)
            {
                return entry;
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
