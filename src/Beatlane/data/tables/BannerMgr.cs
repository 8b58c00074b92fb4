/*
 * Hands out one lazily built banner table, whose rows the base class parses on the first read, not
 * when Instance creates the manager.
 */
namespace Beatlane;

/// <summary>The table "csv/banner".</summary>
public sealed class BannerMgr : CsvBaseMgr<BannerList>
{
    private static BannerMgr? instance;

    public static BannerMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new BannerMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/banner";

    private static void ClearInstance() => instance = null;
}
