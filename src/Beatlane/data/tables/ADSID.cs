namespace Beatlane;

/// <summary>An advertisement unit id; the key cell is kept as text in id. Fields are the table's columns, in order.</summary>
public sealed class ADSID
{
    public string id = string.Empty;

    public string type = string.Empty;

    public string adsid = string.Empty;
}
