namespace Beatlane;

/// <summary>Every table under "csv" reads as text with a header line and at least one row.</summary>
public sealed class TableFilesCheck : IResourceCheck
{
    public string Name => "tables";

    public void Run(ValidationReport report)
    {
        foreach (var (path, _) in ValidationReport.Files("csv", ".csv"))
        {
            report.CountChecked();
            var table = Resources.Load<TextAsset>(path);
            if (table is null)
            {
                report.Problem(path, "the table cannot be read");
                continue;
            }

            var lines = table.text.Split('\n').Count(l => l.Trim().Length > 0);
            if (lines < 2)
            {
                report.Problem(path, "the table has no rows");
            }
        }
    }
}
