namespace Beatlane;

/// <summary>
/// Stand-in for the song list's reload (FruitViewCtrl, song list screen) until the menu code provides it: a wiped
/// profile asks the song list to rebuild its owned states. Replace the body with the song list's reload call.
/// </summary>
internal static class SongListStandIn
{
    /// <summary>How many reloads were asked for (tests read it until the real song list exists).</summary>
    public static int ReloadRequests { get; private set; }

    static SongListStandIn() => EngineRuntime.RegisterReset(() => ReloadRequests = 0);

    public static void ReloadData()
    {
        ReloadRequests++;
        if (FruitViewCtrl.HasInstance)
        {
            FruitViewCtrl.Instance.ReloadData();
        }
    }
}
