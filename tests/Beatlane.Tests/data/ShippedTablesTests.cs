/*
 * Tests the CSV tables that ship with the game and the managers that turn them into row objects. A
 * manager parses its file on first use, then keeps the rows and serves them as a list or by key.
 * Tests of shipped data read the real files, while tests of parsing rules write their own through
 * TempResources before the manager is first used. The two theories over all tables repeat the same
 * paths, so a new table needs a row in both and an arm in Load.
 */
namespace Beatlane.Tests.Data;

public sealed class ShippedTablesTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("csv/song_list")]
    [InlineData("csv/equip_list")]
    [InlineData("csv/difficulty")]
    [InlineData("csv/color")]
    [InlineData("csv/banner")]
    [InlineData("csv/ADSID")]
    [InlineData("csv/achievement_list")]
    [InlineData("csv/legendweapon_list")]
    [InlineData("csv/logevent")]
    [InlineData("csv/Language_List")]
    [InlineData("csv/Language")]
    public void Every_shipped_table_loads_all_its_rows_without_an_error(string path)
    {
        // Counts the lines that are not blank. One of them is the header, so a file with 21 such
        // lines must give 20 rows.
        var lines = File.ReadAllLines(Resources.FullPath(path + ".csv")).Count(l => l.Trim().Length > 0);

        var (filePath, rows) = Load(path);

        // Guards the test itself: a path without its own arm in Load ends at the Language manager,
        // and its different path fails here.
        Assert.Equal(path, filePath);
        Assert.Equal(lines - 1, rows);
        Assert.Empty(host.LogLines);
    }

    [Theory]
    [InlineData("csv/song_list", typeof(SongList))]
    [InlineData("csv/equip_list", typeof(EquipList))]
    [InlineData("csv/difficulty", typeof(Difficulty))]
    [InlineData("csv/color", typeof(ColorList))]
    [InlineData("csv/banner", typeof(BannerList))]
    [InlineData("csv/ADSID", typeof(ADSID))]
    [InlineData("csv/achievement_list", typeof(Achievement_list))]
    [InlineData("csv/legendweapon_list", typeof(Legendweapon_list))]
    [InlineData("csv/logevent", typeof(LoginEvent))]
    [InlineData("csv/Language_List", typeof(Language_List))]
    [InlineData("csv/Language", typeof(Language))]
    public void Every_shipped_header_names_the_row_class_fields_in_order(string path, Type row)
    {
        // Cells are matched to fields by position only, so a swapped or missing column would load silently.
        var header = File.ReadLines(Resources.FullPath(path + ".csv")).First(l => l.Trim().Length > 0);
        // GetFields promises no order, so the fields are sorted by metadata token, which follows
        // their order of declaration.
        var fields = row.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .OrderBy(f => f.MetadataToken)
            .Select(f => f.Name);

        // A byte order mark or a carriage return left in place would become part of the first or
        // last name and fail the comparison.
        Assert.Equal(fields, header.TrimStart('\uFEFF').TrimEnd('\r').Split(','));
    }

    [Fact]
    public void Rows_come_in_file_order_and_are_shared_objects()
    {
        var songs = SongListMgr.Instance.GetData();

        Assert.Equal([1021, 1009, 1029], songs.Take(3).Select(s => s.id));
        // Each call returns a new array, but the rows in it are the same objects that the lookups
        // return. A change to a row's field is therefore seen by all users of the table.
        Assert.NotSame(songs, SongListMgr.Instance.GetData());
        Assert.Same(songs[1], SongListMgr.Instance.GetSingleData(1009));
        Assert.Same(songs[1], SongListMgr.Instance.GetSong(1009));
        Assert.Equal("Pocketful of Fireflies", songs[1].name);
    }

    [Fact]
    public void Unknown_keys_give_no_row_and_no_error()
    {
        // An unknown key is a normal result: callers get null without an exception or a log line,
        // and must check for it.
        Assert.Null(SongListMgr.Instance.GetSingleData(-5));
        Assert.Null(SongListMgr.Instance.GetSong(-5));
        Assert.Null(EquipListMgr.Instance.GetSingleData(0));
        Assert.Empty(host.LogLines);
    }

    [Fact]
    public void Numbers_read_with_a_decimal_point_and_the_ads_key_stays_text()
    {
        var first = DifficultyMgr.Instance.GetSingleData(1021)!;
        Assert.Equal(92f, first.bpm);
        Assert.Equal(87.4f, first.newBpm);
        Assert.Equal(-2.9f, first.blockMin);

        // The lookup takes the number 0, while the row keeps its id as the text "0".
        var rewarded = ADSMgr.Instance.GetSingleData(0)!;
        Assert.Equal("0", rewarded.id);
        Assert.Equal("rewarded", rewarded.type);
    }

    /// <summary>
    /// The text form is red, green, blue and then alpha, so the FF at the end means fully opaque.
    /// </summary>
    [Theory]
    [InlineData(0, "#4C4F59FF")]
    [InlineData(1, "#FF2E4DFF")]
    [InlineData(16, "#F2F7FFFF")]
    public void Block_colours_come_from_the_colour_table(int index, string html)
    {
        Assert.Equal(html, ColorMgr.Instance.GetColorByHead(index).ToHtml());
    }

    [Fact]
    public void A_colour_cell_may_name_a_colour()
    {
        using var res = new TempResources();
        res.Write("csv/color.csv", "id,colorName,colorValue\n1,Red,red\n2,Half,#00FF0080\n");

        // A named colour gets full alpha, while a hex value with eight digits keeps its own, here
        // 80.
        Assert.Equal("#FF0000FF", ColorMgr.Instance.GetColorByHead(1).ToHtml());
        Assert.Equal("#00FF0080", ColorMgr.Instance.GetColorByHead(2).ToHtml());
    }

    [Fact]
    public void A_table_is_parsed_once_and_kept()
    {
        using var res = new TempResources();
        res.Write("csv/banner.csv", "id,bannerName\n1,one\n");
        Assert.Equal("one", BannerMgr.Instance.GetSingleData(1)!.bannerName);

        // Changes the file after the first lookup has parsed it. The kept row still says "one", so
        // an edit to a table is not seen while its manager holds the rows.
        res.Write("csv/banner.csv", "id,bannerName\n1,changed\n");
        Assert.Equal("one", BannerMgr.Instance.GetData().Single().bannerName);
    }

    [Fact]
    public void A_broken_table_fails_every_use_and_leaves_no_partial_rows()
    {
        using var res = new TempResources();
        // The second row has one cell where the header names two.
        res.Write("csv/banner.csv", "id,bannerName\n1,one\n2\n");

        Assert.Throws<InvalidDataException>(() => BannerMgr.Instance.GetData());
        // Row 1 was good and came before the broken one, yet it must not remain: a table is either
        // complete or empty.
        Assert.Empty(BannerMgr.Instance.Datas);
        // The failure repeats on the next use, so a broken table cannot pass for an empty one with
        // a null result.
        Assert.Throws<InvalidDataException>(() => BannerMgr.Instance.GetSingleData(1));
    }

    /// <summary>
    /// Calling GetData is what parses the table, so the row count and any logged error come from
    /// here. The last arm takes csv/Language and every path not listed.
    /// </summary>
    private static (string FilePath, int Rows) Load(string path) => path switch
    {
        "csv/song_list" => (SongListMgr.Instance.filePath, SongListMgr.Instance.GetData().Length),
        "csv/equip_list" => (EquipListMgr.Instance.filePath, EquipListMgr.Instance.GetData().Length),
        "csv/difficulty" => (DifficultyMgr.Instance.filePath, DifficultyMgr.Instance.GetData().Length),
        "csv/color" => (ColorMgr.Instance.filePath, ColorMgr.Instance.GetData().Length),
        "csv/banner" => (BannerMgr.Instance.filePath, BannerMgr.Instance.GetData().Length),
        "csv/ADSID" => (ADSMgr.Instance.filePath, ADSMgr.Instance.GetData().Length),
        "csv/achievement_list" => (AchievementMgr.Instance.filePath, AchievementMgr.Instance.GetData().Length),
        "csv/legendweapon_list" => (LegendweaponMgr.Instance.filePath, LegendweaponMgr.Instance.GetData().Length),
        "csv/logevent" => (LoginEventMgr.Instance.filePath, LoginEventMgr.Instance.GetData().Length),
        "csv/Language_List" => (LanguageListMgr.Instance.filePath, LanguageListMgr.Instance.GetData().Length),
        _ => (LanguageMgr.Instance.filePath, LanguageMgr.Instance.GetData().Length),
    };
}
