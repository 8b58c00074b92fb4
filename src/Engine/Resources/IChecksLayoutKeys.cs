namespace Beatlane.Engine;

/// <summary>
/// A layout component whose reader checks its own keys against a list and reports the unknown ones to
/// <see cref="LayoutProblems"/>; the prefab reader then leaves its keys alone (values of the wrong kind are still reported).
/// </summary>
public interface IChecksLayoutKeys
{
}
