/*
 * Looks up the sprite names found in five tables and reports those that their atlas lacks. Run
 * walks the rows from each table's manager and pairs each name with a fixed atlas path, and Expect
 * does the lookup and files a problem under the table's path.
 */
namespace Beatlane;

/// <summary>Every sprite a table names (song covers and badges, weapon, achievement and banner pictures) is in the atlas the screens look it up in.</summary>
public sealed class TableSpritesCheck : IResourceCheck
{
    public string Name => "table sprites";

    public void Run(ValidationReport report)
    {
        foreach (var song in SongListMgr.Instance.GetData())
        {
            // A song counts as two checks, since its cover and its level badge come from different
            // atlases.
            Expect(report, SongListMgr.Instance.filePath, song.id, "Atlas/Song", song.icon);
            Expect(report, SongListMgr.Instance.filePath, song.id, "Atlas/Common", song.levelType);
        }

        foreach (var weapon in EquipListMgr.Instance.GetData())
        {
            Expect(report, EquipListMgr.Instance.filePath, weapon.id, "Atlas/Equip", weapon.icon);
        }

        foreach (var legend in LegendweaponMgr.Instance.GetData())
        {
            // Both pictures share the atlas of the ordinary weapons and are reported separately.
            Expect(report, LegendweaponMgr.Instance.filePath, legend.id, "Atlas/Equip", legend.icon1);
            Expect(report, LegendweaponMgr.Instance.filePath, legend.id, "Atlas/Equip", legend.icon2);
        }

        foreach (var achievement in AchievementMgr.Instance.GetData())
        {
            Expect(report, AchievementMgr.Instance.filePath, achievement.id, "Atlas/Achievement", achievement.icon);
        }

        foreach (var banner in BannerMgr.Instance.GetData())
        {
            Expect(report, BannerMgr.Instance.filePath, banner.id, "Atlas/Banner", banner.bannerName);
        }
    }

    private static void Expect(ValidationReport report, string table, int id, string atlasPath, string sprite)
    {
        // Counted before the lookup, so the total includes the sprites that are missing.
        report.CountChecked();
        var atlas = Resources.Load<SpriteAtlas>(atlasPath);
        // An atlas that loads as null and an atlas without the sprite both end in null here, so
        // they give the same message.
        if (atlas?.GetSprite(sprite) is null)
        {
            report.Problem(table, "row " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " names the sprite \"" + sprite + "\", which " + atlasPath + " does not have");
        }
    }
}
