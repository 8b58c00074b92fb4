using System.Globalization;
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The shop's controller: it shows the first four weapons of the catalogue and six placeholders, turns the selected
/// weapon's model on the stage, unlocks a weapon by a rewarded advertisement (<see cref="ADRewardType.GetEquip"/>)
/// and wears the chosen one. Wearing and unlocking act on the weapon id they are given (the selection when none is),
/// and refuse ids that are not in the weapon table.
/// </summary>
public sealed class ShopViewCtrl : ViewCtrl<ShopViewCtrl>
{
    /// <summary>Slots in the grid.</summary>
    public const int SlotCount = 10;

    /// <summary>Catalogue rows the shop offers, in catalogue order.</summary>
    public const int ShopWeaponCount = 4;

    /// <summary>The first tab: the shop's own weapons.</summary>
    public const int RoleTab = 0;

    /// <summary>The second tab: the whole weapon list.</summary>
    public const int ClothTab = 1;

    /// <summary>Detail state of the worn weapon (only the in-use marker shows).</summary>
    public const int WornState = 3;

    /// <summary>True until the slots are built (the first opening, or the first after the view was disposed).</summary>
    public bool isFirst = true;

    /// <summary>The weapon last selected.</summary>
    public int selectEquipID;

    /// <summary>The tab whose picture is white.</summary>
    public int tab;

    /// <summary>Seconds between two looks at whether the screens opened over the shop have closed.</summary>
    public const float CoverPollSeconds = 0.1f;

    // Where this shop last put a model; null while it shows none.
    private Vector3? shownAt;

    // Screens opened over the open shop and not closed yet: the model, drawn over every screen, hides meanwhile.
    private readonly List<UIView> above = [];

    public ShopViewCtrl() => UIManager.Opened += OnScreenOpened;

    public override UIView _UIType => UIView.ShopView;

    public override ushort[]? msgIds =>
    [
        (ushort)ShopViewMes.Wear,
        (ushort)ShopViewMes.ADClick,
        (ushort)ShopViewMes.CloseBtn,
        (ushort)ShopViewMes.Click,
    ];

    /// <summary>The view while it exists (open or closed), else null.</summary>
    public ShopView? Screen => GetView() as ShopView;

    public bool IsOpen => Screen?.IsOpen == true;

    /// <summary>
    /// Start-up: the controller listens from now on (the run screen's wearables list and the rewards post to it before
    /// the shop was ever opened) and the shop's rewards are registered.
    /// </summary>
    public static void Install()
    {
        _ = Instance;
        var dispatch = AdRewardDispatch.Instance;
        dispatch.Register(ADRewardType.GetEquip, GrantWeapon);
        dispatch.Register(ADRewardType.GetScene, id => SceneDataCtrl.Instance.AddProgress(id));
    }

    /// <summary>Whether <paramref name="id"/> is a weapon of the catalogue.</summary>
    public static bool IsWeapon(int id) => EquipListMgr.Instance.GetSingleData(id) is not null;

    /// <summary>The catalogue row's name for a weapon id, or null when no row has it.</summary>
    public static string? GetEquipNameByID(int id) => EquipListMgr.Instance.GetSingleData(id)?.name;

    /// <summary>The catalogue row's show-case texture for a weapon id, or null when no row has it.</summary>
    public static string? GetEquipMaskName(int id) => EquipListMgr.Instance.GetSingleData(id)?.wearImage;

    /// <summary>The detail state of weapon <paramref name="id"/>: 3 when worn, else its ownership state.</summary>
    public static int DetailState(int id) =>
        id == EquipDataMgr.Instance.GetEquippedID() ? WornState : EquipDataMgr.Instance.IsGet(id);

    /// <summary>Opens the shop (the view hands back to <see cref="OnViewOpened"/>).</summary>
    public override void OpenFrom() => UIManager.Instance.Open(_UIType);

    public override void CloseFrom() => UIManager.Instance.Close(_UIType);

    public override void DisposeFrom()
    {
        UIManager.Opened -= OnScreenOpened;
        base.DisposeFrom();
    }

    /// <summary>Whether the stage model is hidden because a screen was opened over the shop.</summary>
    public bool IsCovered => above.Count > 0;

    public override void SetLanguage()
    {
        if (Screen is not { } view)
        {
            return;
        }

        ShopView.SetText(view.title, LanguageMgr.GetString(LanguageID.shop_title));
        ShopView.SetText(view.roleTabText, LanguageMgr.GetString(LanguageID.shop_featured));
        ShopView.SetText(view.clothTabText, LanguageMgr.GetString(LanguageID.items_weapon));
        ShopView.SetText(view.useText, LanguageMgr.GetString(LanguageID.button_equip));
        ShopView.SetText(view.usingText, LanguageMgr.GetString(LanguageID.shop_equipped));
        ShopView.SetText(view.adText, LanguageMgr.GetString(LanguageID.check_get));
        ShowInfo(view, selectEquipID);
    }

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((ShopViewMes)msg.msgId)
        {
            case ShopViewMes.CloseBtn:
                if (IsOpen)
                {
                    AudioMgr.Instance.BtnSoun();
                    CloseFrom();
                }

                break;
            case ShopViewMes.Wear:
                if (Screen is not null)
                {
                    var given = IdOf(msg);
                    Wear(given ?? selectEquipID, tellRunScreen: given is null);
                }

                break;
            case ShopViewMes.ADClick:
                RequestUnlock(IdOf(msg) ?? selectEquipID);
                break;
            case ShopViewMes.Click:
                if (IsOpen && IdOf(msg) is { } id)
                {
                    AudioMgr.Instance.BtnSoun();
                    Select(id);
                }

                break;
        }
    }

    /// <summary>The view has opened: the worn weapon on the stage and selected, the slots built once and marked.</summary>
    public void OnViewOpened(ShopView view)
    {
        View = view;
        var worn = EquipDataMgr.Instance.GetEquippedID();
        ShowOnStage(view, worn);
        if (isFirst || view.itemArr.Count == 0)
        {
            var rows = EquipListMgr.Instance.GetData();
            view.CreateSlots(rows.Take(ShopWeaponCount).ToArray(), SlotCount);
            isFirst = view.itemArr.Count == 0;
        }

        MarkWorn(view);
        tab = RoleTab;
        view.SetTab(tab);
        view.SpinRays();
        Select(worn);
        SetLanguage();
    }

    /// <summary>The view has closed: the stage model goes and the player's weapon is put back in its run-ready pose.</summary>
    public void OnViewClosed()
    {
        Screen?.StopRays();
        above.Clear();
        PutWeaponBack();
    }

    /// <summary>The view was destroyed: an open shop closes first, and the slots are built again at the next opening.</summary>
    public void OnViewDisposed(bool wasOpen)
    {
        above.Clear();
        if (wasOpen)
        {
            PutWeaponBack();
        }

        isFirst = true;
    }

    /// <summary>Selects weapon <paramref name="id"/>: its model on the stage, the slot pictures and the detail buttons.</summary>
    public void Select(int id)
    {
        if (!IsWeapon(id))
        {
            Refuse("select", id);
            return;
        }

        selectEquipID = id;
        if (Screen is not { } view)
        {
            return;
        }

        // A closed shop keeps its slots up to date but leaves the model where it is (the road's weapon, say).
        if (view.IsOpen)
        {
            ShowOnStage(view, id);
        }

        foreach (var slot in view.itemArr)
        {
            slot.SetSelected(slot.index == id);
        }

        view.SetDetailState(DetailState(id));
        ShowInfo(view, id);
    }

    /// <summary>
    /// Wears weapon <paramref name="id"/> (an owned one) and shows it on the stage; the slots take the worn marking.
    /// <paramref name="tellRunScreen"/> also wears it on the run screen (its wearables list and the road).
    /// </summary>
    public void Wear(int id, bool tellRunScreen)
    {
        if (!IsWeapon(id))
        {
            Refuse("wear", id);
            return;
        }

        if (EquipDataMgr.Instance.IsGet(id) == 0)
        {
            Log.Warning("Shop: weapon " + Id(id) + " is not owned and cannot be worn");
            return;
        }

        EquipDataMgr.Instance.Equipped(id);
        if (tellRunScreen)
        {
            MessageSend.Send((ushort)RunningMes.EquipClick, id);
        }

        if (Screen is { } view)
        {
            MarkWorn(view);
            Select(id);
        }
    }

    /// <summary>Asks for the rewarded advertisement that unlocks weapon <paramref name="id"/>.</summary>
    public void RequestUnlock(int id)
    {
        if (!IsWeapon(id))
        {
            Refuse("unlock", id);
            return;
        }

        if (IsOpen)
        {
            AudioMgr.Instance.BtnSoun();
        }

        GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.GetEquip, id);
    }

    /// <summary>Weapon <paramref name="id"/>'s ownership changed elsewhere: its slot and, when selected, the detail buttons follow.</summary>
    public void RefreshState(int id)
    {
        if (Screen is not { } view)
        {
            return;
        }

        if (view.FindSlot(id) is { } slot)
        {
            slot.SetOwnership(EquipDataMgr.Instance.IsGet(id));
            slot.RefreshMaskState(slot.curState);
        }

        if (id == selectEquipID)
        {
            view.SetDetailState(DetailState(id));
        }
    }

    /// <summary>A tab was pressed: its picture turns white; the weapon tab leads on to the weapon list once that screen exists.</summary>
    public void OnTab(int which)
    {
        if (!IsOpen)
        {
            return;
        }

        AudioMgr.Instance.BtnSoun();
        tab = which;
        Screen?.SetTab(which);
        if (which == ClothTab && ScreenRegistry.IsRegistered(UIView.EquipView))
        {
            OpenWeaponList();
        }
    }

    private static void GrantWeapon(int id)
    {
        if (!IsWeapon(id))
        {
            Refuse("grant", id);
            return;
        }

        EquipDataMgr.Instance.GetAEquip(id);
        MessageSend.Send((ushort)RunningMes.EquipClick, id);
        MessageSend.Send((ushort)ShopViewMes.Wear, id);
    }

    // The stage model goes and the worn weapon takes its place at the start of the road. The run set-up that does
    // this also sets the song's health; a run waiting for its tap keeps what it had (the extra-health advertisement).
    // When another screen has shown a model since (the weapon list), the model is that screen's to put away.
    private void PutWeaponBack()
    {
        var preview = PreviewEquip.Instance;
        var ours = shownAt is { } at && preview.lastPos == at;
        shownAt = null;
        if (!ours)
        {
            return;
        }

        preview.HideEquip();
        var player = RunPeers.Player;
        var health = player.GameBloodValue;
        player.GameReady();
        if (GameLogic.Instance.State == GameState.RunWait)
        {
            player.RefreshBloodValue(health);
        }
    }

    private static int? IdOf(MessageBody msg) => msg.objs.Length > 0 && msg.objs[0] is int id ? id : null;

    private static void Refuse(string what, int id) =>
        Log.Warning("Shop: cannot " + what + " weapon " + Id(id) + ": it is not in the weapon table");

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    private void ShowOnStage(ShopView view, int id)
    {
        if (IsWeapon(id))
        {
            var at = view.stageTransPos;
            PreviewEquip.Instance.ShowEquip(id, at);
            shownAt = at;
            if (IsCovered)
            {
                SetModelShown(false);
            }
        }
    }

    private void OnScreenOpened(UIView view)
    {
        // Full screens sit under the pop-ups and never cover the shop.
        if (view == _UIType || !IsOpen || ScreenTable.Get(view)?.Root is not (UIRootKind.SecondUIRoot or UIRootKind.TripleUIRoot or UIRootKind.SecondCanvasTrans))
        {
            return;
        }

        if (!above.Contains(view))
        {
            above.Add(view);
        }

        SetModelShown(false);
        if (above.Count == 1)
        {
            Motions.Timer(CoverPollSeconds, PollCover);
        }
    }

    // The model comes back once every screen opened over the shop has closed.
    private void PollCover()
    {
        above.RemoveAll(v => UIManager.Instance.GetView(v)?.IsOpen != true);
        if (above.Count > 0)
        {
            Motions.Timer(CoverPollSeconds, PollCover);
            return;
        }

        if (IsOpen)
        {
            SetModelShown(true);
        }
    }

    // Only the over-the-screens camera draws the stage layer; on the default layer the model at the stage is seen by no camera.
    private void SetModelShown(bool shown)
    {
        var preview = PreviewEquip.Instance;
        if (shownAt is { } at && preview.lastPos == at && preview.NowEquip is { } model)
        {
            model.NeedChangeLayer(shown ? AppLayers.Effect2D : AppLayers.Default);
        }
    }

    private static void ShowInfo(ShopView view, int id)
    {
        if (EquipListMgr.Instance.GetSingleData(id) is not { } row)
        {
            view.SetWeaponInfo(string.Empty, string.Empty, string.Empty, string.Empty);
            return;
        }

        var quality = ShopQualityTitle.Of(row.quality);
        view.SetWeaponInfo(
            WeaponText("weapon_" + row.name) ?? row.name,
            WeaponText("weapon_" + row.name + "ds") ?? string.Empty,
            quality is null ? string.Empty : LanguageMgr.GetString(quality.Text),
            quality is null ? string.Empty : "BG" + quality.Suffix);
    }

    private static string? WeaponText(string key) =>
        Enum.TryParse<LanguageID>(key, out var id) ? LanguageMgr.GetString(id) : null;

    // Every slot takes the worn marking; the video badges follow ownership.
    private static void MarkWorn(ShopView view)
    {
        var worn = EquipDataMgr.Instance.GetEquippedID();
        foreach (var slot in view.itemArr)
        {
            slot.RefreshMaskState(!slot.IsPlaceholder && slot.index == worn ? ShopItem.Worn : ShopItem.Normal);
            slot.SetOwnership(EquipDataMgr.Instance.IsGet(slot.index));
        }
    }

    // The shop steps aside for the weapon list; if that cannot open, the shop comes back.
    private void OpenWeaponList()
    {
        CloseFrom();
        EquipViewCtrl.Instance.OpenFrom();
        if (UIManager.Instance.GetView(UIView.EquipView)?.IsOpen != true)
        {
            Log.Warning("Shop: the weapon list did not open; the shop stays");
            OpenFrom();
        }
    }
}
