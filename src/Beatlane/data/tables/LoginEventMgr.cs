/*
 * Provides the event names by integer key from one shared manager; when a key occurs twice, the
 * first row is kept and the later one is logged.
 */
namespace Beatlane;

/// <summary>The table "csv/logevent".</summary>
public sealed class LoginEventMgr : CsvBaseMgr<LoginEvent>
{
    private static LoginEventMgr? instance;

    public static LoginEventMgr Instance
    {
        get
        {
            if (instance is null)
            {
                EngineRuntime.RegisterReset(ClearInstance);
                instance = new LoginEventMgr();
            }

            return instance;
        }
    }

    public override string filePath => "csv/logevent";

    private static void ClearInstance() => instance = null;
}
