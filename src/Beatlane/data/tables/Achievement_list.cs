namespace Beatlane;

/// <summary>An achievement; lockstate is rewritten by the achievement screen. Fields are the table's columns, in order.</summary>
public sealed class Achievement_list
{
    public int id;

    public string icon = string.Empty;

    public string describe = string.Empty;

    public int lockstate;

    public int goldnum;
}
