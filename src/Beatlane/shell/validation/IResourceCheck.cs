namespace Beatlane;

/// <summary>
/// One check of "--validate". Any game class implementing this interface with a public parameterless constructor is
/// found automatically; checks run in the order of their names.
/// </summary>
public interface IResourceCheck
{
    /// <summary>A short name for the report (for example "layouts").</summary>
    string Name { get; }

    /// <summary>Loads what the check covers and reports every problem with its path.</summary>
    void Run(ValidationReport report);
}
