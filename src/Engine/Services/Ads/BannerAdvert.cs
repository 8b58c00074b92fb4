namespace Beatlane.Engine.Services.Ads;

/// <summary>
/// A banner of one unit: a strip at the top or bottom of the window. It appears as soon as it has loaded unless it
/// was hidden, and shows the next house advertisement every <see cref="AdSettings.BannerRefreshSeconds"/> while it is
/// visible. Pressing it raises <see cref="Opening"/> and then <see cref="Closed"/>. Events arrive on the main thread
/// after the frame's scripts.
/// </summary>
public sealed class BannerAdvert
{
    private BannerStrip? strip;
    private bool hidden;
    private double shownFor;
    private int loadGeneration;

    public BannerAdvert(string unitId, AdSize size, AdPosition position)
    {
        UnitId = unitId ?? string.Empty;
        Size = size;
        Position = position;
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    /// <summary>The viewer pressed the banner.</summary>
    public event Action? Opening;

    /// <summary>The viewer is back from what the press opened.</summary>
    public event Action? Closed;

    public string UnitId { get; }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public AdvertState State { get; private set; }

    /// <summary>Whether the strip is on screen.</summary>
    public bool IsVisible => strip is not null && !hidden && State == AdvertState.Loaded;

    /// <summary>The strip while it exists (tests look at it).</summary>
    public GameObject? View => strip?.Root;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (State is AdvertState.Destroyed or AdvertState.Loading)
        {
            return;
        }

        State = AdvertState.Loading;
        var generation = ++loadGeneration;
        ServiceClock.After(AdNetwork.Settings.LoadDelaySeconds, () => FinishLoad(generation));
    }

    public void Show()
    {
        if (State == AdvertState.Destroyed)
        {
            return;
        }

        hidden = false;
        ApplyVisibility();
    }

    public void Hide()
    {
        if (State == AdvertState.Destroyed)
        {
            return;
        }

        hidden = true;
        ApplyVisibility();
    }

    public void Destroy()
    {
        if (State == AdvertState.Destroyed)
        {
            return;
        }

        State = AdvertState.Destroyed;
        Loaded = null;
        FailedToLoad = null;
        Opening = null;
        Closed = null;
        strip?.Dismiss();
        strip = null;
        AdNetwork.Forget(this);
    }

    /// <summary>Counts visible time and changes the advertisement when the refresh time is up.</summary>
    internal void Step(float unscaledSeconds)
    {
        if (!IsVisible)
        {
            return;
        }

        var refresh = AdNetwork.Settings.BannerRefreshSeconds;
        shownFor += unscaledSeconds;
        if (refresh > 0d && shownFor >= refresh)
        {
            shownFor = 0d;
            strip!.Fill(AdNetwork.NextHouseAd(AdFormat.Banner), AdTestUnits.IsTest(UnitId));
        }
    }

    private void FinishLoad(int generation)
    {
        if (State != AdvertState.Loading || generation != loadGeneration)
        {
            return;
        }

        var error = AdNetwork.LoadOutcome(AdFormat.Banner, UnitId);
        if (error is not null)
        {
            State = AdvertState.Failed;
            FailedToLoad?.Invoke(error);
            return;
        }

        State = AdvertState.Loaded;
        if (strip is null)
        {
            strip = BannerStrip.Open(Size, Position, OnPressed);
            AdNetwork.Track(this);
        }

        strip?.Fill(AdNetwork.NextHouseAd(AdFormat.Banner), AdTestUnits.IsTest(UnitId));
        shownFor = 0d;
        ApplyVisibility();
        Loaded?.Invoke();
    }

    private void ApplyVisibility() => strip?.SetVisible(!hidden && State == AdvertState.Loaded);

    private void OnPressed()
    {
        ServiceClock.After(0d, () => Opening?.Invoke());
        ServiceClock.After(0d, () => Closed?.Invoke());
    }
}
