using System.Text.Json.Nodes;

namespace Beatlane;

/// <summary>
/// Adds fields to the "--summary" JSON written at exit. Any game class implementing this interface with a public
/// parameterless constructor is found automatically; contributors run after the core fields, by class name, and may
/// replace a field (for example "state").
/// </summary>
public interface ISummaryContributor
{
    void Contribute(SummaryContext context, JsonObject summary);
}
