namespace Beatlane;

/// <summary>
/// The text of an achievement: its table row's <c>describe</c> names a text of the language table, shown in the
/// current language; a <c>describe</c> that names no text is shown as it stands.
/// </summary>
public static class AchievementTexts
{
    public static string Describe(Achievement_list row)
    {
        ArgumentNullException.ThrowIfNull(row);
        return TextId(row) is { } id ? LanguageMgr.GetString(id) : row.describe;
    }

    /// <summary>The language-table id that <paramref name="row"/>'s <c>describe</c> names, or null.</summary>
    public static LanguageID? TextId(Achievement_list row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var key = row.describe;
        return key.Length > 0 && char.IsLetter(key[0]) && Enum.TryParse<LanguageID>(key, ignoreCase: false, out var id) ? id : null;
    }
}
