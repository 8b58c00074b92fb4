namespace Beatlane;

/// <summary>A weapon quality's title: its text and the suffix of its title bar ("BG" + suffix) in the equipment atlas.</summary>
public sealed record ShopQualityTitle(LanguageID Text, string Suffix)
{
    /// <summary>The title of catalogue quality 1 to 4; null for any other value.</summary>
    public static ShopQualityTitle? Of(int quality) => quality switch
    {
        1 => new(LanguageID.rarity_excellent, "excellent"),
        2 => new(LanguageID.rarity_cherished, "cherished"),
        3 => new(LanguageID.rarity_epic, "Epic"),
        4 => new(LanguageID.rarity_legendary, "Legendary"),
        _ => null,
    };
}
