namespace Beatlane;

/// <summary>An analytics event name. Fields are the table's columns, in order.</summary>
public sealed class LoginEvent
{
    public int id;

    public string value = string.Empty;
}
