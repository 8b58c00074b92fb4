/*
 * Plays the weapon list and the ore screen inside a SongListGame, mostly by clicking widgets by
 * their scene path and stepping the host until the result shows. The list tests cover buying with
 * gold, being short of gold and unlocking by video. The ore tests cover mining a weapon to
 * completion, the lock that drops hits during a swing, and the gold paid when no weapon is left.
 * Each checks the data controllers as well as the widgets, because ownership, gold and display are
 * updated separately.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>The weapon list and the ore screen played as a player plays them, through the game host.</summary>
public sealed class EquipFlowTests
{
    private static EquipDatas Equips => (EquipDatas)EquipDataMgr.Instance.data;

    [Fact]
    public void Buying_weapon_5_charges_once_wears_it_and_survives_a_restart()
    {
        // A unique folder carries the save from the first game to the second, and the finally
        // block removes it even when an assertion fails.
        var saved = Path.Combine(Path.GetTempPath(), "beatlane-equip-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new SongListGame())
            {
                game.SetGold(1000);
                var list = OpenList(game.Host);
                var item = list.ItemOf(5)!;
                Assert.Equal(EquipItem.UnlockType.Buy, item.Shown);
                game.Host.Click(WidgetPath(item, "BuyGoldBtn"));
                // Weapon 5 costs 600, so 1000 gold becomes 400, and any later drop would be a
                // second charge.
                Assert.Equal(400, UserDataCtrl.Instance.GetAllGold);
                Assert.Equal(5, EquipDataMgr.Instance.GetEquippedID());
                Assert.Equal(EquipDataMgr.Owned, EquipDataMgr.Instance.IsGet(5));
                Assert.Equal(EquipItem.UnlockType.Equiped, item.Shown);
                Assert.False(item.buyGoldBtn!.gameObject.activeSelf);

                // A second buy of the owned weapon (a double tap reaching the list) charges nothing.
                MessageSend.Send((ushort)EquipMes.BuyClick, 5);
                Assert.Equal(400, UserDataCtrl.Instance.GetAllGold);
                Assert.Single(Equips.equipDatas, d => d.id == 5);
                // The save is copied while the first game is still alive, and the second one boots
                // from that copy.
                game.SaveTo(saved);
            }

            using var again = new SongListGame(files: saved);
            Assert.Equal(400, UserDataCtrl.Instance.GetAllGold);
            Assert.Equal(5, EquipDataMgr.Instance.GetEquippedID());
            var reopened = OpenList(again.Host);
            Assert.Equal(EquipItem.UnlockType.Equiped, reopened.ItemOf(5)!.Shown);
            Assert.True(reopened.ItemOf(5)!.IsSelected);
        }
        finally
        {
            if (Directory.Exists(saved))
            {
                Directory.Delete(saved, recursive: true);
            }
        }
    }

    [Fact]
    public void Short_of_gold_the_equipment_gold_prompt_tells_the_videos_needed_and_its_reward_pays()
    {
        using var game = new SongListGame();
        game.SetGold(100);
        var list = OpenList(game.Host);
        game.Host.Click(WidgetPath(list.ItemOf(7)!, "BuyGoldBtn"));
        Assert.Equal(100, UserDataCtrl.Instance.GetAllGold);
        Assert.NotEqual(EquipDataMgr.Owned, EquipDataMgr.Instance.IsGet(7));
        var prompt = Assert.IsType<EquipCoinsView>(EquipCoinsViewCtrl.Instance.View);
        Assert.True(prompt.IsOpen);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, LanguageMgr.GetString(LanguageID.coins_demand), 7), prompt.Ads!.text);
        // The list's stage stays hidden while the prompt covers it, and the end of the test waits
        // for it to return.
        Assert.True(list.Screen!.stage!.IsHidden);

        game.Host.Click(PathOf(prompt.GetBtn!.transform));
        game.RunUntil(() => !EquipCoinsViewCtrl.HasInstance || EquipCoinsViewCtrl.Instance.View is null, 30);
        // The watched video adds 200 gold to the 100 the player had.
        Assert.Equal(300, UserDataCtrl.Instance.GetAllGold);
        game.RunUntil(() => !list.Screen!.stage!.IsHidden, 2);
    }

    [Fact]
    public void A_video_unlock_grants_and_wears_the_weapon_and_its_card_shows_it_worn()
    {
        using var game = new SongListGame();
        var list = OpenList(game.Host);
        var item = list.ItemOf(3)!;
        Assert.Equal(EquipItem.UnlockType.AD, item.Shown);
        game.Host.Click(WidgetPath(item, "ADBtn"));
        game.RunUntil(() => EquipDataMgr.Instance.IsGet(3) == EquipDataMgr.Owned, 30);
        game.Host.StepFrames(2);
        Assert.Equal(3, EquipDataMgr.Instance.GetEquippedID());
        Assert.Equal(EquipItem.UnlockType.Equiped, item.Shown);
        // A logged line here would mean that the video ended without anything to hand out its
        // reward.
        Assert.Equal(0, game.Host.CountLog("no reward handler for GetEquip"));
    }

    [Fact]
    public void Ore_button_video_opens_the_ore_screen_and_mining_grants_the_weapon_once()
    {
        using var game = new SongListGame();
        var list = OpenList(game.Host);
        game.Host.Click(PathOf(list.Screen!.oreBtn!.transform));
        game.RunUntil(() => OreViewCtrl.HasInstance && OreViewCtrl.Instance.IsOpen, 30);
        Assert.True(list.Screen!.stage!.IsHidden);
        var ore = OreViewCtrl.Instance.Screen!;

        // Mine until one weapon of the visit is complete; each visit is one series of hits, a video buys the next.
        var goal = ore.oreEquipArr[0].row;
        var guard = 0;
        // Each pass makes one tap. When more hits are on offer the tap starts the video and the
        // loop waits for the offer to go; otherwise the tap is a hit. The guard ends the test
        // after 400 passes if the ore never adds up.
        while (OreDataMgr.Instance.GetOreNum(goal.id) < goal.cost)
        {
            Assert.True(guard++ < 400, "mining never completed weapon " + goal.id);
            if (ore.moreHitsOffered)
            {
                ore.Tap();
                game.RunUntil(() => !ore.moreHitsOffered, 30);
            }
            else
            {
                ore.Tap();
            }

            game.Host.StepSeconds(0.9);
        }

        // Reaching the cost is not enough: the unlock and its tip must finish before the slot's
        // button is checked and clicked.
        game.RunUntil(() => ore.oreEquipArr.Find(e => e.row.id == goal.id)!.unlocked && !ore.TipBusy, 10);
        Assert.Equal(EquipDataMgr.Owned, EquipDataMgr.Instance.IsGet(goal.id));
        // Exactly one line proves that the weapon was won once, even if hits went on after
        // completion.
        Assert.Equal(1, game.Host.CountLog("Ore: weapon " + goal.id + " won"));
        var slot = ore.slots.Find(s => s.equipID == goal.id)!;
        Assert.True(slot.equipBtn!.gameObject.activeSelf);

        // Wear it from the slot, leave by the close or back button: the list shows it worn.
        game.Host.Click(PathOf(slot.equipBtn));
        Assert.Equal(goal.id, EquipDataMgr.Instance.GetEquippedID());
        OreViewCtrl.Instance.BeginClose();
        // BeginClose does not close the screen at once, so the test waits up to 3 seconds before
        // looking at the list.
        game.RunUntil(() => !OreViewCtrl.Instance.IsOpen, 3);
        game.Host.StepFrames(2);
        Assert.Equal(EquipItem.UnlockType.Equiped, list.ItemOf(goal.id)!.Shown);
        Assert.False(list.Screen!.stage!.IsHidden);
        Assert.Equal(goal.id, list.Screen.stage.ShownIds[0]);
    }

    [Fact]
    public void Hits_are_ignored_while_a_swing_runs_and_a_swing_that_never_reports_frees_the_button()
    {
        using var game = new SongListGame();
        EquipScreens.OpenOre();
        game.Host.StepSeconds(0.5);
        var ore = OreViewCtrl.Instance.Screen!;
        // With the hammer disabled the swing never reports its end, so only the timeout can
        // release the button.
        ore.hammer!.enabled = false;
        ore.Tap();
        ore.Tap();
        // Two taps count as one hit, because tapState is still set when the second arrives.
        Assert.Equal(1, ore.curHitNum);
        Assert.True(ore.tapState);
        game.Host.StepSeconds(OreView.HitTimeout + 0.2);
        Assert.False(ore.tapState);
        game.Host.StepSeconds(1);
        ore.Tap();
        Assert.Equal(2, ore.curHitNum);
    }

    [Fact]
    public void With_no_ore_weapon_left_every_hit_pays_gold_and_the_back_button_shows()
    {
        using var game = new SongListGame();
        // Rows with unlock 3 are the ore weapons. Each gets its full ore count and is granted
        // before the screen opens, so the slots find nothing left to offer.
        foreach (var row in EquipListMgr.Instance.GetData().Where(r => r.unlock == 3))
        {
            OreDataMgr.Instance.UpdateOre(row.id, row.cost, row.cost);
            EquipDataMgr.Instance.GetRoleEquip(row.id);
        }

        var before = UserDataCtrl.Instance.GetAllGold;
        EquipScreens.OpenOre();
        game.Host.StepSeconds(0.5);
        var ore = OreViewCtrl.Instance.Screen!;
        Assert.All(ore.slots, s => Assert.False(s.HasWeapon));
        // The hit limit is read before the first tap and used for both the loop and the expected
        // gold.
        var hits = ore.randomHitNum;
        for (var i = 0; i < hits; i++)
        {
            ore.Tap();
            game.Host.StepSeconds(1.2);
        }

        game.Host.StepSeconds(4);
        var gained = UserDataCtrl.Instance.GetAllGold - before;
        // All hits but one pay 1 to 5 gold, and the remaining one pays three amounts of 10 to 50.
        // With 5 hits the gain lies between 4 + 30 = 34 and 20 + 150 = 170.
        Assert.InRange(gained, ((hits - 1) * 1) + (3 * 10), ((hits - 1) * 5) + (3 * 50));
        Assert.True(ore.backBtn!.gameObject.activeSelf);
        Assert.False(ore.tapBtn!.gameObject.activeSelf);
    }

    private static EquipViewCtrl OpenList(GameTestHost host)
    {
        EquipViewCtrl.Instance.OpenFrom();
        // The opening gets 0.6 seconds to run before a test clicks anything.
        host.StepSeconds(0.6);
        Assert.True(EquipViewCtrl.Instance.isOpen);
        return EquipViewCtrl.Instance;
    }

    private static string WidgetPath(EquipItem item, string child) => PathOf(item.rectTrans.Find(child)!);

    private static string PathOf(Transform t)
    {
        var parts = new List<string>();
        // Walks from the widget up to the root and inserts each name at the front, so the joined
        // path starts at the root.
        for (Transform? p = t; p is not null; p = p.parent)
        {
            parts.Insert(0, p.gameObject.name);
        }

        return string.Join("/", parts);
    }
}
