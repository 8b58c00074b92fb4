/*
 * Compares the language table and the language list with the enums the code uses, and reports each
 * mismatch as a problem. Run indexes the table rows by id, walks the LanguageID members and then
 * calls CheckLanguageList, which holds the list entries against Country. Both read through
 * LoadQuietly, where null means that the table did not load. If the language table does not load,
 * the run ends before the list is looked at.
 */
using System.Globalization;
using System.Reflection;

namespace Beatlane;

/// <summary>
/// Every text id has its row in "csv/Language" with its own name in the key column and no empty cell; every entry of
/// the language list names a language and shows its name.
/// </summary>
public sealed class LanguageTextsCheck : IResourceCheck
{
    public string Name => "language texts";

    public void Run(ValidationReport report)
    {
        var path = LanguageMgr.Instance.filePath;
        var rows = LoadQuietly<Language>(path);
        if (rows is null)
        {
            report.Problem(path, "the language table does not load (see the config tables check)");
            return;
        }

        var byId = new Dictionary<int, Language>();
        foreach (var row in rows)
        {
            // The first row with an id is kept; a repeated id is ignored here and does not throw.
            byId.TryAdd(row.id, row);
        }

        // The text columns are found by reflection, so a public string field added to Language is
        // checked without a change here. The sort keeps the order of the problems stable.
        var columns = typeof(Language).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(string))
            .OrderBy(f => f.MetadataToken)
            .ToArray();
        // The enum drives the loop, so a table row whose id has no LanguageID member is passed
        // over.
        foreach (var id in Enum.GetValues<LanguageID>())
        {
            report.CountChecked();
            var number = ((int)id).ToString(CultureInfo.InvariantCulture);
            if (!byId.TryGetValue((int)id, out var row))
            {
                report.Problem(path, "no row for " + id + " (" + number + ")");
                continue;
            }

            // A wrong key does not end the row's check, so one row can give several problems.
            if (row.key != id.ToString())
            {
                report.Problem(path, "row " + number + " has the key \"" + row.key + "\", not " + id);
            }

            foreach (var column in columns)
            {
                if (string.IsNullOrWhiteSpace((string?)column.GetValue(row)))
                {
                    report.Problem(path, "row " + number + " (" + id + ") has no " + column.Name + " text");
                }
            }
        }

        CheckLanguageList(report);
    }

    private static void CheckLanguageList(ValidationReport report)
    {
        var path = LanguageListMgr.Instance.filePath;
        var entries = LoadQuietly<Language_List>(path);
        if (entries is null)
        {
            report.Problem(path, "the language list does not load (see the config tables check)");
            return;
        }

        foreach (var entry in entries)
        {
            report.CountChecked();
            var number = entry.id.ToString(CultureInfo.InvariantCulture);
            if (string.IsNullOrWhiteSpace(entry.Country))
            {
                report.Problem(path, "entry " + number + " has no display name");
            }

            // None is a defined member, so IsDefined alone would accept 0. For example, 10 passes
            // as English, while 0 and 11 are reported.
            if (!Enum.IsDefined((Country)entry.m_enum) || entry.m_enum == (int)Country.None)
            {
                report.Problem(path, "entry " + number + " has the language number " + entry.m_enum.ToString(CultureInfo.InvariantCulture) + ", which is no language of the game");
            }
        }
    }

    /// <summary>
    /// Returns the rows in a new list, or null when the file is missing or its data is invalid;
    /// other exceptions reach the caller.
    /// </summary>
    private static List<T>? LoadQuietly<T>(string path)
        where T : class, new()
    {
        var quiet = Log.Enabled;
        Log.Enabled = false;
        try
        {
            var rows = new List<T>();
            // No problem callback is passed, because the config tables check reports the faulty
            // lines.
            CsvDataTools.ReadRows(path, CsvDataTools.LoadTableText(path), new Dictionary<int, T>(), rows, null);
            return rows;
        }
        catch (Exception e) when (e is InvalidDataException or FileNotFoundException)
        {
            return null;
        }
        finally
        {
            // Puts back the earlier setting, not simply true, so logging that was off stays off;
            // this also runs on the null return.
            Log.Enabled = quiet;
        }
    }
}
