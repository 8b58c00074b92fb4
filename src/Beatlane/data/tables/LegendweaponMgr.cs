/*
 * Serves the legendary weapons from one lazily created manager; cells split at every comma, so a
 * comma inside a description would shift the later columns of that row.
 */
namespace Beatlane;

/// <summary>The table "csv/legendweapon_list".</summary>
public sealed class LegendweaponMgr : CsvBaseMgr<Legendweapon_list>
{
    private static LegendweaponMgr? instance;

    public static LegendweaponMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new LegendweaponMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/legendweapon_list";

    private static void ClearInstance() => instance = null;
}
