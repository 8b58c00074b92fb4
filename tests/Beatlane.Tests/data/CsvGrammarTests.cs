/*
 * Pins down how CsvDataTools turns table text into rows: line ends, blank lines, trimming, number
 * format, repeated keys and cells that do not convert. Text cases go straight to ReadRows, which
 * passes problems to a callback; the path readers get files written to a TempResources folder. An
 * unbooted GameTestHost supplies the reset state and the captured log. Faults come in two grades:
 * a repeated key or an unreadable value is reported and reading goes on, while a short row or a
 * bad key throws.
 */
using System.Globalization;

namespace Beatlane.Tests.Data;

public sealed class CsvGrammarTests : IDisposable
{
    private const string TablePath = "csv/test";
    private readonly GameTestHost host = new(boot: false);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the switch to German, and Dispose can put it back for later tests.
    /// </summary>
    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    public CsvGrammarTests()
    {
        // A comma-decimal culture: numbers in the tables must still read with ".".
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previousCulture;
        host.Dispose();
    }

    /// <summary>
    /// Cells are trimmed, cells past the fourth are ignored, and blank lines are skipped even ahead
    /// of the header. An empty name stays empty, and 1e2 reads as 100 because exponents are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("id,name,speed,count\n1,a,1.5,3\n2,b,2.25,4\n", "1|a|1.5|3;2|b|2.25|4")]
    [InlineData("id,name,speed,count\r\n1,a,1.5,3\r\n2,b,2.25,4\r\n", "1|a|1.5|3;2|b|2.25|4")]
    [InlineData("id,name,speed,count\n1,a,1.5,3\n2,b,2.25,4", "1|a|1.5|3;2|b|2.25|4")]
    [InlineData("id,name,speed,count\n\n1,a,1.5,3\n\n\n2,b,2.25,4\n\n", "1|a|1.5|3;2|b|2.25|4")]
    [InlineData("id,name,speed,count\r\n\r\n1,a,1.5,3\r\n\r\n2,b,2.25,4", "1|a|1.5|3;2|b|2.25|4")]
    [InlineData("\n\nid,name,speed,count\n1,a,1.5,3", "1|a|1.5|3")]
    [InlineData("id,name,speed,count\n 1 ,  spaced out \t, 1.5 , 3 \r\n", "1|spaced out|1.5|3")]
    [InlineData("id,name,speed,count\n1,a,-0.5,-3,extra,cells\n", "1|a|-0.5|-3")]
    [InlineData("id,name,speed,count\n1,,1e2,0\n", "1||100|0")]
    [InlineData("only a header\n", "")]
    public void Rows_read_in_file_order_whatever_the_line_ends_and_culture(string text, string expected)
    {
        var rows = Read(text, out var problems);

        Assert.Equal(expected, string.Join(";", rows));
        Assert.Empty(problems);
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeated_key_keeps_the_first_row_and_logs_the_table_path()
    {
        var rows = Read("id,name,speed,count\n7,first,1,1\n8,other,1,1\n7,second,2,2\n", out var problems);

        Assert.Equal("7|first|1|1;8|other|1|1", string.Join(";", rows));
        Assert.Equal([(4, "表 csv/test第一列数据（ID）重复")], problems);
        Assert.Contains("Error: 表 csv/test第一列数据（ID）重复", host.LogLines);
    }

    /// <summary>
    /// 99999999999 is beyond the Int32 maximum of 2147483647, so count stays 0 just as it does for
    /// a word. In 1,a,1,5,3 the speed becomes 1, the count 5, and the fifth cell is dropped.
    /// </summary>
    [Theory]
    [InlineData("1,a,fast,3", "1|a|0|3", "Single speed", "fast")]
    [InlineData("1,a,1.5,three", "1|a|1.5|0", "Int32 count", "three")]
    [InlineData("1,a,1,5,3", "1|a|1|5", null, null)]
    [InlineData("1,a,1.5,99999999999", "1|a|1.5|0", "Int32 count", "99999999999")]
    public void A_cell_that_does_not_convert_keeps_the_default_and_the_rest_of_the_row_is_read(string row, string expected, string? field, string? cell)
    {
        var rows = Read("id,name,speed,count\n" + row + "\n", out var problems);

        Assert.Equal(expected, string.Join(";", rows));
        if (field is null)
        {
            // "1,5" is two cells, not a decimal number: the grammar has no quoting.
            Assert.Empty(problems);
            return;
        }

        var (line, message) = Assert.Single(problems);
        Assert.Equal(2, line);
        Assert.StartsWith("报错信息: ", message, StringComparison.Ordinal);
        Assert.EndsWith("  --》 \r\n  " + typeof(GrammarRow).FullName + "  里的字段 ：" + field + "类型  对应不上值 " + cell, message, StringComparison.Ordinal);
        Assert.Contains("Error: " + message, host.LogLines);
    }

    [Theory]
    [InlineData("id,name,speed,count\n1,a,1.5,3\n2,b,2.5\n", 3, "has 3 cells")]
    [InlineData("id,name,speed,count\n1,a,1.5,3\nx,b,2.5,4\n", 3, "\"x\" is not an integer")]
    [InlineData("id,name,speed,count\n1,a,1.5,3\n,b,2.5,4\n", 3, "is not an integer")]
    public void A_short_row_or_a_key_that_is_not_a_number_aborts_the_table(string text, int line, string fragment)
    {
        var problems = new List<(int, string)>();
        // These faults end the read with an exception that names the line, and the same wording
        // must also reach the error log. An empty key counts as a key that is not an integer.
        var e = Assert.Throws<InvalidDataException>(() =>
            CsvDataTools.ReadRows(TablePath, text, new Dictionary<int, GrammarRow>(), [], (l, m) => problems.Add((l, m))));

        Assert.Contains(fragment, e.Message, StringComparison.Ordinal);
        Assert.Contains("line " + line.ToString(CultureInfo.InvariantCulture), e.Message, StringComparison.Ordinal);
        Assert.Contains(host.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal) && l.Contains(fragment, StringComparison.Ordinal));
    }

    [Fact]
    public void The_path_readers_split_lines_and_cells_the_same_way()
    {
        using var res = new TempResources();
        res.Write("csv/test.csv", "id,name,speed,count\r\n\r\n1, a ,1.5,3\r\n1,dup,0,0\r\n2,b,2.5,4");

        // The raw reader drops the blank line although it still holds a carriage return, but
        // leaves that character on the other lines and keeps the row with the repeated key.
        Assert.Equal(["id,name,speed,count\r", "1, a ,1.5,3\r", "1,dup,0,0\r", "2,b,2.5,4"], CsvDataTools.GetDataArrayByPath(TablePath));

        var cells = CsvDataTools.ReadCsvToDic(TablePath);
        Assert.Equal([1, 2], cells.Keys);
        // Cells are split here but not trimmed: the spaces around a and the final carriage return
        // survive, whereas ReadCsvData below strips both.
        Assert.Equal(["1", " a ", "1.5", "3\r"], cells[1]);

        var rows = CsvDataTools.ReadCsvData<GrammarRow>(TablePath);
        Assert.Equal("1|a|1.5|3;2|b|2.5|4", string.Join(";", rows.Values));
        // The raw reader returned both lines with key 1, so the two reports belong to the two
        // readers that key their rows, one each.
        Assert.Equal(2, host.CountLog("表 csv/test第一列数据（ID）重复"));
    }

    [Fact]
    public void A_missing_table_fails_its_first_use()
    {
        using var res = new TempResources();

        Assert.Throws<FileNotFoundException>(() => CsvDataTools.GetDataArrayByPath("csv/nothing"));
    }

    private static List<GrammarRow> Read(string text, out List<(int Line, string Message)> problems)
    {
        // A lambda cannot capture an out parameter, so the callback fills this local list and
        // problems receives it after the read.
        var found = new List<(int, string)>();
        var rows = new List<GrammarRow>();
        CsvDataTools.ReadRows(TablePath, text, new Dictionary<int, GrammarRow>(), rows, (l, m) => found.Add((l, m)));
        problems = found;
        return rows;
    }
}
