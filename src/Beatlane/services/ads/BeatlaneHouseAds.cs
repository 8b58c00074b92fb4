/*
 * Supplies the ad network with advertisements built from the game's own song and weapon tables.
 * Each request first brings two cached arrays up to date with the current language, then flips the
 * turn between songs and weapons and picks a random entry. An empty array yields to the other
 * kind, and a plain provider answers when both are empty. The requested format matters only to
 * that plain provider.
 */
using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>
/// The game's house advertisements: its own songs (cover, name, artist) and weapons (picture, name, rarity,
/// description), taken in turn and chosen at random, with texts from the language table where it has them.
/// </summary>
public sealed class BeatlaneHouseAds : IHouseAdProvider
{
    private const string Advertiser = "Beatlane";

    private static readonly Color NeonPink = new(1f, 0.239f, 0.604f, 1f);
    private static readonly Color Gold = new(1f, 0.788f, 0.235f, 1f);
    private static readonly Color Cyan = new(0.153f, 0.882f, 1f, 1f);
    private static readonly string[] SongHeroes = ["banner_1", "banner_5", "banner_4"];

    /// <summary>
    /// Starts at 0 or 1, so either kind can come first: Next increments before testing, so 0
    /// becomes 1 and offers a song, while 1 becomes 2 and offers a weapon.
    /// </summary>
    private int turn = GameRandom.Range(0, 2);

    // Every advertisement is made once per language and then only picked: a banner refreshes during runs, where a
    // frame must not allocate.
    private Country madeFor;
    private HouseAd[] songAds = [];
    private HouseAd[] weaponAds = [];

    public HouseAd Next(AdFormat format)
    {
        Refresh();
        turn++;
        var songFirst = turn % 2 == 1;
        return (songFirst ? Pick(songAds) ?? Pick(weaponAds) : Pick(weaponAds) ?? Pick(songAds)) ?? new PlainHouseAds().Next(format);
    }

    /// <summary>
    /// Null for an empty array is what lets the ?? chain in Next move on to the other kind.
    /// </summary>
    private static HouseAd? Pick(HouseAd[] ads) => ads.Length == 0 ? null : ads[GameRandom.Range(0, ads.Length)];

    private void Refresh()
    {
        var country = LanguageMgr.m_Country;
        // The length checks force the first build even if the current country equals the field's
        // default value. While either array stays empty, both are rebuilt on each request.
        if (country == madeFor && songAds.Length > 0 && weaponAds.Length > 0)
        {
            return;
        }

        madeFor = country;
        // Rows whose picture cannot be found are left out, here and for weapons.
        songAds = SongListMgr.Instance.GetData().Where(s => AtlasMgr.Instance.GetSongSprite(s.icon) is not null).Select(SongAd).ToArray();
        weaponAds = EquipListMgr.Instance.GetData().Where(w => AtlasMgr.Instance.GetEquipSprite(w.icon) is not null).Select(WeaponAd).ToArray();
    }

    private static HouseAd SongAd(SongList song)
    {
        var artist = Text(LanguageID.song_author, "Artist");
        // The id picks the backdrop and accent, so a song keeps its look across rebuilds: id 7
        // gives 7 % 3 = 1, "banner_5", and cyan as it is odd. The uint casts keep the index in
        // range for a negative id.
        return new HouseAd(
            Advertiser,
            "NEW SONG",
            song.name,
            artist + ": " + song.author,
            "Steer to the beat of \"" + song.name + "\" and collect every star!",
            Text(LanguageID.button_play, "Play").ToUpperInvariant(),
            AtlasMgr.Instance.GetSongSprite(song.icon),
            AtlasMgr.Instance.GetBannerSprite(SongHeroes[(int)((uint)song.id % (uint)SongHeroes.Length)]),
            song.id % 2 == 0 ? NeonPink : Cyan);
    }

    private static HouseAd WeaponAd(EquipList weapon)
    {
        var name = Text("weapon_" + weapon.name, Capitalised(weapon.name));
        var rarity = weapon.quality switch
        {
            4 => Text(LanguageID.rarity_legendary, "Legendary"),
            3 => Text(LanguageID.rarity_epic, "Epic"),
            2 => Text(LanguageID.rarity_cherished, "Precious"),
            _ => Text(LanguageID.rarity_excellent, "Excellent"),
        };
        return new HouseAd(
            Advertiser,
            "NEW WEAPON",
            name,
            rarity + " · " + Text(LanguageID.items_weapon, "Weapons"),
            Text("weapon_" + weapon.name + "ds", "Swing it through every beat."),
            Text(LanguageID.coins_get, "Get").ToUpperInvariant(),
            AtlasMgr.Instance.GetEquipSprite(weapon.icon),
            AtlasMgr.Instance.GetBannerSprite("banner_3"),
            Gold);
    }

    /// <summary>
    /// Keys are composed from table data, so one without a LanguageID member is expected and yields
    /// the fallback.
    /// </summary>
    private static string Text(string key, string fallback) =>
        Enum.TryParse<LanguageID>(key, out var id) ? Text(id, fallback) : fallback;

    private static string Text(LanguageID id, string fallback)
    {
        try
        {
            var text = LanguageMgr.GetString(id);
            return string.IsNullOrWhiteSpace(text) ? fallback : text;
        }
        catch (KeyNotFoundException)
        {
            return fallback;
        }
    }

    private static string Capitalised(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
}
