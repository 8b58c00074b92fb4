using System.Collections;
using System.Globalization;
using Beatlane.Engine.Services.Ads;

namespace Beatlane;

/// <summary>
/// The game's one gateway to the ad network, a component on the start-up object for the life of the process. It
/// serves rewarded advertisements requested by the screens for a purpose and a number, interstitials between runs (at
/// most one offer every 60 s) and the bottom banner. The network's callbacks only set hand-over flags; the next frame's
/// step acts on them, so no reward is ever applied inside a callback. On an excluded device no banner, interstitial or
/// rewarded advertisement is shown.
/// </summary>
public sealed class GoogleAdsMgr : Script
{
    /// <summary>Seconds the start-up job waits before each of its two requests.</summary>
    public const float StartupWaitSeconds = 5f;

    /// <summary>Seconds between two interstitial offers.</summary>
    public const double InterstitialPause = 60d;

    /// <summary>Seconds from the network's "reward earned" to the hand-over flag.</summary>
    public const float RewardDelaySeconds = 0.3f;

    /// <summary>Use the ad network's test unit ids instead of the configured ones. Nothing in the game sets it.</summary>
    public static bool IsDebug;

    /// <summary>A rewarded advertisement has loaded and is believed available (read by the death flow and the win screen).</summary>
    public static bool loadState;

    /// <summary>The number of the pending request (a song or weapon id, or an amount of gold).</summary>
    public int idOrCount;

    /// <summary>The current rewarded advertisement.</summary>
    public RewardedAdvert? rewardedAd;

    /// <summary>1: show the rewarded advertisement as soon as it loads.</summary>
    public int showState;

    /// <summary>−1 none or failed, 2 loaded, 3 reward earned.</summary>
    public int rewardState = -1;

    /// <summary>The rewarded advertisement was closed; the next frame acts on it.</summary>
    public bool closeState;

    /// <summary>A reward is due; the next frame applies it.</summary>
    public bool GetReward;

    /// <summary>Seconds until the next interstitial may be offered (counted in double precision: a float would stall short of 0).</summary>
    public double rateTime;

    /// <summary>The current interstitial.</summary>
    public InterstitialAdvert? interstitial;

    /// <summary>Show the interstitial as soon as it loads.</summary>
    public bool InterLoadState;

    /// <summary>An interstitial was closed; the next frame acts on it.</summary>
    public bool interstitialReward;

    /// <summary>The current banner.</summary>
    public BannerAdvert? bannerView;

    /// <summary>A banner has loaded at least once.</summary>
    public bool bannerSuccess;

    /// <summary>The banner is meant to be visible.</summary>
    public bool isShow;

    static GoogleAdsMgr() => EngineRuntime.RegisterReset(ResetStatics);

    /// <summary>The one manager, from its creation on.</summary>
    public static GoogleAdsMgr? Instance { get; private set; }

    /// <summary>What the manager needs from the screens; replaced by the game once they exist.</summary>
    public static IAdsScreens Screens { get; set; } = new UnwiredAdsScreens();

    /// <summary>The purpose of the pending rewarded request.</summary>
    public ADRewardType aDRewardType { get; set; }

    /// <summary>Asks for a rewarded advertisement for <paramref name="type"/> with its number.</summary>
    public void UserChoseToWatchAd(ADRewardType type, int number)
    {
        AdsLoadViewCtrl.Instance.OpenFrom();
        aDRewardType = type;
        idOrCount = number;
        OnHandleOpenAD("ad_reward_click");
        if (AppSet.IsExcludedDevice)
        {
            // The overlay's time limit reports the failure.
            return;
        }

        if (rewardedAd is null)
        {
            InitGoogleAds(true);
        }
        else if (rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            WatchBanner();
        }

        LogEventDataCtrl.Instance.RequireAdCount();
    }

    /// <summary>
    /// Requests a new rewarded advertisement, shown as soon as it loads when <paramref name="isFirstLoad"/>. A previous
    /// one is destroyed first, so its late answers cannot touch the state of the new request.
    /// </summary>
    public void InitGoogleAds(bool isFirstLoad)
    {
        loadState = false;
        rewardState = -1;
        showState = isFirstLoad ? 1 : 0;
        rewardedAd?.Destroy();
        var ad = new RewardedAdvert(GoogleConst.appID);
        ad.Loaded += () => OnRewardedLoaded(ad);
        ad.FailedToLoad += error => OnRewardedFailedToLoad(ad, error);
        ad.Opening += () => OnHandleOpenAD("ad_reward_show");
        ad.FailedToShow += _ => OnRewardedFailedToShow(ad);
        ad.EarnedReward += _ => OnRewardEarned(ad);
        ad.Closed += () => OnRewardedClosed(ad);
        rewardedAd = ad;
        ad.Load(AdRequest.Default);
    }

    /// <summary>Offers an interstitial now: true when one was shown at once.</summary>
    public bool WatchInterstitial()
    {
        if (AppSet.IsExcludedDevice)
        {
            return false;
        }

        if (rateTime > 0d)
        {
            Screens.ReducePlayCount();
            return false;
        }

        rateTime = InterstitialPause;
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            FireBaseMgr.Instance?.LoginEvent("ad_inter_show", "ad_inter_show", 0);
            return true;
        }

        RequestInterstitial(true);
        return false;
    }

    /// <summary>Makes sure an interstitial is loading or loaded.</summary>
    public void PrelodInterstitial()
    {
        if (AppSet.IsExcludedDevice)
        {
            return;
        }

        if (interstitial is null || !interstitial.IsLoaded())
        {
            RequestInterstitial(false);
        }
    }

    /// <summary>Replaces the interstitial with a new one and loads it; <paramref name="requestState"/>: show it once loaded.</summary>
    public void RequestInterstitial(bool requestState)
    {
        interstitial?.Destroy();
        var ad = new InterstitialAdvert(GoogleConst.interstitialID);
        ad.Loaded += () => OnInterstitialLoaded(ad);
        ad.FailedToLoad += error => OnInterstitialFailedToLoad(ad, error);
        ad.Opening += static () => { };
        ad.Closed += OnInterstitialClosed;
        interstitial = ad;
        ad.Load(AdRequest.Default);
        InterLoadState = requestState;
    }

    /// <summary>Shows the bottom banner, requesting one when none has loaded.</summary>
    public void WatchBanner()
    {
        if (AppSet.IsExcludedDevice || isShow)
        {
            return;
        }

        isShow = true;
        if (bannerSuccess && bannerView is not null)
        {
            bannerView.Show();
        }
        else
        {
            RequestBanner();
        }
    }

    /// <summary>Hides the bottom banner.</summary>
    public void HideBanner()
    {
        if (AppSet.IsExcludedDevice || !isShow)
        {
            return;
        }

        isShow = false;
        bannerView?.Hide();
    }

    /// <summary>Replaces the banner with a new full-width one at the bottom and loads it.</summary>
    public void RequestBanner()
    {
        bannerView?.Destroy();
        var banner = new BannerAdvert(GoogleConst.bannerID, AdSize.FullWidthAdaptive(), AdPosition.Bottom);
        banner.Loaded += () => bannerSuccess = true;
        banner.FailedToLoad += static error => Log.Info("Banner failed to load: " + error);
        banner.Opening += static () => { };
        banner.Closed += static () => { };
        bannerView = banner;
        banner.Load(AdRequest.Default);
    }

    /// <summary>Logs <paramref name="eventName"/> with the "reward_type" of the pending purpose; other purposes log nothing.</summary>
    public void OnHandleOpenAD(string eventName)
    {
        var rewardType = aDRewardType switch
        {
            ADRewardType.Song => Screens.IsNextSongMode ? "next" : "unlocksong",
            ADRewardType.Gold => "gaincoin",
            ADRewardType.ContinueGame => "revive",
            ADRewardType.TitleGold => "Coin_2",
            ADRewardType.GoldRing => "pointer",
            ADRewardType.UnlockRole => "role",
            ADRewardType.AddBlood => "life",
            _ => null,
        };
        if (rewardType is not null)
        {
            FireBaseMgr.Instance?.LoginEvent(eventName, "reward_type", rewardType);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        AdNetwork.HouseAds = new BeatlaneHouseAds();
    }

    protected override void Start()
    {
        try
        {
            AdNetwork.Initialize(_ => StartCoroutine(StartupJob()));
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }

        AdsPreview.RunIfRequested(this);
    }

    protected override void Update()
    {
        if (closeState)
        {
            closeState = false;
            if (aDRewardType == ADRewardType.ContinueGame)
            {
                Screens.ResumeDeathCountdown();
            }
        }

        if (GetReward)
        {
            GetReward = false;
            AdRewardDispatch.Instance.Apply(aDRewardType, idOrCount);
            if (AdsLoadViewCtrl.HasInstance)
            {
                AdsLoadViewCtrl.Instance.DisposeFrom();
            }

            aDRewardType = ADRewardType.None;
            LogEventDataCtrl.Instance.SuccesAdCount();
        }

        if (interstitialReward)
        {
            interstitialReward = false;
            Screens.PlayResultSound();
        }

        // The frame's real duration: the pause between interstitials is time on the clock, whatever game time does.
        rateTime = Math.Max(0d, rateTime - Time.unscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void ResetStatics()
    {
        Instance = null;
        IsDebug = false;
        loadState = false;
        Screens = new UnwiredAdsScreens();
    }

    private static void LogRequest(string eventName, string requestType, string errorMessage, string? failCode)
    {
        var parameters = new List<FirebaseParam>
        {
            new("request_type", requestType, 0),
            new("error_message", errorMessage, 0),
        };
        if (failCode is not null)
        {
            parameters.Add(new FirebaseParam("fail_code", failCode, 0));
        }

        FireBaseMgr.Instance?.LoginEvent(eventName, parameters);
    }

    private IEnumerator StartupJob()
    {
        yield return new WaitForSeconds(StartupWaitSeconds);
        InitGoogleAds(false);
        yield return new WaitForSeconds(StartupWaitSeconds);
        RequestInterstitial(false);
        FireBaseMgr.Instance?.LoginEvent("ad_mediation_init_success", "ad_mediation_init_success", "1");
    }

    private void OnRewardedLoaded(RewardedAdvert ad)
    {
        rewardState = 2;
        if (showState == 1 && AdsLoadViewCtrl.HasInstance && AdsLoadViewCtrl.Instance.ISLoading)
        {
            AdsLoadViewCtrl.Instance.DisposeFrom();
            ad.Show();
            showState = 0;
        }

        loadState = true;
        LogRequest("ad_reward_request", "success", "success", "success");
    }

    private void OnRewardedFailedToLoad(RewardedAdvert ad, AdError error)
    {
        showState = 0;
        rewardState = -1;
        if (AdsLoadViewCtrl.HasInstance)
        {
            AdsLoadViewCtrl.Instance.LoadFail();
        }

        loadState = false;
        LogRequest("ad_reward_request", "fail", error.Message, error.CodeNumber.ToString(CultureInfo.InvariantCulture));
        Forget(ad);
    }

    private void OnRewardedFailedToShow(RewardedAdvert ad)
    {
        rewardState = -1;
        Forget(ad);
    }

    // The hand-over waits a moment on the job host; it then retires the advertisement that earned the reward (not a
    // newer one that its close has requested meanwhile).
    private void OnRewardEarned(RewardedAdvert ad) => Delay(RewardDelaySeconds, () =>
    {
        rewardState = 3;
        GetReward = true;
        OnHandleOpenAD("ad_reward_given");
        Forget(ad);
    });

    private void OnRewardedClosed(RewardedAdvert ad)
    {
        closeState = true;
        Forget(ad);
        InitGoogleAds(false);
    }

    private void OnInterstitialLoaded(InterstitialAdvert ad)
    {
        LogRequest("ad_inter_request", "success", "success", null);
        if (ad.IsLoaded() && InterLoadState)
        {
            ad.Show();
            InterLoadState = false;
        }
    }

    private void OnInterstitialFailedToLoad(InterstitialAdvert ad, AdError error)
    {
        if (interstitial == ad)
        {
            interstitial = null;
        }

        LogRequest("ad_inter_request", "fail", error.Message, null);
        InterLoadState = false;
    }

    private void OnInterstitialClosed()
    {
        LogRequest("ad_inter_request", "close", "0", null);
        InterLoadState = false;
        interstitialReward = true;
        RequestInterstitial(false);
    }

    /// <summary>Destroys <paramref name="ad"/> and clears <see cref="rewardedAd"/> if it still holds it.</summary>
    private void Forget(RewardedAdvert ad)
    {
        ad.Destroy();
        if (rewardedAd == ad)
        {
            rewardedAd = null;
        }
    }

    private void Delay(float seconds, Action action)
    {
        if (IEnumeratorMgr.Instance is { } jobs)
        {
            jobs.InvokeCall(seconds, new InvokeCB(action));
        }
        else
        {
            StartCoroutine(Later(seconds, action));
        }
    }

    private static IEnumerator Later(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
