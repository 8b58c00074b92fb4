namespace Beatlane;

/// <summary>An entry of the language list: its display name and its language number. Fields are the table's columns, in order.</summary>
public sealed class Language_List
{
    public int id;

    public string Country = string.Empty;

    public int m_enum;
}
