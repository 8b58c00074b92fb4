namespace Beatlane;

/// <summary>One analytics parameter: its name, its value as text and its type (0 text, 1 whole number, 2 real number).</summary>
public sealed class FirebaseParam
{
    public string paramName;

    public string paramValue;

    public int type;

    public FirebaseParam(string paramName, string paramValue, int type)
    {
        this.paramName = paramName;
        this.paramValue = paramValue;
        this.type = type;
    }
}
