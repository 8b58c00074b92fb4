using System.Globalization;

namespace Beatlane;

/// <summary>
/// The achievement screen's controller: opens the list with every achievement's state, and claims an unlocked
/// achievement's gold. A claim is recorded and its gold credited and saved at once, so a pause, a quit or a crash
/// during the coin flight loses nothing and a second tap finds nothing to claim; the counter shows the gold still in
/// the air only once the coins land.
/// </summary>
public sealed class AchievementViewCtrl : ViewCtrl<AchievementViewCtrl>
{
    // Gold credited whose coins are still flying: the counter shows it when they land.
    private int goldInFlight;

    public override UIView _UIType => UIView.AchievementView;

    public override ushort[]? msgIds => [(ushort)AchievementViewMes.CloseBtn, (ushort)AchievementViewMes.GetReward];

    /// <summary>Whether the screen is on show.</summary>
    public bool IsOpen => View is { IsOpen: true };

    /// <summary>Gold claimed whose coins have not landed yet.</summary>
    public int GoldInFlight => goldInFlight;

    public AchievementView? Screen => View as AchievementView;

    public override void SetLanguage()
    {
        if (Screen is not { } screen)
        {
            return;
        }

        screen.SetTitle(LanguageMgr.GetString(LanguageID.achieve_title));
        foreach (var row in AchievementMgr.Instance.GetData())
        {
            screen.ItemOf(row.id)?.SetLanguage(row);
        }
    }

    /// <summary>
    /// Fills the opened screen: the banner advertisement, every row's state, the list (built on the first opening),
    /// the texts and the gold. The view calls this on every opening, however it was opened.
    /// </summary>
    public void ShowContent(AchievementView screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        View = screen;
        GoogleAdsMgr.Instance?.WatchBanner();
        var rows = AchievementMgr.Instance.GetData();
        var record = AchievementDataCtrl.Instance;
        foreach (var row in rows)
        {
            row.lockstate = record.GetAchievementState(row.id);
        }

        screen.CreateItems(rows);
        foreach (var row in rows)
        {
            RefreshItem(screen, row);
        }

        SetLanguage();
        RefreshGold();
        screen.ScrollToTop();
        screen.PlayListAnmation();
    }

    public override void ProcessEvent(MessageBody msg)
    {
        switch ((AchievementViewMes)msg.msgId)
        {
            case AchievementViewMes.CloseBtn:
                if (IsOpen)
                {
                    AudioMgr.Instance.BtnSoun();
                    CloseFrom();
                }

                break;
            case AchievementViewMes.GetReward:
                if (msg.objs is [int id, ..])
                {
                    GetReward(id);
                }
                else
                {
                    Log.Warning("Achievements: a claim without an achievement id");
                }

                break;
        }
    }

    /// <summary>Claims the gold of <paramref name="id"/> if it is unlocked and unclaimed; anything else does nothing.</summary>
    public void GetReward(int id)
    {
        var record = AchievementDataCtrl.Instance;
        if (!record.GetAchievementReward(id))
        {
            return;
        }

        var idText = id.ToString(CultureInfo.InvariantCulture);
        FireBaseMgr.Instance?.LoginEvent("achievement", "achv_reward_receive", idText);
        var row = AchievementMgr.Instance.GetSingleData(id);
        if (row is not null)
        {
            row.lockstate = AchievementState.Claimed;
        }

        if (Screen is { } screen && row is not null)
        {
            RefreshItem(screen, row);
        }

        var amount = row?.goldnum ?? 0;
        AudioMgr.Instance.BtnSoun();
        var profile = UserDataCtrl.Instance;
        profile.AddGold(amount);
        profile.WriteData();
        FireBaseMgr.Instance?.LoginEvent("coin_gain", [new FirebaseParam("gain_type", "achievement", 0), new FirebaseParam("value", amount.ToString(CultureInfo.InvariantCulture), 1)]);
        Log.Info("Achievements: claimed " + idText + " for " + amount.ToString(CultureInfo.InvariantCulture) + " gold");
        goldInFlight += amount;
        RefreshGold();
        var to = Screen?.GoldPos ?? CoinFlight.ScreenCentre;
        CoinFlight.Fly(CoinFlight.ScreenCentre, to, () => Landed(amount));
    }

    /// <summary>Shows the player's gold less what is still flying toward the counter.</summary>
    public void RefreshGold() => Screen?.SetGold(UserDataCtrl.Instance.GetAllGold - goldInFlight);

    private static void RefreshItem(AchievementView screen, Achievement_list row)
    {
        var (counter, goal) = AchievementThresholds.GoalOf(row.id);
        screen.ItemOf(row.id)?.RefreshState(row.lockstate, CounterValue(counter), goal);
    }

    private static int CounterValue(AchievementCounter counter)
    {
        var record = AchievementDataCtrl.Instance.Record;
        return counter switch
        {
            AchievementCounter.Days => record.dayCount,
            AchievementCounter.Stars => record.starCount,
            AchievementCounter.RankS => record.getScount,
            _ => record.getSScount,
        };
    }

    private void Landed(int amount)
    {
        goldInFlight = Math.Max(0, goldInFlight - amount);
        RefreshGold();
        Screen?.PopGold();
        GoldCounters.Refresh();
    }
}
