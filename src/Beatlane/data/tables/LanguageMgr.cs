using System.Globalization;

namespace Beatlane;

/// <summary>
/// The texts of "csv/Language" and the current language. <see cref="GetString"/> reads the column of
/// <see cref="m_Country"/>; languages without a column of their own read English.
/// </summary>
public sealed class LanguageMgr : CsvBaseMgr<Language>
{
    private static LanguageMgr? instance;

    static LanguageMgr() => EngineRuntime.RegisterReset(ClearInstance);

    public static LanguageMgr Instance
    {
        get => instance ??= new LanguageMgr();
    }

    /// <summary>The current language; English until start-up sets it.</summary>
    public static Country m_Country { get; private set; } = Country.English;

    public override string filePath => "csv/Language";

    /// <summary>
    /// Start-up: the language stored in the profile, or, when it holds 0, the device's system language (the stored 0
    /// is kept). The language list's check mark goes to the entry of the language now in use.
    /// </summary>
    public static void SetSystemLanguage()
    {
        var profile = UserDataCtrl.Instance;
        var stored = profile.GetLanguage();
        if (stored != 0)
        {
            m_Country = (Country)stored;
        }
        else
        {
            m_Country = (Country)DeviceLanguage.Current;
            profile.SetLanguage(0);
        }

        LanguageViewCtrl.LastEnum = ListEntryOf(m_Country);
    }

    /// <summary>Makes <paramref name="country"/> the current language and keeps it in the profile for the next start.</summary>
    public static void SetCountry(Country country)
    {
        m_Country = country;
        var profile = UserDataCtrl.Instance;
        profile.SetLanguage((int)country);
        profile.WriteData();
    }

    /// <summary>The text of <paramref name="languageID"/> in the current language (an empty cell gives an empty text).</summary>
    public static string GetString(LanguageID languageID)
    {
        var row = Instance.GetSingleData((int)languageID)
            ?? throw new KeyNotFoundException("csv/Language has no row for " + languageID + " (" + ((int)languageID).ToString(CultureInfo.InvariantCulture) + ")");
        return Column(row, m_Country);
    }

    /// <summary>The cell of <paramref name="row"/> that <paramref name="country"/> reads.</summary>
    public static string Column(Language row, Country country) => country switch
    {
        Country.Arabic => row.Arabic,
        Country.Chinese or Country.ChineseSimplified => row.Chinese,
        Country.French => row.French,
        Country.German => row.German,
        Country.Hungarian => row.hun,
        Country.Indonesian => row.Indonesian,
        Country.Italian => row.Italian,
        Country.Japanese => row.Japanese,
        Country.Korean => row.Korean,
        Country.Polish => row.polish,
        Country.Portuguese => row.Portuguese,
        Country.Romanian => row.Romanian,
        Country.Belarusian => row.Russian,
        Country.Spanish => row.Spanish,
        Country.Thailanguage => row.Thai,
        Country.Turkish => row.Turkish,
        Country.Ukrainian => row.Ukrainian,
        Country.Vietnamese => row.Vietnamese,
        Country.Farsi => row.Persian,
        Country.BahasaMelayu => row.Malaysian,
        _ => row.English,
    };

    /// <summary>
    /// The language-list number that shows <paramref name="country"/>: its own entry, else the entry reading the same
    /// column (Chinese → simplified Chinese), else English.
    /// </summary>
    public static int ListEntryOf(Country country)
    {
        var entries = LanguageListMgr.Instance.GetData();
        foreach (var entry in entries)
        {
            if (entry.m_enum == (int)country)
            {
                return entry.m_enum;
            }
        }

        var column = ColumnName(country);
        foreach (var entry in entries)
        {
            if (ColumnName((Country)entry.m_enum) == column)
            {
                return entry.m_enum;
            }
        }

        return (int)Country.English;
    }

    private static string ColumnName(Country country) => country switch
    {
        Country.Chinese or Country.ChineseSimplified => nameof(Country.Chinese),
        Country.Arabic or Country.French or Country.German or Country.Hungarian or Country.Indonesian or Country.Italian
            or Country.Japanese or Country.Korean or Country.Polish or Country.Portuguese or Country.Romanian
            or Country.Belarusian or Country.Spanish or Country.Thailanguage or Country.Turkish or Country.Ukrainian
            or Country.Vietnamese or Country.Farsi or Country.BahasaMelayu => country.ToString(),
        _ => nameof(Country.English),
    };

    private static void ClearInstance()
    {
        instance = null;
        m_Country = Country.English;
    }
}
