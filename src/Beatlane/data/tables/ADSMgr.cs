/*
 * Lazily creates the one shared manager of the advertisement table; ClearInstance drops it, so the
 * next Instance call registers the reset again and reparses on first use.
 */
namespace Beatlane;

/// <summary>The table "csv/ADSID".</summary>
public sealed class ADSMgr : CsvBaseMgr<ADSID>
{
    private static ADSMgr? instance;

    public static ADSMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new ADSMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/ADSID";

    private static void ClearInstance() => instance = null;
}
