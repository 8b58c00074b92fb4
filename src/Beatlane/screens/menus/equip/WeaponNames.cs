namespace Beatlane;

/// <summary>A weapon's name and description in the current language ("weapon_" + name, + "ds"), its table name when untranslated.</summary>
public static class WeaponNames
{
    public static string NameOf(EquipList row) =>
        Enum.TryParse<LanguageID>("weapon_" + row.name, out var id) ? LanguageMgr.GetString(id) : row.name;

    public static string DescriptionOf(EquipList row) =>
        Enum.TryParse<LanguageID>("weapon_" + row.name + "ds", out var id) ? LanguageMgr.GetString(id) : string.Empty;
}
