namespace Beatlane.Tests.Data;

/// <summary>A small row class for the table grammar tests: one column of each kind.</summary>
public sealed class GrammarRow
{
    public int id;

    public string name = string.Empty;

    public float speed;

    public int count;

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{id}|{name}|{speed}|{count}");
}
