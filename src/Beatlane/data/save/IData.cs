namespace Beatlane;

/// <summary>Marks a save record: a plain class whose public fields are written to its JSON file.</summary>
public interface IData
{
}
