namespace Beatlane;

/// <summary>A block colour: a display name and an HTML colour value. Fields are the table's columns, in order.</summary>
public sealed class ColorList
{
    public int id;

    public string colorName = string.Empty;

    public string colorValue = string.Empty;
}
