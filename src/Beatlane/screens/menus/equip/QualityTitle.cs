namespace Beatlane;

/// <summary>A weapon quality's title: its text, the suffix of its bar and badge sprites, and its frame.</summary>
public static class QualityTitle
{
    /// <summary>The rarity text of a quality (1 excellent … 4 legendary), or null for any other value.</summary>
    public static LanguageID? TextOf(int quality) => quality switch
    {
        1 => LanguageID.rarity_excellent,
        2 => LanguageID.rarity_cherished,
        3 => LanguageID.rarity_epic,
        4 => LanguageID.rarity_legendary,
        _ => null,
    };

    /// <summary>The suffix of the title bar "BG" + suffix and badge "Sign" + suffix; empty for an unknown quality.</summary>
    public static string SuffixOf(int quality) => quality switch
    {
        1 => "excellent",
        2 => "cherished",
        3 => "Epic",
        4 => "Legendary",
        _ => string.Empty,
    };

    /// <summary>The item frame of a quality (the common frame for any other value).</summary>
    public static string FrameOf(int quality) => quality switch
    {
        1 => "frame_excellent",
        2 => "frame_cherished",
        3 => "frame_epic",
        4 => "frame_legendary",
        _ => "frame_common",
    };

    /// <summary>The rarity word in the current language; empty for an unknown quality.</summary>
    public static string Rarity(int quality) => TextOf(quality) is { } id ? LanguageMgr.GetString(id) : string.Empty;
}
