/*
 * Gives shared access to the per-song settings, looked up by song id through GetSingleData; a row
 * with fewer than 13 cells makes the whole load throw.
 */
namespace Beatlane;

/// <summary>The table "csv/difficulty".</summary>
public sealed class DifficultyMgr : CsvBaseMgr<Difficulty>
{
    private static DifficultyMgr? instance;

    public static DifficultyMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new DifficultyMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/difficulty";

    private static void ClearInstance() => instance = null;
}
