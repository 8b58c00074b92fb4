namespace Beatlane;

/// <summary>A banner picture of the song list. Fields are the table's columns, in order.</summary>
public sealed class BannerList
{
    public int id;

    public string bannerName = string.Empty;
}
