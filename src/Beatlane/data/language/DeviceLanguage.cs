namespace Beatlane;

/// <summary>
/// The device's system language in the <see cref="Country"/> numbering, from an OS culture name such as "de-DE".
/// Languages the game has no texts for get <see cref="OtherLanguage"/>, which reads the English column.
/// </summary>
public static class DeviceLanguage
{
    /// <summary>The number of every device language without a <see cref="Country"/> member.</summary>
    public const int OtherLanguage = 1000;

    /// <summary>The language number of the running device (<see cref="Application.SystemLanguage"/>).</summary>
    public static int Current => FromCultureName(Application.SystemLanguage);

    /// <summary>The language number for a culture name ("de-DE", "pt_BR", "zh-Hant-TW", "fa"); the invariant culture ("") is English.</summary>
    public static int FromCultureName(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName))
        {
            return (int)Country.English;
        }

        var parts = cultureName.Trim().ToLowerInvariant().Split('-', '_', '.', '@');
        var language = parts[0];
        return language switch
        {
            "ar" => (int)Country.Arabic,
            "zh" => IsSimplifiedChinese(parts) ? (int)Country.ChineseSimplified : (int)Country.Chinese,
            "en" or "iv" => (int)Country.English,
            "fr" => (int)Country.French,
            "de" => (int)Country.German,
            "hu" => (int)Country.Hungarian,
            "id" or "in" => (int)Country.Indonesian,
            "it" => (int)Country.Italian,
            "ja" => (int)Country.Japanese,
            "ko" => (int)Country.Korean,
            "pl" => (int)Country.Polish,
            "pt" => (int)Country.Portuguese,
            "ro" or "mo" => (int)Country.Romanian,

            // Russian and Belarusian speakers both get the Russian texts.
            "ru" or "be" => (int)Country.Belarusian,
            "es" => (int)Country.Spanish,
            "th" => (int)Country.Thailanguage,
            "tr" => (int)Country.Turkish,
            "uk" => (int)Country.Ukrainian,
            "vi" => (int)Country.Vietnamese,
            "fa" => (int)Country.Farsi,
            "ms" => (int)Country.BahasaMelayu,
            _ => OtherLanguage,
        };
    }

    private static bool IsSimplifiedChinese(string[] parts)
    {
        for (var i = 1; i < parts.Length; i++)
        {
            if (parts[i] is "hans" or "cn" or "sg")
            {
                return true;
            }
        }

        return false;
    }
}
