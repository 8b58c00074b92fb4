/*
 * Exercises the two data checks, ConfigTablesCheck and LanguageTextsCheck, which write their
 * findings into a ValidationReport as pairs of path and message. The shipped data must give an
 * empty report. The other tests copy the shipped tables to a temporary folder, damage chosen files
 * there and compare the report with the damage, so the shipped files stay untouched.
 */
namespace Beatlane.Tests.Data;

public sealed class DataChecksTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_shipped_tables_and_texts_pass()
    {
        var report = new ValidationReport();

        new ConfigTablesCheck().Run(report);
        new LanguageTextsCheck().Run(report);

        Assert.Empty(report.Problems);
        // A check that read nothing would also report no problems, so the number of items looked
        // at has to exceed 134, the count of text ids.
        Assert.True(report.Checked > 134);
    }

    [Fact]
    public void Table_problems_are_reported_with_the_table_path_and_line()
    {
        using var res = CopyOfShippedTables();
        res.Write("csv/banner.csv", "id,bannerName\n1,a\n1,b\n");
        res.Write("csv/difficulty.csv", "id,bpm,newBpm,scale,emptyScale,blockMin,blockMax,limitMin,limitMax,firstTime,secondTime,firstScale,secondScale\r\n1,fast,1,1,1,1,1,1,1,1,1,1,1\r\n");
        res.Write("csv/logevent.csv", "id,value\n1,start\n2\n");
        // The colour value has five hex digits. The table itself parses, so this problem carries
        // the table path without a line number.
        res.Write("csv/color.csv", "id,colorName,colorValue\n1,Mud,#12345\n");
        File.Delete(Path.Combine(res.Root, "csv/ADSID.csv"));
        var report = new ValidationReport();

        new ConfigTablesCheck().Run(report);

        Assert.Contains(("csv/banner line 3", "表 csv/banner第一列数据（ID）重复"), report.Problems);
        Assert.Contains(report.Problems, p => p.Path == "csv/difficulty line 2" && p.Message.Contains("Single bpm类型  对应不上值 fast", StringComparison.Ordinal));
        Assert.Contains(report.Problems, p => p.Path == "csv/logevent line 3" && p.Message.Contains("has 1 cells", StringComparison.Ordinal));
        Assert.Contains(report.Problems, p => p.Path == "csv/color" && p.Message.Contains("#12345", StringComparison.Ordinal));
        Assert.Contains(("csv/ADSID", "the table is missing"), report.Problems);
        // Five damaged tables must give exactly five problems: one fault is not reported twice,
        // and the untouched tables add nothing.
        Assert.Equal(5, report.Problems.Count);
    }

    [Fact]
    public void Missing_rows_keys_and_texts_of_the_language_table_are_reported()
    {
        using var res = CopyOfShippedTables();
        var lines = File.ReadAllLines(Path.Combine(res.Root, "csv/Language.csv")).ToList();
        // Index 0 is the header, so index 12 is the row with id 12, quit_exit. Removing it leaves
        // indexes 1 and 2, edited next, where they were.
        lines.RemoveAt(12);
        lines[1] = lines[1].Replace("music_main", "music_mian", StringComparison.Ordinal);
        lines[2] = lines[2].Replace(",Nuevas,", ",,", StringComparison.Ordinal);
        res.Write("csv/Language.csv", string.Join('\n', lines));
        res.Write("csv/Language_List.csv", "id,Country,m_enum\n1,English,10\n2,Nederlands,9\n3,,22\n");
        var report = new ValidationReport();

        new LanguageTextsCheck().Run(report);

        // The whole sequence is compared, so order matters too: problems of the text table come
        // first, then those of the language list.
        Assert.Equal(
            [
                ("csv/Language", "row 1 has the key \"music_mian\", not music_main"),
                ("csv/Language", "row 2 (music_new) has no Spanish text"),
                ("csv/Language", "no row for quit_exit (12)"),
                ("csv/Language_List", "entry 2 has the language number 9, which is no language of the game"),
                ("csv/Language_List", "entry 3 has no display name"),
            ],
            report.Problems);
    }

    private static TempResources CopyOfShippedTables()
    {
        // Captured before TempResources is created, because from then on the table readers find
        // their files in the temporary folder.
        var shipped = Path.Combine(Resources.Root, "csv");
        var res = new TempResources();
        foreach (var file in Directory.GetFiles(shipped, "*.csv"))
        {
            res.Write("csv/" + Path.GetFileName(file), File.ReadAllText(file));
        }

        return res;
    }
}
