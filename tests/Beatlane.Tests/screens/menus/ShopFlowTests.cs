/*
 * Boots the game through ShopGame and plays it by clicks on widget paths, then reads the result
 * from the statics the screens share, such as EquipDataMgr, PreviewEquip and GoogleAdsMgr. One
 * flow unlocks weapon 3 by advert, closes the shop, copies the game's data and boots a second game
 * from that copy. The other grants weapon 4 in the data, wears it from the run screen's list and
 * starts the run. Both check the model on the road as well as the stored id, because the two are
 * separate state that must agree.
 */
using System.Text.Json;
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>
/// Whole flows through the game host: the shop's unlock advertisement wears the weapon for good, and the run screen's
/// wearables list changes the weapon on the road before the first tap.
/// </summary>
public sealed class ShopFlowTests
{
    [Fact]
    public void A_weapon_unlocked_in_the_shop_is_worn_on_the_road_and_still_after_a_restart()
    {
        // The GUID gives each run its own folder, so parallel or aborted runs cannot read each
        // other's data.
        var saved = Path.Combine(Path.GetTempPath(), "beatlane-shop-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The braces end the first game before the second is created; both are read through
            // the same statics.
            using (var game = new ShopGame())
            {
                Assert.Equal(2, ShopGame.Worn);
                game.OpenFromRunScreen();

                // Opened with the worn weapon selected and turning on the stage.
                Assert.Equal(2, ShopGame.Ctrl.selectEquipID);
                Assert.Equal(2, ShopGame.Stage!.EquipID);
                Assert.Equal(AppLayers.Effect2D, ShopGame.Stage.GameObj.layer);
                Assert.Equal("UsingBtn", ShopGame.DetailShown());

                // Slots are named by position from zero, so "2" is the third slot, which holds
                // weapon 3.
                game.Click(ShopGame.Shop + "SongList/Viewport/Content/2");
                Assert.Equal(3, ShopGame.Ctrl.selectEquipID);
                Assert.Equal(3, ShopGame.Stage!.EquipID);
                Assert.Equal(ShopGame.View.stageTransPos, ShopGame.Stage.GameObj.transform.position);
                Assert.Equal("select", ShopGame.Slot(3).CardSprite);
                Assert.Equal("ADBtn", ShopGame.DetailShown());

                game.Click(ShopGame.Shop + "ADBtn");
                Assert.Equal(ADRewardType.GetEquip, GoogleAdsMgr.Instance!.aDRewardType);
                Assert.Equal(3, GoogleAdsMgr.Instance.idOrCount);
                // The reward arrives some frames after the click, so the wait needs both effects:
                // the weapon worn and the request reset to None.
                game.Game.RunUntil(() => ShopGame.Worn == 3 && GoogleAdsMgr.Instance.aDRewardType == ADRewardType.None, 30);

                Assert.Equal(EquipDataMgr.Owned, EquipDataMgr.Instance.IsGet(3));
                Assert.Equal("using", ShopGame.Slot(3).CardSprite);
                Assert.Equal("bg", ShopGame.Slot(2).CardSprite);
                Assert.Equal("UsingBtn", ShopGame.DetailShown());
                Assert.Equal(3, ShopGame.Stage!.EquipID);
                Assert.True(GameRunViewCtrl.Instance.Screen!.FindWearItem(3)!.IsWorn);
                // Reads the file itself, since an id changed only in memory would be lost at the
                // restart.
                using (var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Host.DataDir, "json", "equip.json"))))
                {
                    Assert.Equal(3, file.RootElement.GetProperty("equipID").GetInt32());
                }

                game.Click(ShopGame.Shop + "SongList/CloseBtn");
                Assert.False(ShopGame.Ctrl.IsOpen);
                Assert.Equal(GameState.RunWait, SongListGame.State);
                ShopGame.AssertOnTheRoad(3, "mjolnir");
                game.Game.SaveTo(saved);
            }

            // With files given, ShopGame prepares no song, so this boot has to reach the waiting
            // run from the copied data.
            using var again = new ShopGame(files: saved);
            Assert.Equal(3, ShopGame.Worn);
            ShopGame.AssertOnTheRoad(3, "mjolnir");
            Assert.True(GameRunViewCtrl.Instance.Screen!.FindWearItem(3)!.IsWorn);
        }
        finally
        {
            // The folder is missing if the test failed before SaveTo, and deleting it then would
            // throw and hide the real failure.
            if (Directory.Exists(saved))
            {
                Directory.Delete(saved, recursive: true);
            }
        }
    }

    [Fact]
    public void The_wearables_list_changes_the_weapon_on_the_road_before_the_first_tap()
    {
        using var game = new ShopGame();
        ShopGame.AssertOnTheRoad(2, "comet");
        // The weapon is granted first and its row refreshed after, so the row reads Owned and a
        // tap wears it without an advert.
        EquipDataMgr.Instance.GetRoleEquip(4);
        GameRunViewCtrl.Instance.RefreshEquip(4);
        var missile = GameRunViewCtrl.Instance.Screen!.FindWearItem(4)!;
        Assert.Equal(GameWearItem.Owned, missile.curState);

        game.Click(ShopGame.RunScreen + "WearBtn");
        game.Host.StepSeconds(0.2);
        game.Click(ShopGame.RunScreen + "WearList/Viewport/Content/" + missile.wearObj.name);

        Assert.Equal(4, ShopGame.Worn);
        Assert.True(missile.IsWorn);
        ShopGame.AssertOnTheRoad(4, "missile");
        var comet = PreviewEquip.Instance.equipDic["comet"];
        // The old model has to leave the start position, or two weapons would stand there
        // together.
        Assert.NotEqual(Bullet.startPos2, comet.GameObj.transform.position);

        // The run starts with it, and the road carries it on.
        game.Click(ShopGame.RunScreen + "WearClose");
        game.Host.Tap(ShopGame.RunScreen + "start");
        Assert.Equal(GameState.BlockRun, SongListGame.State);
        game.Host.StepSeconds(1);
        Assert.Equal(4, ShopGame.RoadWeapon.EquipID);
        Assert.Equal(AppLayers.Player, ShopGame.RoadWeapon._GamObj!.layer);
    }
}
