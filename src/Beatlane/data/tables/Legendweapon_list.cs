namespace Beatlane;

/// <summary>A legendary weapon assembled from shards. Fields are the table's columns, in order.</summary>
public sealed class Legendweapon_list
{
    public int id;

    public string brokenName = string.Empty;

    public string icon1 = string.Empty;

    public string description1 = string.Empty;

    public string fullName = string.Empty;

    public string icon2 = string.Empty;

    public string description2 = string.Empty;

    public int shardsNum;

    public string sound = string.Empty;

    public string trial = string.Empty;
}
