/*
 * Shares one lazily created achievement table; GetData copies only the array, so a lockstate
 * written to a row stays visible to later readers until ClearInstance drops the manager.
 */
namespace Beatlane;

/// <summary>The table "csv/achievement_list".</summary>
public sealed class AchievementMgr : CsvBaseMgr<Achievement_list>
{
    private static AchievementMgr? instance;

    public static AchievementMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new AchievementMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/achievement_list";

    private static void ClearInstance() => instance = null;
}
