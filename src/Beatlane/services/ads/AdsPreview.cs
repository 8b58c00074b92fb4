using System.Collections;

namespace Beatlane;

/// <summary>
/// A developer preview ("--preview-ad KIND"): a second after start-up the ads manager shows an advertisement through
/// its ordinary path, so it can be looked at and captured with "--screenshot". Kinds: "interstitial", "rewarded" (a
/// request for the more-gold reward) and "banner". The loading overlay and the toast are screens:
/// "--preview-screen AdsLoadView" and "--preview-screen TipsView".
/// </summary>
public static class AdsPreview
{
    public static readonly IReadOnlyList<string> Kinds = ["interstitial", "rewarded", "banner"];

    static AdsPreview() => EngineRuntime.RegisterReset(Reset);

    /// <summary>The piece to show, or null for none.</summary>
    public static string? Kind { get; set; }

    /// <summary>Seconds of real time after start-up before the piece is shown.</summary>
    public static float StartSeconds { get; set; } = 1f;

    private static void Reset()
    {
        Kind = null;
        StartSeconds = 1f;
    }

    internal static void RunIfRequested(GoogleAdsMgr manager)
    {
        if (Kind is { } kind)
        {
            manager.StartCoroutine(Show(manager, kind));
        }
    }

    private static IEnumerator Show(GoogleAdsMgr manager, string kind)
    {
        yield return new WaitForSecondsRealtime(StartSeconds);
        Log.Info("Ads preview: " + kind);
        switch (kind)
        {
            case "interstitial":
                manager.rateTime = 0d;
                manager.WatchInterstitial();
                break;
            case "rewarded":
                manager.UserChoseToWatchAd(ADRewardType.Gold, 200);
                break;
            default:
                manager.WatchBanner();
                break;
        }
    }
}
