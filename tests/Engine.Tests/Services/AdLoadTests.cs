/*
 * Drives the simulated ad network through loading: which error a load ends in, when its answer
 * arrives, and what a failed start or a destroyed ad does to it. Tests change the static
 * AdNetwork.Settings before they load, then step the fixture's host so that queued answers can
 * arrive. Because that state is shared, the class joins the engine-state collection, which xUnit
 * does not run in parallel with itself, and disposes its fixture after each case.
 */
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Services;

[Collection(EngineStateCollection.Name)]
public sealed class AdLoadTests : IDisposable
{
    private readonly ServicesFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// A null expected code means the load must succeed. The rows pin the precedence: a test unit
    /// fills even at rate 0, a forced failure beats a full fill rate but affects just its own
    /// format, and a blank unit is an invalid request.
    /// </summary>
    [Theory]
    [InlineData(1.0, AdFailures.None, "unit", null)]
    [InlineData(0.0, AdFailures.None, "unit", AdErrorCode.NoFill)]
    [InlineData(0.0, AdFailures.None, AdTestUnits.Rewarded, null)]
    [InlineData(1.0, AdFailures.Rewarded, "unit", AdErrorCode.NetworkError)]
    [InlineData(1.0, AdFailures.Interstitial | AdFailures.Banner, "unit", null)]
    [InlineData(1.0, AdFailures.None, " ", AdErrorCode.InvalidRequest)]
    public void A_rewarded_load_ends_as_the_settings_decide(double fillRate, AdFailures fail, string unit, AdErrorCode? expected)
    {
        AdNetwork.Settings.FillRate = fillRate;
        AdNetwork.Settings.Fail = fail;
        var (loaded, error) = LoadRewarded(unit);

        Assert.Equal(expected is null, loaded);
        Assert.Equal(expected, error?.Code);
        if (error is not null)
        {
            Assert.Equal((int)expected!.Value, error.CodeNumber);
            Assert.False(string.IsNullOrEmpty(error.Message));
        }
    }

    [Fact]
    public void A_seeded_fill_rate_gives_the_same_answers_every_run()
    {
        string Run()
        {
            // Assigning a new settings object with the same seed restarts the sequence, so both
            // runs draw the same 24 answers.
            AdNetwork.Settings = new AdSettings { FillRate = 0.5, LoadDelaySeconds = 0, Seed = 42 };
            return string.Concat(Enumerable.Range(0, 24).Select(_ => LoadRewarded("unit").Loaded ? "1" : "0"));
        }

        var first = Run();
        Assert.Equal(first, Run());
        // Both outcomes must occur, otherwise a constant answer would also pass the repeat check.
        Assert.Contains("0", first, StringComparison.Ordinal);
        Assert.Contains("1", first, StringComparison.Ordinal);
    }

    [Fact]
    public void After_a_failed_start_the_network_throws_and_every_load_fails_with_an_internal_error()
    {
        AdNetwork.Settings.Fail = AdFailures.Init;

        Assert.Throws<InvalidOperationException>(() => AdNetwork.Initialize(_ => { }));
        Assert.Equal(AdNetworkState.Failed, AdNetwork.State);
        Assert.Equal(AdErrorCode.Internal, LoadRewarded("unit").Error?.Code);
    }

    [Fact]
    public void The_start_and_a_load_answer_after_their_delays_never_inside_the_call()
    {
        // Both delays count from their own calls, side by side. The start is still open at 0.45 s
        // and done at 0.55 s; the load is still open at 1.85 s and done at 2.05 s. Were the load
        // to wait for the start first, it would need 2.5 s.
        AdNetwork.Settings.InitDelaySeconds = 0.5;
        AdNetwork.Settings.LoadDelaySeconds = 2;
        AdInitStatus? status = null;
        AdNetwork.Initialize(s => status = s);
        var ad = new InterstitialAdvert("unit");
        var loaded = false;
        ad.Loaded += () => loaded = true;
        ad.Load(AdRequest.Default);
        Assert.Equal(AdvertState.Loading, ad.State);
        Assert.False(loaded);

        fx.Host.StepSeconds(0.45);
        Assert.Null(status);
        fx.Host.StepSeconds(0.1);
        Assert.True(status?.Ready);
        Assert.Equal(AdNetworkState.Ready, AdNetwork.State);

        fx.Host.StepSeconds(1.3);
        Assert.False(loaded);
        fx.Host.StepSeconds(0.2);
        Assert.True(loaded);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void A_destroyed_advertisement_answers_nothing_and_cannot_load_again()
    {
        var ad = new RewardedAdvert("unit");
        var events = 0;
        ad.Loaded += () => events++;
        ad.FailedToLoad += _ => events++;
        ad.Load(AdRequest.Default);
        ad.Destroy();
        // The second load must be ignored without throwing, and the answer already queued by the
        // first must be dropped.
        ad.Load(AdRequest.Default);
        fx.Frames(3);

        Assert.Equal(0, events);
        Assert.Equal(AdvertState.Destroyed, ad.State);
    }

    /// <summary>
    /// Handlers are attached before Load, and frames are stepped because the answer comes later. If
    /// neither event fires, the result is (false, null), which matches no expected outcome in the
    /// theory.
    /// </summary>
    private (bool Loaded, AdError? Error) LoadRewarded(string unit)
    {
        var ad = new RewardedAdvert(unit);
        var loaded = false;
        AdError? error = null;
        ad.Loaded += () => loaded = true;
        ad.FailedToLoad += e => error = e;
        ad.Load(AdRequest.Default);
        fx.Frames(2);
        return (loaded, error);
    }
}
