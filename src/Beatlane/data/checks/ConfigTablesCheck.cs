using System.Globalization;

namespace Beatlane;

/// <summary>
/// Every configuration table loads into its row class: duplicate keys, cells that do not convert, keys that are not
/// integers and rows that are too short are reported with the table path and line.
/// </summary>
public sealed class ConfigTablesCheck : IResourceCheck
{
    public string Name => "config tables";

    public void Run(ValidationReport report)
    {
        Check<SongList>(report, SongListMgr.Instance.filePath);
        Check<EquipList>(report, EquipListMgr.Instance.filePath);
        Check<Difficulty>(report, DifficultyMgr.Instance.filePath);
        Check<ColorList>(report, ColorMgr.Instance.filePath);
        Check<BannerList>(report, BannerMgr.Instance.filePath);
        Check<ADSID>(report, ADSMgr.Instance.filePath);
        Check<Achievement_list>(report, AchievementMgr.Instance.filePath);
        Check<Legendweapon_list>(report, LegendweaponMgr.Instance.filePath);
        Check<LoginEvent>(report, LoginEventMgr.Instance.filePath);
        Check<Language_List>(report, LanguageListMgr.Instance.filePath);
        Check<Language>(report, LanguageMgr.Instance.filePath);
        CheckColours(report);
    }

    /// <summary>Parses one table and reports its problems; returns the rows in file order (empty when it did not load).</summary>
    internal static List<T> Check<T>(ValidationReport report, string path)
        where T : class, new()
    {
        report.CountChecked();
        var rows = new List<T>();
        string text;
        try
        {
            text = CsvDataTools.LoadTableText(path);
        }
        catch (FileNotFoundException)
        {
            report.Problem(path, "the table is missing");
            return rows;
        }

        var quiet = Log.Enabled;
        Log.Enabled = false;
        try
        {
            CsvDataTools.ReadRows(path, text, new Dictionary<int, T>(), rows, (line, message) => report.Problem(At(path, line), message));
        }
        catch (InvalidDataException)
        {
            // Already reported through the problem callback with its line.
            rows.Clear();
        }
        finally
        {
            Log.Enabled = quiet;
        }

        if (rows.Count == 0 && report.Problems.All(p => !p.Path.StartsWith(path, StringComparison.Ordinal)))
        {
            report.Problem(path, "the table has no rows");
        }

        return rows;
    }

    internal static string At(string path, int line) => path + " line " + line.ToString(CultureInfo.InvariantCulture);

    private static void CheckColours(ValidationReport report)
    {
        var path = ColorMgr.Instance.filePath;
        var quiet = Log.Enabled;
        Log.Enabled = false;
        try
        {
            var rows = new List<ColorList>();
            CsvDataTools.ReadRows(path, CsvDataTools.LoadTableText(path), new Dictionary<int, ColorList>(), rows, null);
            foreach (var row in rows)
            {
                if (!Color.TryParseHtml(row.colorValue, out _))
                {
                    report.Problem(path, "colour " + row.id.ToString(CultureInfo.InvariantCulture) + " (\"" + row.colorValue + "\") is not an HTML colour");
                }
            }
        }
        catch (Exception e) when (e is InvalidDataException or FileNotFoundException)
        {
            // The table itself was reported above.
        }
        finally
        {
            Log.Enabled = quiet;
        }
    }
}
