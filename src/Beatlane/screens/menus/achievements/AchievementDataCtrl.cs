using System.Globalization;

namespace Beatlane;

/// <summary>
/// The achievement record "/json/achievement.json", loaded at construction. Every change is written at once: the
/// counters the win screen and start-up raise, the unlocks they reach, and claims.
/// </summary>
public sealed class AchievementDataCtrl : DataCtrl<AchievementDataCtrl>
{
    private readonly List<int> unloggedUnlocks = [];
    private AchievementData? _data;

    public override string path => SaveFiles.PathOf(SaveFiles.Achievement);

    public override IData data
    {
        get => _data ??= ReadRecord<AchievementData>();
        set => _data = (AchievementData)value;
    }

    /// <summary>Whether some achievement is unlocked and its gold not yet claimed (the menus' red point).</summary>
    public static bool HasUnclaimed => Instance.Record.achievementList.Exists(e => e.state == AchievementState.Unlocked);

    public AchievementData Record => (AchievementData)data;

    public override void InitData() => _ = data;

    /// <summary>Unlocks <paramref name="id"/> unless it already has an entry, and logs the unlock.</summary>
    public void UnlockAchievement(int id)
    {
        if (AddUnlock(id))
        {
            Save();
        }
    }

    /// <summary>Marks the unclaimed achievement <paramref name="id"/> claimed; false when it is locked or already claimed.</summary>
    public bool GetAchievementReward(int id)
    {
        var entry = Record.achievementList.Find(e => e.ID == id && e.state == AchievementState.Unlocked);
        if (entry is null)
        {
            return false;
        }

        entry.state = AchievementState.Claimed;
        Save();
        return true;
    }

    /// <summary>0 locked, 1 unlocked and unclaimed, 2 claimed.</summary>
    public int GetAchievementState(int id) => Record.achievementList.Find(e => e.ID == id)?.state ?? 0;

    /// <summary>A three-star win screen: one more for the star achievements.</summary>
    public void RefreshStarCount() => Count(AchievementCounter.Stars, ++Record.starCount);

    /// <summary>A win screen that shows the rank S.</summary>
    public void RefreshSCount() => Count(AchievementCounter.RankS, ++Record.getScount);

    /// <summary>A win screen that shows the rank SS.</summary>
    public void RefreshSSCount() => Count(AchievementCounter.RankSS, ++Record.getSScount);

    /// <summary>The grade cup of a win screen: S and SS count for their achievements, the others for none.</summary>
    public void CountGrade(string letter)
    {
        if (letter == "S")
        {
            RefreshSCount();
        }
        else if (letter == "SS")
        {
            RefreshSSCount();
        }
    }

    /// <summary>Start-up: advances or restarts the day streak by the wall clock, then unlocks by its length.</summary>
    public void RefreshDayCount() => RefreshDayCount(AchievementClock.NowStamp());

    /// <summary>The day streak as of <paramref name="nowStamp"/> (Unix seconds).</summary>
    public void RefreshDayCount(int nowStamp)
    {
        var record = Record;
        (record.dayCount, record.lastTimeStamp) = DayStreak.Next(record.dayCount, record.lastTimeStamp, nowStamp);
        Log.Info("Achievements: day streak " + record.dayCount.ToString(CultureInfo.InvariantCulture));
        Count(AchievementCounter.Days, record.dayCount);
    }

    /// <summary>Back to a fresh record (the developer panel's wipe), written at once.</summary>
    public void ClearData()
    {
        data = new AchievementData();
        Save();
    }

    private void Count(AchievementCounter counter, int value)
    {
        foreach (var id in AchievementThresholds.Reached(counter, value))
        {
            AddUnlock(id);
        }

        Save();
    }

    private bool AddUnlock(int id)
    {
        var list = Record.achievementList;
        if (list.Exists(e => e.ID == id))
        {
            return false;
        }

        list.Add(new AchievementState { ID = id, state = AchievementState.Unlocked });
        LogUnlock(id);
        return true;
    }

    // Start-up unlocks (the day streak) come before the analytics service is available; they are logged once it is.
    private void LogUnlock(int id)
    {
        if (FireBaseMgr.Instance is { IsInit: true } analytics)
        {
            analytics.LoginEvent("achievement", "achv_unlocked_type", id.ToString(CultureInfo.InvariantCulture));
            return;
        }

        if (unloggedUnlocks.Count == 0)
        {
            FireBaseMgr.Initialised += LogHeldUnlocks;
        }

        unloggedUnlocks.Add(id);
    }

    private void LogHeldUnlocks()
    {
        FireBaseMgr.Initialised -= LogHeldUnlocks;
        var ids = unloggedUnlocks.ToArray();
        unloggedUnlocks.Clear();
        foreach (var id in ids)
        {
            LogUnlock(id);
        }
    }

    private void Save()
    {
        dataChange = true;
        WriteData();
    }
}
