/*
 * Checks the shop over a run that waits for its first tap, with weapon 2 worn at the start. Tests
 * act through clicks, or send ShopViewMes messages and apply rewards directly where the buttons
 * would not offer the case. They then compare the places where a weapon's state shows: the saved
 * id, the slot cards, the detail button, the stage model and the weapon on the road. The stage and
 * the road are told apart by layer, Effect2D for the shop's model and Player for the run's, so
 * closing the shop has to restore layer and position together.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>The shop on a booted game, over the run screen's waiting run: its slots, stage, detail buttons, tabs, texts and refusals.</summary>
public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test and each theory row, so every case boots its own
    /// game and Dispose ends it.
    /// </summary>
    private readonly ShopGame game = new();

    /// <summary>
    /// Paths are relative to ShopGame.Shop. A node renamed or moved in the layout fails its own row
    /// here.
    /// </summary>
    public static TheoryData<string> WidgetPaths => new(
        "SongList/Viewport/Content", "SongList/Tab/RoleTab", "SongList/Tab/ClothTab", "SongList/CloseBtn", "stage", "UseBtn",
        "UsingBtn", "ADBtn", "SongList/Title", "SongList/Tab/RoleTab/Text", "SongList/Tab/ClothTab/Text", "SongList/Stage/Window/Rays",
        "Info/Name", "Info/Line", "Info/Rarity/Text", "UseBtn/Text", "UsingBtn/Text", "ADBtn/Text");

    /// <summary>Messages with ids that are not weapons of the table, and what each must leave alone.</summary>
    public static TheoryData<string, int> Refused => new()
    {
        { "wear", 0 },
        { "wear", -1 },
        { "wear", 15 },
        { "wear", int.MaxValue },
        { "unlock", 0 },
        { "unlock", -3 },
        { "unlock", 99 },
        { "select", 0 },
        { "select", 16 },
        { "reward", 0 },
        { "reward", 42 },
    };

    public void Dispose() => game.Dispose();

    [Theory]
    [MemberData(nameof(WidgetPaths))]
    public void Every_widget_path_is_in_the_layout(string path)
    {
        game.OpenFromRunScreen();
        Assert.NotNull(game.Host.Find(ShopGame.Shop + path));
    }

    [Fact]
    public void Opened_through_the_screen_manager_it_builds_ten_slots_and_selects_the_worn_weapon_and_closing_gives_the_road_its_weapon_back()
    {
        UIManager.Instance.Open(UIView.ShopView);
        game.Host.StepSeconds(0.3);

        // The object name is the slot's position, "0" to "9", while index is the weapon id. Weapon
        // 3 therefore sits in the slot named "2", and index 0 marks a placeholder without a
        // weapon.
        var slots = ShopGame.View.itemArr;
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), slots.Select(s => s.rectTrans.gameObject.name));
        Assert.Equal([1, 2, 3, 4, 0, 0, 0, 0, 0, 0], slots.Select(s => s.index));
        Assert.Equal(["weapon_1", "weapon_2", "weapon_3", "weapon_4", "shop2", "shop2"], slots.Take(6).Select(s => s.IconSprite));
        // Weapon 2 is both worn and selected here, and its card shows "using": the worn mark wins
        // over "select".
        Assert.Equal(["bg", "using", "bg", "bg", "bg"], slots.Take(5).Select(s => s.CardSprite));
        Assert.Equal(2, ShopGame.Ctrl.selectEquipID);
        Assert.Equal("UsingBtn", ShopGame.DetailShown());
        Assert.Equal(2, ShopGame.Stage!.EquipID);
        Assert.Equal("Comet", ShopGame.View.weaponName!.text);
        Assert.Equal("Precious", ShopGame.View.rarityText!.text);

        UIManager.Instance.Close(UIView.ShopView);
        game.Host.StepFrames(1);
        Assert.False(ShopGame.Ctrl.IsOpen);
        // Closing has to put the worn model back at the start of the road on the Player layer,
        // where the waiting run expects it.
        ShopGame.AssertOnTheRoad(2, "comet");
    }

    [Fact]
    public void Reopening_keeps_the_slots_and_marks_the_weapon_worn_meanwhile()
    {
        game.OpenFromRunScreen();
        // ToList fixes the transforms of the first opening. A lazy query would be read again after
        // the reopening and compare the new slots with themselves.
        var first = ShopGame.View.itemArr.Select(s => s.rectTrans).ToList();
        game.Click(ShopGame.Shop + "SongList/CloseBtn");

        // Worn while the shop is closed, so the cards can only be right if opening marks them
        // again.
        EquipDataMgr.Instance.Equipped(1);
        game.OpenFromRunScreen();

        Assert.Equal(first, ShopGame.View.itemArr.Select(s => s.rectTrans));
        // Counting the children catches slots built a second time, which itemArr alone might not
        // show.
        Assert.Equal(10, ShopGame.View.content!.childCount);
        Assert.Equal("using", ShopGame.Slot(1).CardSprite);
        Assert.Equal("bg", ShopGame.Slot(2).CardSprite);
        Assert.Equal(1, ShopGame.Ctrl.selectEquipID);
        Assert.Equal(1, ShopGame.Stage!.EquipID);
    }

    [Fact]
    public void A_placeholder_does_nothing_and_an_owned_weapon_offers_the_wear_button_which_wears_it_everywhere()
    {
        game.OpenFromRunScreen();
        // Position 7 is one of the placeholders with index 0, so the click must leave selection
        // and card as they were.
        game.Click(ShopGame.Shop + "SongList/Viewport/Content/7");
        Assert.Equal(2, ShopGame.Ctrl.selectEquipID);
        Assert.Equal("bg", ShopGame.View.itemArr[7].CardSprite);

        // Position 0 holds weapon 1, which is owned but not worn. That is the one case that shows
        // UseBtn: a worn weapon shows UsingBtn and a locked one ADBtn.
        game.Click(ShopGame.Shop + "SongList/Viewport/Content/0");
        Assert.Equal(1, ShopGame.Ctrl.selectEquipID);
        Assert.Equal("select", ShopGame.Slot(1).CardSprite);
        Assert.Equal("UseBtn", ShopGame.DetailShown());
        Assert.Equal(1, ShopGame.Stage!.EquipID);

        game.Click(ShopGame.Shop + "UseBtn");
        Assert.Equal(1, ShopGame.Worn);
        Assert.Equal("using", ShopGame.Slot(1).CardSprite);
        Assert.Equal("bg", ShopGame.Slot(2).CardSprite);
        Assert.Equal("UsingBtn", ShopGame.DetailShown());
        Assert.Equal(1, ShopGame.Stage!.EquipID);
        // Wearing from the shop leaves the model on the stage layer; it goes to the road only when
        // the shop closes.
        Assert.Equal(AppLayers.Effect2D, ShopGame.Stage.GameObj.layer);
        Assert.True(GameRunViewCtrl.Instance.Screen!.FindWearItem(1)!.IsWorn);

        game.Click(ShopGame.Shop + "SongList/CloseBtn");
        ShopGame.AssertOnTheRoad(1, "bullet");
    }

    [Fact]
    public void Closing_the_shop_before_the_first_tap_keeps_the_extra_health_the_run_was_given()
    {
        // The reward is applied without playing an advert, which raises the health before the shop
        // touches the run.
        AdRewardDispatch.Instance.Apply(ADRewardType.AddBlood, GameRunViewCtrl.AdvertHealthRequest);
        Assert.Equal(GameRunViewCtrl.AdvertHealth, GameRunData.Instance.health);

        game.OpenFromRunScreen();
        game.Click(ShopGame.Shop + "SongList/CloseBtn");

        // Closing puts the weapon back on the road of the waiting run. That must not reset the
        // health to its starting value, neither in the run's data nor in the player's copy of it.
        Assert.Equal(GameRunViewCtrl.AdvertHealth, GameRunData.Instance.health);
        Assert.Equal(GameRunViewCtrl.AdvertHealth, PlayerLogic.Instance.GameBloodValue);
        ShopGame.AssertOnTheRoad(2, "comet");
    }

    [Fact]
    public void A_weapon_unlocked_from_the_wearables_list_while_the_shop_is_closed_goes_on_the_road_not_on_the_stage()
    {
        // Opening the shop once builds its slots, so the card of weapon 4 can be checked at the
        // end while the shop is closed.
        game.OpenFromRunScreen();
        game.Click(ShopGame.Shop + "SongList/CloseBtn");
        var list = GameRunViewCtrl.Instance.Screen!;
        var missile = list.FindWearItem(4)!;
        // Puts the row in the advert state, so that a tap asks for an advert instead of wearing
        // the weapon at once.
        missile.SetState(GameWearItem.ByAdvert);

        game.Click(ShopGame.RunScreen + "WearBtn");
        game.Host.StepSeconds(0.2);
        game.Click(ShopGame.RunScreen + "WearList/Viewport/Content/" + missile.wearObj.name);
        Assert.Equal(ADRewardType.GetEquip, GoogleAdsMgr.Instance!.aDRewardType);
        Assert.Equal(4, GoogleAdsMgr.Instance.idOrCount);
        game.Game.RunUntil(() => GoogleAdsMgr.Instance.aDRewardType == ADRewardType.None, 30);

        Assert.Equal(4, ShopGame.Worn);
        Assert.True(missile.IsWorn);
        Assert.False(ShopGame.Ctrl.IsOpen);
        // The reward handling must look at whether the shop is open: with it closed, the new model
        // belongs on the road.
        ShopGame.AssertOnTheRoad(4, "missile");
        Assert.Equal("using", ShopGame.Slot(4).CardSprite);
    }

    [Fact]
    public void A_model_another_screen_showed_meanwhile_stays_when_the_shop_closes()
    {
        game.OpenFromRunScreen();
        var elsewhere = new System.Numerics.Vector3(1f, 2f, 3f);
        // Another caller takes the preview model and moves it to its own position, so it is no
        // longer the shop's to put away.
        PreviewEquip.Instance.ShowEquip(4, elsewhere);

        UIManager.Instance.Close(UIView.ShopView);

        // Weapon 4 stays where it was put, although weapon 2 is worn; closing must not swap it for
        // the road's weapon.
        Assert.Equal(4, ShopGame.Stage!.EquipID);
        Assert.Equal(elsewhere, ShopGame.Stage.GameObj.transform.position);
        Assert.Equal(AppLayers.Effect2D, ShopGame.Stage.GameObj.layer);
    }

    [Fact]
    public void The_stage_model_hides_while_a_screen_opened_over_the_shop_is_open()
    {
        game.OpenFromRunScreen();
        Assert.Equal(AppLayers.Effect2D, ShopGame.Stage!.GameObj.layer);

        UIManager.Instance.Open(UIView.TipsView);
        game.Host.StepFrames(1);
        Assert.True(ShopGame.Ctrl.IsCovered);
        // The model is hidden by changing its layer, not by switching it off, so it keeps its
        // place and returns when the cover closes.
        Assert.Equal(AppLayers.Default, ShopGame.Stage.GameObj.layer);

        // Selecting meanwhile keeps the new model hidden too.
        MessageSend.Send((ushort)ShopViewMes.Click, 3);
        // Stage is read again because the selection changed the shown model; the new one must take
        // over the hidden layer.
        Assert.Equal(3, ShopGame.Stage!.EquipID);
        Assert.Equal(AppLayers.Default, ShopGame.Stage.GameObj.layer);

        UIManager.Instance.Close(UIView.TipsView);
        game.Host.StepSeconds(0.3);
        Assert.False(ShopGame.Ctrl.IsCovered);

        // A full screen opened meanwhile sits under the pop-ups: it does not hide the model.
        UIManager.Instance.Open(UIView.GameRunView);
        Assert.False(ShopGame.Ctrl.IsCovered);
        Assert.Equal(AppLayers.Effect2D, ShopGame.Stage.GameObj.layer);
        Assert.Equal(ShopGame.View.stageTransPos, ShopGame.Stage.GameObj.transform.position);
    }

    [Fact]
    public void A_weapon_that_is_not_owned_is_not_worn()
    {
        game.OpenFromRunScreen();
        // Sent as a message because the shop shows no wear button for a weapon that is not owned;
        // the controller has to refuse it itself.
        MessageSend.Send((ushort)ShopViewMes.Wear, 4);
        Assert.Equal(2, ShopGame.Worn);
        Assert.True(game.Host.HasLog("weapon 4 is not owned"));
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Ids_outside_the_weapon_table_are_refused(string action, int id)
    {
        game.OpenFromRunScreen();
        // Selecting weapon 1 while weapon 2 is worn makes the two ids differ, so a refused id that
        // disturbs either one is noticed.
        game.Click(ShopGame.Shop + "SongList/Viewport/Content/0");
        // Cleared so that the count below covers only the one refused message.
        game.Host.ClearLog();
        // The text is taken after the selection and before the message, so a difference at the end
        // could only come from the refused id.
        var equipFile = File.ReadAllText(Path.Combine(game.Host.DataDir, "json", "equip.json"));

        switch (action)
        {
            case "wear":
                MessageSend.Send((ushort)ShopViewMes.Wear, id);
                break;
            case "unlock":
                MessageSend.Send((ushort)ShopViewMes.ADClick, id);
                break;
            case "select":
                MessageSend.Send((ushort)ShopViewMes.Click, id);
                break;
            // The "reward" rows skip the advert and hand the id straight to the dispatcher, which
            // must check it as the shop does.
            default:
                AdRewardDispatch.Instance.Apply(ADRewardType.GetEquip, id);
                break;
        }

        // Two frames let any delayed effect happen before the state is compared.
        game.Host.StepFrames(2);
        // Exactly one line: the id is refused once, not again by each layer it passes.
        Assert.Equal(1, game.Host.CountLog("it is not in the weapon table"));
        Assert.Equal(2, ShopGame.Worn);
        Assert.Equal(1, ShopGame.Ctrl.selectEquipID);
        Assert.Equal(1, ShopGame.Stage!.EquipID);
        Assert.Equal("UseBtn", ShopGame.DetailShown());
        // A refused unlock must not leave an advert request pending, or its reward would later
        // arrive for an unknown weapon.
        Assert.Equal(ADRewardType.None, GoogleAdsMgr.Instance!.aDRewardType);
        Assert.Equal(equipFile, File.ReadAllText(Path.Combine(game.Host.DataDir, "json", "equip.json")));
    }

    [Fact]
    public void Unlock_and_wear_act_on_the_id_they_are_given_not_on_the_selection()
    {
        game.OpenFromRunScreen();
        game.Click(ShopGame.Shop + "SongList/Viewport/Content/2");
        Assert.Equal(3, ShopGame.Ctrl.selectEquipID);

        // The selection is weapon 3 and the message names 4, so using the selection by mistake
        // would request and grant the wrong weapon.
        MessageSend.Send((ushort)ShopViewMes.ADClick, 4);
        Assert.Equal(ADRewardType.GetEquip, GoogleAdsMgr.Instance!.aDRewardType);
        Assert.Equal(4, GoogleAdsMgr.Instance.idOrCount);
        game.Game.RunUntil(() => GoogleAdsMgr.Instance.aDRewardType == ADRewardType.None, 30);

        Assert.Equal(4, ShopGame.Worn);
        // Weapon 3 stays locked, since only the id in the request is paid out.
        Assert.Equal(0, EquipDataMgr.Instance.IsGet(3));
        Assert.Equal("using", ShopGame.Slot(4).CardSprite);
        // Once weapon 4 is worn, the selection and the stage follow it, so the detail buttons
        // speak of the weapon on show.
        Assert.Equal(4, ShopGame.Ctrl.selectEquipID);
        Assert.Equal(4, ShopGame.Stage!.EquipID);
    }

    [Fact]
    public void A_weapon_granted_elsewhere_while_the_shop_shows_it_turns_its_unlock_button_into_the_wear_button()
    {
        game.OpenFromRunScreen();
        game.Click(ShopGame.Shop + "SongList/Viewport/Content/3");
        Assert.Equal("ADBtn", ShopGame.DetailShown());
        Assert.True(ShopGame.Slot(4).adMark!.activeSelf);

        // UnlockRole grants the weapon without wearing it, unlike GetEquip. The open shop still
        // has to redraw: the advert mark goes and UseBtn replaces ADBtn, while weapon 2 stays
        // worn.
        AdRewardDispatch.Instance.Apply(ADRewardType.UnlockRole, 4);

        Assert.Equal("UseBtn", ShopGame.DetailShown());
        Assert.False(ShopGame.Slot(4).adMark!.activeSelf);
        Assert.Equal(2, ShopGame.Worn);
    }

    [Fact]
    public void The_tabs_switch_their_pictures_and_the_weapon_tab_leads_to_the_weapon_list_once_it_opens()
    {
        game.OpenFromRunScreen();
        var view = ShopGame.View;
        // The tab pictures are switched by alpha: 1 for the active tab, 0 for the other.
        Assert.Equal(1f, view.roleTabImage!.color.a);
        Assert.Equal(0f, view.clothTabImage!.color.a);

        // Until the weapon list is built, the weapon tab only switches the pictures.
        if (!ScreenRegistry.IsRegistered(UIView.EquipView))
        {
            game.Click(ShopGame.Shop + "SongList/Tab/ClothTab");
            Assert.True(ShopGame.Ctrl.IsOpen);
            Assert.Equal(0f, view.roleTabImage.color.a);
            Assert.Equal(1f, view.clothTabImage.color.a);
            game.Click(ShopGame.Shop + "SongList/Tab/RoleTab");
            Assert.Equal(1f, view.roleTabImage.color.a);
            Assert.Equal(0f, view.clothTabImage.color.a);
        }

        // A weapon list that cannot open: the shop comes back, on its first tab.
        ScreenRegistry.Register(UIView.EquipView, () => new WeaponList(opens: false));
        // This list creates no layout, so it stays closed. The shop must then reopen with its
        // model on the stage, or the player would be left without either screen.
        game.Click(ShopGame.Shop + "SongList/Tab/ClothTab");
        Assert.True(ShopGame.Ctrl.IsOpen);
        Assert.Equal(1f, view.roleTabImage.color.a);
        Assert.Equal(2, ShopGame.Stage!.EquipID);
        Assert.True(game.Host.HasLog("the weapon list did not open"));

        // Registering the same id again replaces the factory, so the next click gets a list that
        // opens.
        ScreenRegistry.Register(UIView.EquipView, () => new WeaponList(opens: true));
        game.Click(ShopGame.Shop + "SongList/Tab/ClothTab");
        Assert.False(ShopGame.Ctrl.IsOpen);
        Assert.True(UIManager.Instance.GetView(UIView.EquipView)!.IsOpen);
        ShopGame.AssertOnTheRoad(2, "comet");
    }

    [Fact]
    public void The_weapon_tab_opens_the_weapon_list_with_the_worn_weapon_and_its_back_button_brings_the_shop_back()
    {
        game.OpenFromRunScreen();
        // Selects weapon 3 without wearing it. The list must then open on weapon 2, which shows
        // that it follows the worn weapon and not the shop's selection.
        game.Click(ShopGame.Shop + "SongList/Viewport/Content/2");

        game.Click(ShopGame.Shop + "SongList/Tab/ClothTab");
        game.Host.StepSeconds(0.5);

        Assert.False(ShopGame.Ctrl.IsOpen);
        var list = EquipViewCtrl.Instance.Screen!;
        Assert.True(list.IsOpen);
        Assert.Equal(EquipListMgr.Instance.GetData().Length, list.items.Count);
        Assert.Equal(2, ShopGame.Stage!.EquipID);
        Assert.Equal(AppLayers.Effect2D, ShopGame.Stage.GameObj.layer);

        EquipViewCtrl.Instance.Back();
        game.Host.StepSeconds(0.3);
        Assert.True(ShopGame.Ctrl.IsOpen);
        Assert.False(list.IsOpen);
        // Coming back counts as a new opening: the selection is the worn weapon 2 again, not the 3
        // chosen before.
        Assert.Equal(2, ShopGame.Ctrl.selectEquipID);
        Assert.Equal(ShopGame.View.stageTransPos, ShopGame.Stage!.GameObj.transform.position);
        Assert.Equal(1f, ShopGame.View.roleTabImage!.color.a);
    }

    [Theory]
    [InlineData(Country.English, "Shop", "Featured", "Weapons", "Equipped")]
    [InlineData(Country.Japanese, "ショップ", "おすすめ", "武器", "装備中")]
    [InlineData(Country.German, "Shop", "Empfohlen", "Waffen", "Ausgerüstet")]
    public void The_texts_come_from_the_language_table(Country language, string title, string featured, string weapons, string equipped)
    {
        // Set before the shop opens, so that the texts are filled in this language.
        LanguageMgr.SetCountry(language);
        game.OpenFromRunScreen();
        var view = ShopGame.View;
        Assert.Equal(title, view.title!.text);
        Assert.Equal(featured, view.roleTabText!.text);
        Assert.Equal(weapons, view.clothTabText!.text);
        Assert.Equal(equipped, view.usingText!.text);
        // Name and line are compared with the table's entry for the comet, the worn weapon, so
        // these checks hold whatever the wording is.
        Assert.Equal(LanguageMgr.GetString(LanguageID.weapon_comet), view.weaponName!.text);
        Assert.Equal(LanguageMgr.GetString(LanguageID.weapon_cometds), view.weaponLine!.text);
    }

    // A stand-in for the weapon list: an empty layout that opens, or none (the screen then stays closed).
    private sealed class WeaponList(bool opens) : ViewBase
    {
        public override UIView _UIType => UIView.EquipView;

        public override void Init()
        {
            if (opens)
            {
                // Setting _ui is what makes this screen count as opened; when opens is false it is
                // left unset. SetParent with false keeps the local placement under the root.
                _ui = new GameObject("EquipView").EnsureRectTransform();
                _ui.SetParent(_root, false);
            }
        }
    }
}
