/*
 * Checks how a language is chosen, remembered and turned into text: the column a country reads,
 * the mapping from culture names, the choice made at start-up, and the match between text ids and
 * table rows. No game is booted; the tests set the device language and the profile's number, then
 * call LanguageMgr.SetSystemLanguage themselves where a real start is imitated. Results are read
 * from static state, namely LanguageMgr.m_Country and LanguageViewCtrl.LastEnum, so each test
 * relies on the reset made by its own GameTestHost. Restart drops that state in mid-test to show
 * what comes back from disk.
 */
using System.Reflection;

namespace Beatlane.Tests.Data;

public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// Gives the reset, a fresh data folder and log capture without creating the scene.
    /// </summary>
    private readonly GameTestHost host = new(boot: false);
    /// <summary>
    /// Field initialisers run in order, so this is read after the host's reset.
    /// </summary>
    private readonly string systemLanguage = Application.SystemLanguage;

    public void Dispose()
    {
        Application.SystemLanguage = systemLanguage;
        host.Dispose();
    }

    /// <summary>
    /// Several countries share a column: both Chinese entries read Chinese, and Belarusian reads
    /// Russian. None, the bare number 9 and OtherLanguage exercise the English fallback.
    /// </summary>
    [Theory]
    [InlineData(Country.English, "English")]
    [InlineData(Country.Arabic, "Arabic")]
    [InlineData(Country.Chinese, "Chinese")]
    [InlineData(Country.ChineseSimplified, "Chinese")]
    [InlineData(Country.Hungarian, "hun")]
    [InlineData(Country.Polish, "polish")]
    [InlineData(Country.Belarusian, "Russian")]
    [InlineData(Country.Thailanguage, "Thai")]
    [InlineData(Country.Farsi, "Persian")]
    [InlineData(Country.BahasaMelayu, "Malaysian")]
    [InlineData(Country.Ukrainian, "Ukrainian")]
    [InlineData(Country.None, "English")]
    [InlineData((Country)9, "English")]
    [InlineData((Country)DeviceLanguage.OtherLanguage, "English")]
    public void Each_language_reads_its_column_and_unknown_ones_read_English(Country country, string column)
    {
        // A row whose every cell holds its own column name.
        var row = new Language();
        // Only string fields are filled, since SetValue would throw on a field of another type.
        // The field hun then holds "hun", so the returned text names the column that was read.
        foreach (var field in typeof(Language).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string)))
        {
            field.SetValue(row, field.Name);
        }

        Assert.Equal(column, LanguageMgr.Column(row, country));
    }

    /// <summary>
    /// Both ru and be map to Belarusian, and zh-Hans-HK shows the script tag being honoured
    /// alongside a region. An empty name gives English, whereas a language outside the supported
    /// set gives OtherLanguage.
    /// </summary>
    [Theory]
    [InlineData("de-DE", Country.German)]
    [InlineData("ru-RU", Country.Belarusian)]
    [InlineData("be-BY", Country.Belarusian)]
    [InlineData("zh-CN", Country.ChineseSimplified)]
    [InlineData("zh-Hans-HK", Country.ChineseSimplified)]
    [InlineData("zh-TW", Country.Chinese)]
    [InlineData("pt-BR", Country.Portuguese)]
    [InlineData("fa-IR", Country.Farsi)]
    [InlineData("ms-MY", Country.BahasaMelayu)]
    [InlineData("th-TH", Country.Thailanguage)]
    [InlineData("en_US.UTF-8", Country.English)]
    [InlineData("", Country.English)]
    [InlineData("nl-NL", (Country)DeviceLanguage.OtherLanguage)]
    [InlineData("sv", (Country)DeviceLanguage.OtherLanguage)]
    public void The_device_language_comes_from_the_culture_name(string culture, Country expected)
    {
        Assert.Equal((int)expected, DeviceLanguage.FromCultureName(culture));
    }

    [Fact]
    public void A_new_profile_starts_in_English_on_a_German_device()
    {
        Application.SystemLanguage = "de-DE";

        LanguageMgr.SetSystemLanguage();

        Assert.Equal(Country.English, LanguageMgr.m_Country);
        Assert.Equal((int)Country.English, LanguageViewCtrl.LastEnum);
        Assert.Equal("Language", LanguageMgr.GetString(LanguageID.language_language));
        // The fresh profile holds 10 rather than 0, which is why the German device setting is not
        // followed.
        Assert.Equal(10, UserDataCtrl.Instance.GetLanguage());
    }

    [Fact]
    public void A_profile_holding_0_follows_the_device_language_at_every_start()
    {
        Application.SystemLanguage = "de-DE";
        UserDataCtrl.Instance.SetLanguage(0);
        // Needed for the second half: Restart forgets memory, so the 0 must already be on disk.
        UserDataCtrl.Instance.WriteData();

        LanguageMgr.SetSystemLanguage();

        Assert.Equal(Country.German, LanguageMgr.m_Country);
        Assert.Equal("Sprache", LanguageMgr.GetString(LanguageID.language_language));
        // The resolved language is not written back; the profile still says to follow the device.
        Assert.Equal(0, UserDataCtrl.Instance.GetLanguage());
        Assert.Equal((int)Country.German, LanguageViewCtrl.LastEnum);

        Restart();
        // A different device language tells the two cases apart: German here would mean the first
        // result had been stored.
        Application.SystemLanguage = "fr-FR";
        LanguageMgr.SetSystemLanguage();

        Assert.Equal(Country.French, LanguageMgr.m_Country);
        Assert.Equal((int)Country.French, LanguageViewCtrl.LastEnum);
    }

    /// <summary>
    /// Three values part ways here: the country keeps the OtherLanguage number, while the text and
    /// the checked entry both use English.
    /// </summary>
    [Fact]
    public void A_device_language_without_texts_reads_English_and_keeps_its_number()
    {
        Application.SystemLanguage = "nl-NL";
        UserDataCtrl.Instance.SetLanguage(0);

        LanguageMgr.SetSystemLanguage();

        Assert.Equal(DeviceLanguage.OtherLanguage, (int)LanguageMgr.m_Country);
        Assert.Equal("Language", LanguageMgr.GetString(LanguageID.language_language));
        Assert.Equal((int)Country.English, LanguageViewCtrl.LastEnum);
    }

    /// <summary>
    /// The country and the checked entry differ on purpose: "zh" resolves to Chinese, yet LastEnum
    /// points at ChineseSimplified. Both read the same column.
    /// </summary>
    [Fact]
    public void A_plain_Chinese_device_checks_the_simplified_Chinese_entry()
    {
        Application.SystemLanguage = "zh";
        UserDataCtrl.Instance.SetLanguage(0);

        LanguageMgr.SetSystemLanguage();

        Assert.Equal(Country.Chinese, LanguageMgr.m_Country);
        Assert.Equal((int)Country.ChineseSimplified, LanguageViewCtrl.LastEnum);
    }

    [Fact]
    public void A_picked_language_applies_at_once_and_is_kept_for_the_next_start()
    {
        LanguageMgr.SetSystemLanguage();

        LanguageMgr.SetCountry(Country.Japanese);

        Assert.Equal("言語", LanguageMgr.GetString(LanguageID.language_language));
        // No WriteData call is made here, so finding 22 in the file shows that SetCountry saves by
        // itself.
        Assert.Contains("\"Language\": 22", File.ReadAllText(Application.PersistentDataPath + "/json/userData.json"), StringComparison.Ordinal);

        Restart();
        // Confirms that the pick has left memory, so the Japanese found below can only come from
        // the saved profile.
        Assert.Equal(Country.English, LanguageMgr.m_Country);
        LanguageMgr.SetSystemLanguage();

        Assert.Equal(Country.Japanese, LanguageMgr.m_Country);
        Assert.Equal((int)Country.Japanese, LanguageViewCtrl.LastEnum);
    }

    [Fact]
    public void Every_text_id_has_its_row_with_its_own_name()
    {
        foreach (var id in Enum.GetValues<LanguageID>())
        {
            // A missing row yields null, which fails the comparison just as a wrongly named row
            // does.
            Assert.Equal(id.ToString(), LanguageMgr.Instance.GetSingleData((int)id)?.key);
        }

        // The game's first 134 texts keep the ids 1 to 134; texts added since take ids of their own above them.
        var values = Enum.GetValues<LanguageID>().Select(i => (int)i).ToArray();
        // Enum.GetValues returns sorted values, so this sequence comparison fails on a gap or a
        // repeat: 1, 2, 4 or 1, 2, 2 would not match.
        Assert.Equal(Enumerable.Range(1, 134), values.Where(v => v <= 134));
        // Extends the uniqueness check to ids above 134, as two names sharing a number are both
        // listed by GetValues.
        Assert.Equal(values.Length, values.Distinct().Count());
    }

    [Fact]
    public void A_text_id_without_a_row_fails()
    {
        // The real header is taken before the temporary table is written, leaving a table with
        // valid columns and no rows.
        var header = File.ReadLines(Resources.FullPath("csv/Language.csv")).First();
        using var res = new TempResources();
        res.Write("csv/Language.csv", header + "\n");

        // A missing row must throw, unlike an unsupported language, which quietly falls back to
        // English.
        Assert.Throws<KeyNotFoundException>(() => LanguageMgr.GetString(LanguageID.quit_yes));
    }

    // Everything in memory is forgotten; the files in the data folder stay, as after a restart of the game.
    private static void Restart() => GameReset.ResetAll();
}
