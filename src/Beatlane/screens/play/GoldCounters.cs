namespace Beatlane;

/// <summary>Every visible gold counter shows the profile's gold again after a credit or a payment.</summary>
public static class GoldCounters
{
    static GoldCounters() => EngineRuntime.RegisterReset(() => Changed = null);

    /// <summary>Raised after the play screens' counters are refreshed, for the other screens that show gold.</summary>
    public static event Action? Changed;

    public static void Refresh()
    {
        if (CelebrateViewCtrl.HasInstance && CelebrateViewCtrl.Instance.IsOpen)
        {
            CelebrateViewCtrl.Instance.RefreshGold();
            CelebrateViewCtrl.Instance.PopGold();
        }

        if (DiedViewCtrl.HasInstance)
        {
            DiedViewCtrl.Instance.RefreshGold();
        }

        if (FruitViewCtrl.HasInstance)
        {
            FruitViewCtrl.Instance.ShowGold();
        }

        if (GameRunViewCtrl.HasInstance && GameRunViewCtrl.Instance.Screen is { IsOpen: true })
        {
            GameRunViewCtrl.Instance.ShowTotalGold();
        }

        Changed?.Invoke();
    }
}
