using Beatlane.Gameplay;

namespace Beatlane;

/// <summary>
/// The daily sign-in screen's controller. Claim flies the day's gold from its calendar card to the gold counter;
/// Claim x2 asks for a rewarded advertisement (<see cref="ADRewardType.SingIn"/>) worth twice the day's gold, which
/// flies from the screen centre. The day is collected when the gold lands, and the screen is drawn again then.
/// </summary>
public sealed class SingInViewCtrl : ViewCtrl<SingInViewCtrl>
{
    /// <summary>Gold per cycle position.</summary>
    public static readonly int[] awards = SingInCycle.Awards;

    /// <summary>The gold of the collection under way.</summary>
    public int reward;

    private bool requested;
    private bool shownAvailable;

    public override UIView _UIType => UIView.SingInView;

    public override ushort[]? msgIds =>
        [(ushort)SingInMes.ClaimClick, (ushort)SingInMes.SingInDoubleClick, (ushort)SingInMes.SingInClose, (ushort)SingInMes.RefeshSingIn];

    public bool IsOpen => View is { IsOpen: true };

    private SingInView? Screen => View as SingInView;

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((SingInMes)msg.msgId)
        {
            case SingInMes.ClaimClick:
                AudioMgr.Instance.BtnSoun();
                ToSingIn(1);
                break;
            case SingInMes.SingInDoubleClick:
                AudioMgr.Instance.BtnSoun();
                ToSingIn(2);
                break;
            case SingInMes.SingInClose:
                AudioMgr.Instance.BtnSoun();
                GoogleAdsMgr.Instance?.HideBanner();
                DisposeFrom();
                break;
            case SingInMes.RefeshSingIn:
                RefeshSingIn(msg.objs.Length > 0 && msg.objs[0] is bool can ? can : CanSingIn());
                break;
        }
    }

    /// <summary>Takes over a freshly opened view: hides the weapon preview, writes the texts and draws the calendar.</summary>
    public void Attach(SingInView view)
    {
        View = view;
        requested = false;
        if (PreviewEquip.HasInstance)
        {
            PreviewEquip.Instance.HideEquip();
        }

        SetLanguage();
        RefeshSingIn(CanSingIn());
        if (view.nextRow is { } clock)
        {
            Motions.Cancel(clock);
        }

        Tick();
    }

    public bool CanSingIn() => SingInDataCtrl.Instance.CanSingIn();

    /// <summary>Starts a collection (1: the day's gold, 2: twice that after a rewarded advertisement), if one is available and none is under way.</summary>
    public void ToSingIn(int scale)
    {
        if (!IsOpen || !CanSingIn() || SingInReward.InFlight)
        {
            return;
        }

        var day = SingInDataCtrl.Instance.Day;
        reward = SingInCycle.NextGold(day);
        if (scale == 2)
        {
            if (requested && AdsLoadViewCtrl.HasInstance && AdsLoadViewCtrl.Instance.ISLoading)
            {
                return;
            }

            requested = true;
            AdRewardDispatch.Instance.Register(ADRewardType.SingIn, SingInReward.GrantDoubled);
            GoogleAdsMgr.Instance?.UserChoseToWatchAd(ADRewardType.SingIn, 2 * reward);
            return;
        }

        var from = Screen?.GetItemPos(SingInCycle.NextItem(day)) ?? CoinFlight.ScreenCentre;
        SingInReward.Fly(from, reward);
    }

    /// <summary>The single collection: the day collected and <see cref="reward"/> gold added, when still available.</summary>
    public void GoldPlayFinsh() => SingInReward.Collect(reward);

    /// <summary>The doubled collection's advertisement paid out; the next request may be made.</summary>
    public void AdvertRewarded() => requested = false;

    /// <summary>Draws the calendar: buttons only while a collection is available, the collected marks, today's card.</summary>
    public void RefeshSingIn(bool canSign)
    {
        shownAvailable = canSign;
        var day = SingInDataCtrl.Instance.Day;
        Screen?.Draw(canSign, SingInCycle.MarkedCount(day, canSign), SingInCycle.NextItem(day));
        UpdateNextText();
    }

    public override void SetLanguage()
    {
        var view = Screen;
        if (view is null)
        {
            return;
        }

        view.SetTitle(LanguageMgr.GetString(LanguageID.daily_dailyreward));
        view.SetClaimText(LanguageMgr.GetString(LanguageID.daily_claim));
        view.SetDoubleText(LanguageMgr.GetString(LanguageID.daily_double));
        var word = LanguageMgr.GetString(LanguageID.daily_day);
        for (var i = 0; i < SingInView.dayCount; i++)
        {
            view.SetDayText(i, DayLabel.Format(LanguageMgr.m_Country, word, i + 1));
            view.SetDayGold(i, SingInCycle.ItemGold(i));
        }
    }

    // Once a second while open: the count-down to the next day, and a redraw when the day turns.
    private void Tick()
    {
        if (Screen is not { IsOpen: true, nextRow: { } clock })
        {
            return;
        }

        var can = CanSingIn();
        if (can != shownAvailable)
        {
            RefeshSingIn(can);
        }
        else
        {
            UpdateNextText();
        }

        Motions.Timer(1f, Tick).Unscaled().BindTo(clock);
    }

    private void UpdateNextText()
    {
        if (!shownAvailable)
        {
            Screen?.SetNextText(SingInCountdown.Text(SingInCountdown.UntilNextDay(GameClock.UtcNow, GameClock.LocalZone)));
        }
    }
}
