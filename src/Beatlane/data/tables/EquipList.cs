namespace Beatlane;

/// <summary>A weapon of the weapon catalogue. Fields are the table's columns, in order.</summary>
public sealed class EquipList
{
    public int id;

    public int type;

    public int quality;

    public string icon = string.Empty;

    public string name = string.Empty;

    public int unlock;

    public int cost;

    public string wearImage = string.Empty;
}
