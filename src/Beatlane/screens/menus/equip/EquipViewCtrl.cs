using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The weapon list's controller: selecting, previewing, wearing, buying with gold, the video unlock, the ore progress
/// and the ore button. Ownership decides an item's action: an owned (or worn) weapon shows wear or worn and is never
/// charged for again. Other screens call <see cref="GetEquipNameByID"/>, <see cref="RefreshEquip"/> and
/// <see cref="CloseFrom"/>.
/// </summary>
public sealed class EquipViewCtrl : ViewCtrl<EquipViewCtrl>
{
    /// <summary>Whether the list is on screen.</summary>
    public bool isOpen;

    /// <summary>The selected card's list position (−1: none).</summary>
    public int selectIndex = -1;

    public EquipViewCtrl()
    {
        // The ore button's message is answered by the song screen's controller, which asks for the video.
        _ = SongViewCtrl.Instance;
        TimeMgr.Instance?.AddEvent(TimeState.Float, OnFrame);
    }

    public override UIView _UIType => UIView.EquipView;

    public override ushort[]? msgIds =>
    [
        (ushort)EquipMes.ItemClick,
        (ushort)EquipMes.ADClick,
        (ushort)EquipMes.InstallClick,
        (ushort)EquipMes.BuyClick,
        (ushort)EquipMes.EquipClick,
        (ushort)ShopViewMes.Wear,
    ];

    public EquipView? Screen => View as EquipView;

    /// <summary>The card of weapon <paramref name="id"/>, or null.</summary>
    public EquipItem? ItemOf(int id) => Screen?.items.Find(i => i.equipID == id);

    /// <summary>The catalogue name of weapon <paramref name="id"/> (its model's name), or null without a row.</summary>
    public string? GetEquipNameByID(int id) => EquipListMgr.Instance.GetSingleData(id)?.name;

    public override void OpenFrom()
    {
        // The shop's pop-up sits above the full-screen list: it steps aside while the list is up.
        if (UIManager.Instance.GetView(UIView.ShopView) is { IsOpen: true })
        {
            UIManager.Instance.Close(UIView.ShopView);
        }

        base.OpenFrom();
        var view = Screen;
        if (view is null)
        {
            return;
        }

        isOpen = true;
        view.CreateItems(EquipListMgr.Instance.GetData());
        SetLanguage();
        selectIndex = -1;
        RefreshEquipState();
        SelectWorn();
        view.SetGold(UserDataCtrl.Instance.GetAllGold);
        view.SetScrolling(true);
        view.ScrollTo(selectIndex);
        view.PlayItemsEntrance();
    }

    public override void SetLanguage()
    {
        var view = Screen;
        if (view is null)
        {
            return;
        }

        var label = LanguageMgr.GetString(LanguageID.button_equip);
        var rows = EquipListMgr.Instance.GetData();
        foreach (var item in view.items)
        {
            item.SetLanguage(label);
            if (item.realIndex < rows.Length)
            {
                EquipView.Set(item.nameText, WeaponNames.NameOf(rows[item.realIndex]));
                EquipView.Set(item.tips, QualityTitle.Rarity(rows[item.realIndex].quality));
            }
        }

        EquipView.Set(view.equipTabText, LanguageMgr.GetString(LanguageID.items_weapon));
        ViewText.Set(view._ui, "TopBar/Title", LanguageMgr.GetString(LanguageID.items_weapon));
        if (selectIndex >= 0 && selectIndex < rows.Length)
        {
            view.SetTitle(rows[selectIndex]);
        }
    }

    public override void ProcessEvent(MessageBody msg)
    {
        if (!isOpen || Screen is null)
        {
            return;
        }

        var arg = msg.objs.Length > 0 && msg.objs[0] is int n ? n : -1;
        switch (msg.msgId)
        {
            case (ushort)EquipMes.ItemClick:
                AudioMgr.Instance.BtnSoun();
                SelectItem(arg);
                break;
            case (ushort)EquipMes.ADClick:
                AudioMgr.Instance.BtnSoun();
                GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.GetEquip, arg);
                SelectItem(IndexOf(arg));
                break;
            case (ushort)EquipMes.InstallClick:
                AudioMgr.Instance.BtnSoun();
                Wear(arg);
                break;
            case (ushort)EquipMes.BuyClick:
                BuyClick(arg);
                break;
            case (ushort)EquipMes.EquipClick:
                AudioMgr.Instance.BtnSoun();
                SelectWorn();
                break;
            case (ushort)ShopViewMes.Wear:
                // A weapon won by a video: it is owned and worn now.
                RefreshEquipState();
                SelectWorn();
                break;
        }
    }

    /// <summary>
    /// Buys weapon <paramref name="id"/> for its cost: short of gold the equipment gold prompt opens with the videos
    /// still needed; an owned weapon is only worn, never charged again. A purchase is saved at once (gold and weapon).
    /// </summary>
    public void BuyClick(int id)
    {
        var index = IndexOf(id);
        var row = EquipListMgr.Instance.GetSingleData(id);
        if (index < 0 || row is null)
        {
            Log.Warning("Weapon list: no weapon " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " to buy");
            return;
        }

        SelectItem(index);
        if (IsOwned(id))
        {
            Wear(index);
            return;
        }

        var profile = UserDataCtrl.Instance;
        var missing = row.cost - profile.GetAllGold;
        if (!profile.Buy(row.cost))
        {
            OpenGoldPrompt(missing);
            return;
        }

        profile.WriteData();
        EquipDataMgr.Instance.GetAEquip(id);
        GoldCounters.Refresh();
        Screen?.SetGold(profile.GetAllGold);
        RefreshEquipState();
        ShowSelected();
    }

    /// <summary>Re-selects and previews the worn weapon (after the ore screen); only while the list exists.</summary>
    public void RefreshEquip()
    {
        if (Screen is null)
        {
            return;
        }

        RefreshEquipState();
        selectIndex = -1;
        SelectWorn();
        if (!isOpen)
        {
            Screen.stage?.Hide();
        }
    }

    /// <summary>Closes the list: the preview models leave, scrolling stops, the weapon and scene records are saved.</summary>
    public override void CloseFrom()
    {
        isOpen = false;
        PreviewEquip.Instance.HideEquip();
        var view = Screen;
        if (view is null)
        {
            return;
        }

        view.stage?.Hide();
        view.SetScrolling(false);
        SceneDataCtrl.Instance.WriteData();
        EquipDataMgr.Instance.WriteData();
        base.CloseFrom();
    }

    /// <summary>The back button: the list closes and the shop, where it is entered from, comes back.</summary>
    public void Back()
    {
        if (!isOpen)
        {
            return;
        }

        AudioMgr.Instance.BtnSoun();
        CloseFrom();
        if (ScreenRegistry.IsRegistered(UIView.ShopView))
        {
            UIManager.Instance.Open(UIView.ShopView);
        }
    }

    /// <summary>Whether the player has weapon <paramref name="id"/>: owned, ready to wear, or worn.</summary>
    public static bool IsOwned(int id) => EquipDataMgr.Instance.IsGet(id) != 0 || EquipDataMgr.Instance.GetEquippedID() == id;

    /// <summary>Every card's action for its weapon's ownership, the worn badge, and the ore progress.</summary>
    public void RefreshEquipState()
    {
        var view = Screen;
        if (view is null)
        {
            return;
        }

        var worn = EquipDataMgr.Instance.GetEquippedID();
        foreach (var item in view.items)
        {
            var ore = item.unlockType == EquipItem.UnlockType.Fragment ? OreDataMgr.Instance.GetOreNum(item.equipID) : 0;
            item.SetButtonState(IsOwned(item.equipID), item.equipID == worn, ore);
        }
    }

    private void Wear(int index)
    {
        if (Screen?.items is not { } items || index < 0 || index >= items.Count)
        {
            return;
        }

        var id = items[index].equipID;
        if (!IsOwned(id))
        {
            return;
        }

        EquipDataMgr.Instance.Equipped(id);
        RefreshEquipState();
        SelectItem(index);
    }

    private void SelectWorn()
    {
        var index = IndexOf(EquipDataMgr.Instance.GetEquippedID());
        SelectItem(index < 0 ? 0 : index);
    }

    private void SelectItem(int index)
    {
        var view = Screen;
        if (view is null || index < 0 || index >= view.items.Count)
        {
            return;
        }

        if (index != selectIndex)
        {
            if (selectIndex >= 0 && selectIndex < view.items.Count)
            {
                view.items[selectIndex].SetSelected(false);
            }

            selectIndex = index;
            var item = view.items[index];
            item.SetSelected(true);
            item.PlaySelect();
            if (item.unlockType == EquipItem.UnlockType.Equip && IsOwned(item.equipID))
            {
                EquipDataMgr.Instance.Equipped(item.equipID);
                RefreshEquipState();
            }
        }

        ShowSelected();
    }

    // The selected weapon on the stage with its neighbours in the list, and its title.
    private void ShowSelected()
    {
        var view = Screen;
        if (view is null || selectIndex < 0 || selectIndex >= view.items.Count)
        {
            return;
        }

        var rows = EquipListMgr.Instance.GetData();
        if (selectIndex < rows.Length)
        {
            view.SetTitle(rows[selectIndex]);
        }

        var items = view.items;
        var left = selectIndex > 0 ? items[selectIndex - 1].equipID : 0;
        var right = selectIndex + 1 < items.Count ? items[selectIndex + 1].equipID : 0;
        if (isOpen)
        {
            view.stage?.Show(items[selectIndex].equipID, left, right);
            if (Covered())
            {
                view.stage?.Hide();
            }
        }
    }

    private int IndexOf(int id) => Screen?.items.FindIndex(i => i.equipID == id) ?? -1;

    private void OpenGoldPrompt(int missing)
    {
        Screen?.stage?.Hide();
        EquipCoinsViewCtrl.Instance.OpenFrom();
        EquipCoinsViewCtrl.Instance.ShowDetail(Math.Max(0, missing));
    }

    // Pop-ups and the ore screen draw above the list, but the 3-D models draw above every canvas: while any screen
    // off the full-screen root is up, the stage is put away, and it comes back when they are gone.
    private void OnFrame(int t1, float t2)
    {
        if (!isOpen || Screen is not { } view)
        {
            return;
        }

        view.SetGold(UserDataCtrl.Instance.GetAllGold);
        if (view.stage is not { } stage)
        {
            return;
        }

        if (Covered())
        {
            stage.Hide();
        }
        else
        {
            stage.Reveal();
        }
    }

    private static bool Covered()
    {
        foreach (var pair in UIManager.Instance.ViewDic)
        {
            if (pair.Key != UIView.EquipView && pair.Value.IsOpen && pair.Value._root != CommonComs.MainUIRoot)
            {
                return true;
            }
        }

        return false;
    }
}
