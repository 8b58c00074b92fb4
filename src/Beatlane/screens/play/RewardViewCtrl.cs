using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The weapon reward prompt's controller: it shows a weapon from the show list and offers it for a rewarded
/// advertisement (<see cref="ADRewardType.UnlockRole"/>). A reward that arrives after the prompt closed still grants
/// the weapon and moves the win screen on, once.
/// </summary>
public sealed class RewardViewCtrl : ViewCtrl<RewardViewCtrl>
{
    public bool nextState;

    public int showEquipID = -1;

    private bool leaving;

    public override UIView _UIType => UIView.RewardView;

    public override ushort[]? msgIds => [(ushort)RewardViewMes.CloseBtn, (ushort)RewardViewMes.GetADBtn];

    public bool IsOpen => View is { IsOpen: true } && !leaving;

    private RewardView? Screen => View as RewardView;

    public override void OpenFrom()
    {
        leaving = false;
        base.OpenFrom();
        nextState = false;
    }

    public override void SetLanguage()
    {
        var ui = Screen?._ui;
        ViewText.Set(ui, "GetBtn/Text", LanguageMgr.GetString(LanguageID.check_get));
        ViewText.Set(ui, "GetADBtn/Text", LanguageMgr.GetString(LanguageID.check_get));
        ViewText.Set(ui, "NoThanks/Text", LanguageMgr.GetString(LanguageID.button_nothanks));
    }

    /// <summary>Puts weapon <paramref name="id"/> on the stage and picks the buttons.</summary>
    public void ShowEquipByID(int id)
    {
        showEquipID = id;
        var row = EquipListMgr.Instance.GetSingleData(id);
        Screen?.ShowWeapon(id, row is null ? string.Empty : WeaponName(row));
        Screen?.SetButtons(EquipDataMgr.Instance.EquipCount != 0);
    }

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((RewardViewMes)msg.msgId)
        {
            case RewardViewMes.GetADBtn:
                OnHandleADBtn();
                break;
            case RewardViewMes.CloseBtn:
                if (IsOpen)
                {
                    CloseFrom();
                }

                break;
        }
    }

    public void OnHandleADBtn()
    {
        if (!IsOpen || nextState)
        {
            return;
        }

        nextState = true;
        GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.UnlockRole, showEquipID);
    }

    /// <summary>The <see cref="ADRewardType.UnlockRole"/> reward: only for a pending request.</summary>
    public void OnHandleRole()
    {
        if (!nextState)
        {
            return;
        }

        nextState = false;
        EquipDataMgr.Instance.GetAEquip(showEquipID);
        MessageSend.Send((ushort)CelebrateViewMes.NextBtn);
    }

    public override void CloseFrom()
    {
        leaving = true;
        UIManager.Instance.Dispose(_UIType);
        View = null;
    }

    private static string WeaponName(EquipList row)
    {
        var key = "weapon_" + row.name;
        return Enum.TryParse<LanguageID>(key, out var id) ? LanguageMgr.GetString(id) : row.name;
    }
}
