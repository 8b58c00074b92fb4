/*
 * Parses each chart and reports a JsonException under the chart's path, then goes on to the next.
 * An IOException from reading leaves Run and ends this check in ResourceValidator.
 */
using System.Text.Json;

namespace Beatlane;

/// <summary>Every chart under "Json/song" is well-formed JSON.</summary>
public sealed class ChartFilesCheck : IResourceCheck
{
    public string Name => "charts";

    public void Run(ValidationReport report)
    {
        foreach (var (path, full) in ValidationReport.Files("Json/song", ".json"))
        {
            report.CountChecked();
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(full));
            }
            catch (JsonException e)
            {
                report.Problem(path, "not valid JSON: " + e.Message);
            }
        }
    }
}
