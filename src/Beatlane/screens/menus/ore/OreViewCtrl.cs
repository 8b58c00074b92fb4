using System.Globalization;
using System.Numerics;
using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The ore screen's controller: which weapons a visit mines, the saved counts, the grants, wearing, the screen's
/// music and effects, and where closing returns to. Opened by the <see cref="ADRewardType.OreOpen"/> reward; the
/// <see cref="ADRewardType.OreHitCount"/> reward starts another series of hits.
/// </summary>
public sealed class OreViewCtrl : ViewCtrl<OreViewCtrl>
{
    /// <summary>The shipped music of the screen: "mp3/" + this + ".mp3".</summary>
    public const int MusicId = 1;

    /// <summary>Weapons shown in one visit.</summary>
    public const int VisitSize = 3;

    /// <summary>Seconds between the close button and the screen closing (its effect plays meanwhile).</summary>
    public const float CloseDelay = 0.8f;

    /// <summary>How far in front of the stage camera the hit's sparkle plays.</summary>
    public const float HitEffectDistance = 10f;

    public bool firstOpen = true;

    public readonly List<EquipList> oreEquipList = [];

    public readonly List<EquipList> guideEquipList = [];

    public AudioClip? oreBGClip;

    private bool musicLoading;

    static OreViewCtrl() => EngineRuntime.RegisterReset(() => IsMainView = false);

    /// <summary>Return to the main menu when the screen closes.</summary>
    public static bool IsMainView { get; set; }

    public override UIView _UIType => UIView.OreView;

    public override ushort[]? msgIds =>
    [
        (ushort)OreViewMes.TapBtn,
        (ushort)OreViewMes.CloseBtn,
        (ushort)OreViewMes.PlayEffect,
        (ushort)OreViewMes.UpdateOreNum,
        (ushort)OreViewMes.GetEquipMsg,
        (ushort)OreViewMes.EquipedBtn,
        (ushort)OreViewMes.AnimationDone,
    ];

    public OreView? Screen => View as OreView;

    public bool IsOpen => Screen is { IsOpen: true };

    public override void OpenFrom()
    {
        base.OpenFrom();
        var view = Screen;
        if (view is null)
        {
            return;
        }

        PlayMusic();
        PlayStageEffect(EffectType.BT_UIEF_Bar_006, Vector3.Zero, 2f);
        BuildLists();
        view.StartVisit(PickVisit());
        RefreshGoldNum();
        Log.Info("Ore: a visit with " + view.oreEquipArr.Count.ToString(CultureInfo.InvariantCulture) + " weapons to mine");
    }

    public override void SetLanguage()
    {
        var view = Screen;
        ViewText.Set(view?._ui, "bg/BackBtn/Text", LanguageMgr.GetString(LanguageID.button_back));
        var equip = LanguageMgr.GetString(LanguageID.button_equip);
        foreach (var slot in view?.slots ?? [])
        {
            ViewText.Set(slot.rect, "Obj/EquipBtn/Text", equip);
        }
    }

    public override void ProcessEvent(MessageBody msg)
    {
        var view = Screen;
        if (view is null)
        {
            return;
        }

        int Arg(int i) => msg.objs.Length > i && msg.objs[i] is int n ? n : 0;
        switch ((OreViewMes)msg.msgId)
        {
            case OreViewMes.CloseBtn:
                CloseFrom();
                break;
            case OreViewMes.PlayEffect:
                view.PlayEffect();
                break;
            case OreViewMes.AnimationDone:
                view.AnimationDone();
                break;
            case OreViewMes.UpdateOreNum:
                UpdateOreNum(Arg(0), Arg(1), Arg(2));
                break;
            case OreViewMes.GetEquipMsg:
                UnlockEquip(Arg(0), Arg(1));
                break;
            case OreViewMes.EquipedBtn:
                OnEquipedBtn(Arg(0));
                break;
        }
    }

    /// <summary>The saved count of a weapon grows by <paramref name="num"/>.</summary>
    public void UpdateOreNum(int equipID, int num, int needNum) => OreDataMgr.Instance.UpdateOre(equipID, num, needNum);

    /// <summary>The weapon of slot <paramref name="index"/> is won: granted (saved at once) and announced by its tip.</summary>
    public void UnlockEquip(int index, int equipID)
    {
        var equips = EquipDataMgr.Instance;
        if (equips.IsGet(equipID) != EquipDataMgr.Owned)
        {
            equips.GetChestEquip(equipID);
            equips.WriteData();
            Log.Info("Ore: weapon " + equipID.ToString(CultureInfo.InvariantCulture) + " won");
        }

        Screen?.QueueTip(index);
    }

    /// <summary>Wears <paramref name="equipID"/>: its slot alone shows the worn badge.</summary>
    public void OnEquipedBtn(int equipID)
    {
        if (EquipDataMgr.Instance.IsGet(equipID) == 0)
        {
            return;
        }

        AudioMgr.Instance.BtnSoun();
        EquipDataMgr.Instance.Equipped(equipID);
        foreach (var slot in Screen?.slots ?? [])
        {
            slot.SetWorn(equipID);
        }
    }

    /// <summary>Another series of hits (the <see cref="ADRewardType.OreHitCount"/> reward).</summary>
    public void OnHandleReset()
    {
        if (IsOpen)
        {
            Screen!.OnHandleReset();
        }
    }

    public void RefreshGoldNum() => Screen?.RefreshGoldNum(UserDataCtrl.Instance.GetAllGold);

    /// <summary>Gold from a coin of the screen: paid, counted, and the counters refreshed.</summary>
    public void AddGold(int amount)
    {
        UserDataCtrl.Instance.AddGold(amount);
        RefreshGoldNum();
        GoldCounters.Refresh();
    }

    /// <summary>The close and back buttons: once, the closing effect, and 0.8 s later the screen closes.</summary>
    public void BeginClose()
    {
        var view = Screen;
        if (view is null || view.closeState)
        {
            return;
        }

        view.closeState = true;
        PlayStageEffect(EffectType.BT_UIEF_Conversion_001, Vector3.Zero, 1f);
        Motions.Timer(CloseDelay, () =>
        {
            MessageSend.Send((ushort)OreViewMes.CloseBtn);
            if (Screen is { } v)
            {
                v.closeState = false;
            }
        });
    }

    /// <summary>The hit's sparkle at the ore: in front of the camera that draws the effect layer, over the ore's pixel.</summary>
    public void PlayHitEffect(Vector3 uiPoint) =>
        PlayStageEffect(EffectType.BT_UIEF_Diamond_001, StagePoint.Under(StagePoint.StageCamera(), uiPoint, HitEffectDistance), 1f);

    /// <summary>Closes the screen: the records are saved, the music stops, and the menus come back.</summary>
    public override void CloseFrom()
    {
        if (!IsOpen)
        {
            return;
        }

        base.CloseFrom();
        AudioMgr.Instance.BtnSoun();
        UserDataCtrl.Instance.WriteData();
        OreDataMgr.Instance.WriteData();
        EquipDataMgr.Instance.WriteData();
        CommonComs.AudioSour?.Pause();
        if (IsMainView)
        {
            if (EquipViewCtrl.HasInstance)
            {
                EquipViewCtrl.Instance.RefreshEquip();
            }

            // The weapon list the ore button was pressed on is still there; otherwise the main menu comes back.
            if (!(EquipViewCtrl.HasInstance && EquipViewCtrl.Instance.isOpen) && ScreenRegistry.IsRegistered(UIView.MainView))
            {
                UIManager.Instance.Open(UIView.MainView);
            }
        }

        IsMainView = false;
        if (NoviceGuide.IsNoviceGuide)
        {
            UserDataCtrl.Instance.WriteNovice();
        }
    }

    // First opening: every ore weapon still short of its requirement (the tutorial's weapons apart); later openings
    // drop the ones completed since. A weapon whose saved count reached its requirement without being granted (the
    // game stopped in between) is granted now.
    private void BuildLists()
    {
        var ore = OreDataMgr.Instance;
        var equips = EquipDataMgr.Instance;
        if (firstOpen)
        {
            firstOpen = false;
            foreach (var row in EquipListMgr.Instance.GetData())
            {
                if (row.unlock != (int)EquipItem.UnlockType.Fragment)
                {
                    continue;
                }

                if (ore.GetOreNum(row.id) < row.cost)
                {
                    oreEquipList.Add(row);
                    if (row.type == -1)
                    {
                        guideEquipList.Add(row);
                    }
                }
                else if (equips.IsGet(row.id) != EquipDataMgr.Owned)
                {
                    equips.GetChestEquip(row.id);
                    equips.WriteData();
                }
            }

            return;
        }

        oreEquipList.RemoveAll(row => ore.GetOreNum(row.id) >= row.cost);
    }

    private List<OreVisitEntry> PickVisit()
    {
        var ore = OreDataMgr.Instance;
        if (NoviceGuide.IsNoviceGuide)
        {
            return guideEquipList.Where(r => ore.GetOreNum(r.id) < r.cost).Select(r => new OreVisitEntry(r, 0)).ToList();
        }

        return OrePick.Pick(oreEquipList, VisitSize, m => GameRandom.Range(0, m)).Select(r => new OreVisitEntry(r, ore.GetOreNum(r.id))).ToList();
    }

    // The screen's music: the shipped file, read once and kept, looping on the music source.
    private void PlayMusic()
    {
        if (oreBGClip is not null)
        {
            AudioMgr.Instance.PlayBgMusic(oreBGClip);
            return;
        }

        if (musicLoading || IEnumeratorMgr.Instance is not { } jobs)
        {
            return;
        }

        musicLoading = true;
        jobs.StreamingLoadMp3(MusicId, (_, clip) =>
        {
            musicLoading = false;
            oreBGClip = clip;
            if (IsOpen)
            {
                AudioMgr.Instance.PlayBgMusic(clip);
            }
        }, _ =>
        {
            musicLoading = false;
            Log.Error("Ore: the screen's music mp3/" + MusicId.ToString(CultureInfo.InvariantCulture) + ".mp3 could not be read");
        });
    }

    // Effects of this screen play on the layer the effect camera draws over the UI.
    private static void PlayStageEffect(EffectType kind, Vector3 pos, float seconds)
    {
        var p = EffectMgr.Instance.PlayEffect(kind, EffectDimensionality._3D, pos, Vector3.Zero, seconds);
        if (p is not null)
        {
            SetLayer(p.transform, AppLayers.Effect2D);
        }
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.gameObject.layer = layer;
        for (var i = 0; i < t.childCount; i++)
        {
            SetLayer(t.GetChild(i), layer);
        }
    }
}
