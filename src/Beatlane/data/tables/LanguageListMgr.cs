/*
 * Shares the language list that LanguageMgr.ListEntryOf scans in file order, so when several
 * entries read the same column, the earliest row is the one it picks.
 */
namespace Beatlane;

/// <summary>The table "csv/Language_List".</summary>
public sealed class LanguageListMgr : CsvBaseMgr<Language_List>
{
    private static LanguageListMgr? instance;

    public static LanguageListMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new LanguageListMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/Language_List";

    private static void ClearInstance() => instance = null;
}
