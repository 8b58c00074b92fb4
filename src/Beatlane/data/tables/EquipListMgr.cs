/*
 * Keeps one shared weapon catalogue, created on first access and parsed on first read;
 * ClearInstance discards the cached rows along with the manager that holds them.
 */
namespace Beatlane;

/// <summary>The table "csv/equip_list".</summary>
public sealed class EquipListMgr : CsvBaseMgr<EquipList>
{
    private static EquipListMgr? instance;

    public static EquipListMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new EquipListMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/equip_list";

    private static void ClearInstance() => instance = null;
}
