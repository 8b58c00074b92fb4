/*
 * Gives access to sprite atlases and to single sprites by name. Each Get method goes through its
 * atlas property, which loads the atlas through LoadAtlas on first access and caches it in a
 * field. A load that gives null is not remembered, so the next access tries again. The paths in
 * the properties are repeated in AllPaths, and both must change together.
 */
namespace Beatlane;

/// <summary>
/// The sprite atlases, each loaded on first use and kept. The common, account, banner, background, fruit,
/// achievement and frame caches are shared by every instance; the others belong to the instance.
/// </summary>
public sealed class AtlasMgr : Singleton<AtlasMgr>
{
    /// <summary>
    /// Static, so these outlive any one instance; ResetShared is what clears them.
    /// </summary>
    private static SpriteAtlas? common;
    private static SpriteAtlas? account;
    private static SpriteAtlas? banner;
    private static SpriteAtlas? background;
    private static SpriteAtlas? fruit;
    private static SpriteAtlas? achievement;
    private static SpriteAtlas? frame;

    /// <summary>
    /// Held per instance, so a new AtlasMgr starts with these empty and loads them again.
    /// </summary>
    private SpriteAtlas? song;
    private SpriteAtlas? singIn;
    private SpriteAtlas? main;
    private SpriteAtlas? game;
    private SpriteAtlas? equip;

    /// <summary>Every atlas resource the game uses.</summary>
    public static IReadOnlyList<string> AllPaths { get; } =
    [
        "Atlas/Song", "Atlas/SingIn", "Atlas/Common", "Atlas/Main", "Atlas/Running", "Atlas/Equip",
        "Atlas/account", "Atlas/Banner", "Atlas/BackGround", "Atlas/Fruit", "Atlas/Achievement", "Atlas/Frame",
    ];

    public SpriteAtlas? Song_altas => song ??= LoadAtlas("Atlas/Song");

    public SpriteAtlas? SingIn_altas => singIn ??= LoadAtlas("Atlas/SingIn");

    public SpriteAtlas? Common_Atlas => common ??= LoadAtlas("Atlas/Common");

    public SpriteAtlas? Main_altas => main ??= LoadAtlas("Atlas/Main");

    /// <summary>
    /// The path differs from the member's name: this atlas is "Atlas/Running".
    /// </summary>
    public SpriteAtlas? Game_altas => game ??= LoadAtlas("Atlas/Running");

    public SpriteAtlas? Equip_altas => equip ??= LoadAtlas("Atlas/Equip");

    public SpriteAtlas? Account_Atlas => account ??= LoadAtlas("Atlas/account");

    public SpriteAtlas? Banner_Atlas => banner ??= LoadAtlas("Atlas/Banner");

    public SpriteAtlas? BG_Atlas => background ??= LoadAtlas("Atlas/BackGround");

    public SpriteAtlas? Fruit_Atlas => fruit ??= LoadAtlas("Atlas/Fruit");

    public SpriteAtlas? AchievementAtlas => achievement ??= LoadAtlas("Atlas/Achievement");

    public SpriteAtlas? FrameAtals => frame ??= LoadAtlas("Atlas/Frame");

    /// <summary>
    /// Gives null when the atlas did not load, as the other sprite getters do, so callers must
    /// handle a missing sprite.
    /// </summary>
    public Sprite? GetSongSprite(string name) => Song_altas?.GetSprite(name);

    public Sprite? GetSingInSprite(string name) => SingIn_altas?.GetSprite(name);

    public Sprite? GetCommonSprite(string name) => Common_Atlas?.GetSprite(name);

    public Sprite? GetMainSprite(string name) => Main_altas?.GetSprite(name);

    public Sprite? GetGameSprite(string name) => Game_altas?.GetSprite(name);

    public Sprite? GetEquipSprite(string name) => Equip_altas?.GetSprite(name);

    public Sprite? GetAccountSprite(string name) => Account_Atlas?.GetSprite(name);

    public Sprite? GetBannerSprite(string name) => Banner_Atlas?.GetSprite(name);

    public Sprite? GetBGSprite(string name) => BG_Atlas?.GetSprite(name);

    public Sprite? GetFruitSprite(string name) => Fruit_Atlas?.GetSprite(name);

    public Sprite? GetAchievement(string name) => AchievementAtlas?.GetSprite(name);

    public Sprite? GetFrameSprite(string name) => FrameAtals?.GetSprite(name);

    /// <summary>
    /// Drops the shared references only, so the next access loads those atlases again. The instance
    /// fields are untouched, and sprites already handed out are not updated. A new static cache
    /// must be added here too.
    /// </summary>
    internal static void ResetShared()
    {
        common = null;
        account = null;
        banner = null;
        background = null;
        fruit = null;
        achievement = null;
        frame = null;
    }

    /// <summary>
    /// The single place that picks the load mode and root, so a change here affects every atlas.
    /// </summary>
    private static SpriteAtlas? LoadAtlas(string path) => LoadMgr.Load<SpriteAtlas>(LoadMode.Resouces, LoadPath.Resources, path);
}
