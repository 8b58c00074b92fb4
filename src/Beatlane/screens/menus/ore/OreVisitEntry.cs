namespace Beatlane;

/// <summary>One weapon of an ore visit: its catalogue row, the count shown for it, and whether it was won this visit.</summary>
public sealed class OreVisitEntry
{
    public OreVisitEntry(EquipList row, int oreNum)
    {
        this.row = row;
        this.oreNum = oreNum;
    }

    public EquipList row { get; }

    public int oreNum { get; set; }

    public bool unlocked { get; set; }
}
