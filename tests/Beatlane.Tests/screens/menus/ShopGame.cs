using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>
/// The game of <see cref="SongListGame"/> (tutorial done, ads and analytics answering at once) with a song's run
/// waiting for its first tap, where the run screen's shop button and wearables list are offered.
/// </summary>
internal sealed class ShopGame : IDisposable
{
    public const string RunScreen = "MainScript/UICamera/Canvas/MainUIRoot/GameRunView/";

    public const string Shop = "MainScript/UICamera/Canvas/TipsUIRoot/ShopView/";

    public ShopGame(string? files = null)
    {
        Game = new SongListGame(files: files);
        if (files is null)
        {
            Assert.True(BlockLogic.Instance.PrepareBlockAndSong(NoviceGuide.auditionID));
        }

        Game.RunUntil(() => SongListGame.State == GameState.RunWait && GameRunViewCtrl.Instance.Screen?.IsOpen == true, 30);
        Host.StepFrames(BlockLogic.Instance.EventCount + 3);
    }

    public SongListGame Game { get; }

    public GameTestHost Host => Game.Host;

    public static ShopViewCtrl Ctrl => ShopViewCtrl.Instance;

    public static ShopView View => Ctrl.Screen ?? throw new InvalidOperationException("The shop has no view");

    public static int Worn => EquipDataMgr.Instance.GetEquippedID();

    public static Bullet RoadWeapon => PlayerLogic.Instance.bullet ?? throw new InvalidOperationException("No weapon on the road");

    public static Equip? Stage => PreviewEquip.Instance.NowEquip;

    /// <summary>The slot of weapon <paramref name="id"/> (slots 0..3 hold the first four weapons of the table).</summary>
    public static ShopItem Slot(int id) => View.FindSlot(id) ?? throw new InvalidOperationException("No slot of weapon " + id);

    public void Click(string path) => Host.Click(path);

    public void OpenFromRunScreen()
    {
        Host.Click(RunScreen + "ShopBtn");
        Host.StepSeconds(0.3);
        Assert.True(Ctrl.IsOpen, "the shop did not open");
    }

    /// <summary>The detail buttons that show: "ADBtn", "UseBtn", "UsingBtn".</summary>
    public static string DetailShown()
    {
        var shown = new List<string>();
        if (View.adBtn!.gameObject.activeSelf)
        {
            shown.Add("ADBtn");
        }

        if (View.useBtn!.gameObject.activeSelf)
        {
            shown.Add("UseBtn");
        }

        if (View.usingBtn!.activeSelf)
        {
            shown.Add("UsingBtn");
        }

        return string.Join(",", shown);
    }

    /// <summary>The road's weapon is the model of <paramref name="name"/>, at the start of the road, drawn by the run's cameras.</summary>
    public static void AssertOnTheRoad(int id, string name)
    {
        var weapon = RoadWeapon;
        Assert.Equal(id, weapon._equip!.EquipID);
        Assert.Equal(name, weapon._GamObj!.name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        Assert.Equal(Bullet.startPos2.X, weapon.Pos.X, 3);
        Assert.Equal(Bullet.startPos2.Z, weapon.Pos.Z, 3);
        Assert.Equal(AppLayers.Player, weapon._GamObj.layer);
        Assert.True(weapon._GamObj.activeInHierarchy);
    }

    public void Dispose() => Game.Dispose();
}
