/*
 * Builds one advertisement per call of Next, which alternates between SongAd and WeaponAd and
 * falls back to the other, then to PlainHouseAds, when a builder returns null. Both builders draw
 * only from table rows whose picture the atlas has, and pass their wording through Text.
 * GoogleAdsMgr installs an instance in its Awake; the turn counter is the only state kept between
 * calls.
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
    /// Starts at 0 or 1, so the first advertisement may be of either kind: from 0 the first call
    /// makes it 1, a song; from 1 it becomes 2, a weapon.
    /// </summary>
    private int turn = GameRandom.Range(0, 2);

    public HouseAd Next(AdFormat format)
    {
        turn++;
        var songFirst = turn % 2 == 1;
        return (songFirst ? SongAd() ?? WeaponAd() : WeaponAd() ?? SongAd()) ?? new PlainHouseAds().Next(format);
    }

    private static HouseAd? SongAd()
    {
        var songs = SongListMgr.Instance.GetData().Where(s => AtlasMgr.Instance.GetSongSprite(s.icon) is not null).ToArray();
        if (songs.Length == 0)
        {
            return null;
        }

        var song = songs[GameRandom.Range(0, songs.Length)];
        var artist = Text(LanguageID.song_author, "Artist");
        // The id's parity picks the colour, so a song keeps its colour each time, while the banner
        // behind it is drawn anew.
        return new HouseAd(
            Advertiser,
            "NEW SONG",
            song.name,
            artist + ": " + song.author,
            "Steer to the beat of \"" + song.name + "\" and collect every star!",
            Text(LanguageID.button_play, "Play").ToUpperInvariant(),
            AtlasMgr.Instance.GetSongSprite(song.icon),
            AtlasMgr.Instance.GetBannerSprite(SongHeroes[GameRandom.Range(0, SongHeroes.Length)]),
            song.id % 2 == 0 ? NeonPink : Cyan);
    }

    private static HouseAd? WeaponAd()
    {
        var weapons = EquipListMgr.Instance.GetData().Where(w => AtlasMgr.Instance.GetEquipSprite(w.icon) is not null).ToArray();
        if (weapons.Length == 0)
        {
            return null;
        }

        var weapon = weapons[GameRandom.Range(0, weapons.Length)];
        // The table's name is part of the language key: "abc" looks up "weapon_abc", falls back to
        // "Abc", and takes its description from "weapon_abcds".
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
    /// The key must match a LanguageID member exactly, including case; otherwise the fallback is
    /// used without a language lookup.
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
            // Only a missing key is absorbed here; other exceptions reach the caller.
            return fallback;
        }
    }

    /// <summary>
    /// The length test keeps name[0] from throwing on an empty name.
    /// </summary>
    private static string Capitalised(string name) =>
        name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
}
