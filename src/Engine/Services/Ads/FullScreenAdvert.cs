namespace Beatlane.Engine.Services.Ads;

/// <summary>
/// A full-screen advertisement of one unit: load it, ask whether it has loaded, show it once, destroy it. Every event
/// arrives on the main thread after the frame's scripts, never inside the call that caused it. While it is on screen
/// the game is frozen (<see cref="FullScreenPause"/>); a destroyed advertisement raises nothing more.
/// </summary>
public abstract class FullScreenAdvert
{
    private FullScreenAdOverlay? overlay;
    private int loadGeneration;

    private protected FullScreenAdvert(string unitId, AdFormat format)
    {
        UnitId = unitId ?? string.Empty;
        Format = format;
    }

    public event Action? Loaded;

    public event Action<AdError>? FailedToLoad;

    /// <summary>The advertisement has come on screen.</summary>
    public event Action? Opening;

    public event Action<AdError>? FailedToShow;

    /// <summary>The viewer has closed the advertisement; the game runs again.</summary>
    public event Action? Closed;

    public string UnitId { get; }

    public AdFormat Format { get; }

    public AdvertState State { get; private set; }

    /// <summary>The on-screen view while the advertisement shows (tests press its buttons).</summary>
    public GameObject? View => overlay?.Root;

    /// <summary>Seconds the viewer has to watch before the advertisement is complete.</summary>
    internal abstract double RunSeconds { get; }

    /// <summary>Asks the network for an advertisement; the answer is <see cref="Loaded"/> or <see cref="FailedToLoad"/>.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (State is not (AdvertState.Idle or AdvertState.Failed))
        {
            Log.Warning("Ad " + UnitId + " cannot load now (" + State + ")");
            return;
        }

        State = AdvertState.Loading;
        var generation = ++loadGeneration;
        ServiceClock.After(AdNetwork.Settings.LoadDelaySeconds, () => FinishLoad(generation));
    }

    public bool IsLoaded() => State == AdvertState.Loaded;

    /// <summary>Puts the loaded advertisement on screen; anything else ends in <see cref="FailedToShow"/>.</summary>
    public void Show()
    {
        if (State == AdvertState.Destroyed)
        {
            return;
        }

        if (State != AdvertState.Loaded)
        {
            Later(() => FailedToShow?.Invoke(new AdError(AdErrorCode.NotReady, "The ad is not ready.")));
            return;
        }

        if (AdNetwork.Showing is not null)
        {
            Later(() => FailedToShow?.Invoke(new AdError(AdErrorCode.NotReady, "Another ad is on screen.")));
            return;
        }

        State = AdvertState.Used;
        if ((AdNetwork.Settings.Fail & AdFailures.Show) != 0)
        {
            Later(() => FailedToShow?.Invoke(new AdError(AdErrorCode.Internal, "The ad could not be shown (forced by the ad settings).")));
            return;
        }

        overlay = FullScreenAdOverlay.Open(this, AdNetwork.NextHouseAd(Format), AdNetwork.Settings);
        if (overlay is null)
        {
            Later(() => FailedToShow?.Invoke(new AdError(AdErrorCode.Internal, "The ad's layout is missing.")));
            return;
        }

        State = AdvertState.Showing;
        AdNetwork.Showing = this;
        FullScreenPause.Begin();
        Later(() => Opening?.Invoke());
    }

    /// <summary>Frees the advertisement. One on screen is taken off at once, without a <see cref="Closed"/> event.</summary>
    public void Destroy()
    {
        if (State == AdvertState.Destroyed)
        {
            return;
        }

        var wasShowing = State == AdvertState.Showing;
        State = AdvertState.Destroyed;
        Loaded = null;
        FailedToLoad = null;
        Opening = null;
        FailedToShow = null;
        Closed = null;
        ClearOwnEvents();
        if (wasShowing)
        {
            TakeOffScreen();
        }
    }

    /// <summary>The viewer closed the advertisement (its close button, or the automatic close).</summary>
    internal void CloseByViewer()
    {
        if (State != AdvertState.Showing)
        {
            return;
        }

        State = AdvertState.Used;
        TakeOffScreen();
        Later(() => Closed?.Invoke());
    }

    /// <summary>Advances the on-screen view by <paramref name="unscaledSeconds"/>.</summary>
    internal void Step(float unscaledSeconds) => overlay?.Step(unscaledSeconds);

    /// <summary>The viewer has watched for <see cref="RunSeconds"/>.</summary>
    internal virtual void OnWatchedToEnd()
    {
    }

    /// <summary>Drops the handlers of events a subclass adds.</summary>
    private protected virtual void ClearOwnEvents()
    {
    }

    /// <summary>Raises an event on the next pass of the service callbacks, unless the advertisement is destroyed by then.</summary>
    private protected void Later(Action raise) => ServiceClock.After(0d, () =>
    {
        if (State != AdvertState.Destroyed)
        {
            raise();
        }
    });

    private void FinishLoad(int generation)
    {
        if (State != AdvertState.Loading || generation != loadGeneration)
        {
            return;
        }

        var error = AdNetwork.LoadOutcome(Format, UnitId);
        if (error is null)
        {
            State = AdvertState.Loaded;
            Loaded?.Invoke();
        }
        else
        {
            State = AdvertState.Failed;
            FailedToLoad?.Invoke(error);
        }
    }

    private void TakeOffScreen()
    {
        overlay?.Dismiss();
        overlay = null;
        if (AdNetwork.Showing == this)
        {
            AdNetwork.Showing = null;
        }

        FullScreenPause.End();
    }
}
