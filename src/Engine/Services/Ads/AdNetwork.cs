namespace Beatlane.Engine.Services.Ads;

/// <summary>
/// The house ad network: a local stand-in for a mobile advertising service. Loads answer after the configured delay
/// with an advertisement or an error; shown advertisements are the game's own content (<see cref="HouseAds"/>) drawn
/// over everything in the window. Every callback arrives on the main thread, after the frame's scripts.
/// </summary>
public static class AdNetwork
{
    /// <summary>Place among the engine's per-frame systems: right after the service callbacks.</summary>
    public const int FrameOrder = ServiceClock.FrameOrder + 5;

    private static readonly List<Action<AdSettings>> Overrides = [];
    private static readonly List<BannerAdvert> Banners = [];
    private static AdSettings? settings;
    private static Random random = new();

    static AdNetwork()
    {
        FrameLoop.Register("ads", FrameOrder, Tick);
        EngineRuntime.RegisterReset(Reset);
    }

    /// <summary>The settings file to read instead of "ads.json" in the persistent-data folder.</summary>
    public static string? SettingsFile { get; set; }

    /// <summary>
    /// The settings in force: read on first use from <see cref="SettingsFile"/> (or "ads.json" in the persistent-data
    /// folder), then changed by every <see cref="Configure"/> call. Setting it replaces them outright.
    /// </summary>
    public static AdSettings Settings
    {
        get
        {
            if (settings is null)
            {
                settings = AdSettings.Read(SettingsFile ?? Path.Combine(Application.PersistentDataPath, AdSettings.FileName));
                foreach (var change in Overrides)
                {
                    change(settings);
                }

                SeedFrom(settings);
            }

            return settings;
        }

        set
        {
            settings = value;
            if (value is not null)
            {
                SeedFrom(value);
            }
        }
    }

    /// <summary>Where the house advertisements come from.</summary>
    public static IHouseAdProvider HouseAds { get; set; } = new PlainHouseAds();

    public static AdNetworkState State { get; private set; }

    /// <summary>The full-screen advertisement on screen, or null.</summary>
    public static FullScreenAdvert? Showing { get; internal set; }

    /// <summary>Banners that are currently visible.</summary>
    public static int VisibleBannerCount => Banners.Count(b => b.IsVisible);

    /// <summary>Adds a change that is applied to the settings when they are read (and at once if they already are).</summary>
    public static void Configure(Action<AdSettings> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        Overrides.Add(change);
        if (settings is not null)
        {
            change(settings);
        }
    }

    /// <summary>Seeds the fill decisions, for repeatable runs.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    private static void SeedFrom(AdSettings s)
    {
        if (s.Seed is { } seed)
        {
            Seed(seed);
        }
    }

    /// <summary>
    /// Starts the network; <paramref name="onComplete"/> runs once it is ready. Throws when the settings force the
    /// start to fail, after which every load fails.
    /// </summary>
    public static void Initialize(Action<AdInitStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        if ((Settings.Fail & AdFailures.Init) != 0)
        {
            State = AdNetworkState.Failed;
            throw new InvalidOperationException("The ad network could not start (forced by the ad settings).");
        }

        if (State != AdNetworkState.Ready)
        {
            State = AdNetworkState.Starting;
        }

        ServiceClock.After(Settings.InitDelaySeconds, () =>
        {
            State = AdNetworkState.Ready;
            onComplete(new AdInitStatus(true, "House ad network ready"));
        });
    }

    /// <summary>The error a load of <paramref name="format"/> for <paramref name="unitId"/> ends in now, or null when it fills.</summary>
    internal static AdError? LoadOutcome(AdFormat format, string unitId)
    {
        if (string.IsNullOrWhiteSpace(unitId))
        {
            return new AdError(AdErrorCode.InvalidRequest, "The ad unit id is empty.");
        }

        if (State == AdNetworkState.Failed)
        {
            return new AdError(AdErrorCode.Internal, "The ad network did not start.");
        }

        var forced = format switch
        {
            AdFormat.Rewarded => AdFailures.Rewarded,
            AdFormat.Interstitial => AdFailures.Interstitial,
            _ => AdFailures.Banner,
        };
        if ((Settings.Fail & forced) != 0)
        {
            return new AdError(AdErrorCode.NetworkError, "Network error (forced by the ad settings).");
        }

        if (!AdTestUnits.IsTest(unitId) && random.NextDouble() >= Settings.FillRate)
        {
            return new AdError(AdErrorCode.NoFill, "No fill.");
        }

        return null;
    }

    /// <summary>The next house advertisement; a provider that fails is replaced by the plain one for this call.</summary>
    internal static HouseAd NextHouseAd(AdFormat format)
    {
        try
        {
            return HouseAds.Next(format);
        }
        catch (Exception e)
        {
            Log.Error("The house ad provider failed: " + e.Message);
            return new PlainHouseAds().Next(format);
        }
    }

    internal static void Track(BannerAdvert banner)
    {
        if (!Banners.Contains(banner))
        {
            Banners.Add(banner);
        }
    }

    internal static void Forget(BannerAdvert banner) => Banners.Remove(banner);

    private static void Tick()
    {
        var dt = Time.unscaledDeltaTime;
        Showing?.Step(dt);
        for (var i = Banners.Count - 1; i >= 0; i--)
        {
            Banners[i].Step(dt);
        }
    }

    private static void Reset()
    {
        Showing = null;
        Banners.Clear();
        Overrides.Clear();
        settings = null;
        SettingsFile = null;
        HouseAds = new PlainHouseAds();
        State = AdNetworkState.NotStarted;
        random = new Random();
        FullScreenPause.Reset();
    }
}
