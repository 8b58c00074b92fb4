namespace Beatlane;

/// <summary>
/// Whether an achievement is unlocked and not yet claimed, for the main menu's red point: by default the
/// achievements' record answers (<see cref="AchievementDataCtrl.HasUnclaimed"/>); previews and tests may set another
/// <see cref="Query"/>.
/// </summary>
public static class AchievementRedPoint
{
    private static readonly Func<bool> Record = static () => AchievementDataCtrl.HasUnclaimed;

    static AchievementRedPoint() => EngineRuntime.RegisterReset(() => Query = Record);

    /// <summary>The achievements' answer; a query that fails counts as none unclaimed.</summary>
    public static Func<bool> Query { get; set; } = Record;

    public static bool HasUnclaimed()
    {
        try
        {
            return Query();
        }
        catch (Exception e)
        {
            Log.Error("Main menu: the achievements' unclaimed query failed: " + e.Message);
            return false;
        }
    }
}
