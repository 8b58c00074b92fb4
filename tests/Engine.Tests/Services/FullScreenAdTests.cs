/*
 * Exercises ads that take over the screen: freezing and restoring the game, paying rewards, the
 * question on early closing, refused shows and removal. A test normally passes its ad through
 * Loaded, which calls Watch to record events and then loads it; it then shows the ad, steps the
 * host and presses buttons by path. The events list holds the order in which callbacks arrive, and
 * tests clear it to judge just the later ones. Static ad, time and pause state puts the class in
 * the engine-state collection.
 */
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Services;

[Collection(EngineStateCollection.Name)]
public sealed class FullScreenAdTests : IDisposable
{
    private readonly ServicesFixture fx = new();
    private readonly List<string> events = [];

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_shown_ad_covers_everything_freezes_the_game_and_gives_it_back_when_closed()
    {
        var (ui, over) = fx.AddCameras();
        var pauses = new List<bool>();
        Application.Paused += pauses.Add;
        // A time scale other than 1 shows that closing restores the earlier value instead of
        // resetting it to the normal one.
        Time.timeScale = 3f;
        AdNetwork.Settings.InterstitialSeconds = 1;
        var ad = Loaded(new InterstitialAdvert("unit"));

        ad.Show();
        fx.Frames(1);

        Assert.Equal(["opening"], events);
        Assert.Same(ad, AdNetwork.Showing);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(Application.IsPaused);
        // The over camera is switched off while the ad is up, whereas the ui camera stays on
        // because the ad's view is parented to it.
        Assert.False(over.enabled);
        Assert.True(ui.enabled);
        var view = ad.View!;
        Assert.Same(ui.transform, view.transform.parent);
        var canvas = view.GetComponent<Canvas>()!;
        Assert.True(canvas.isRootCanvas);
        Assert.Equal(FullScreenAdOverlay.SortingOrder, canvas.sortingOrder);
        Assert.True(view.transform.Find("Backdrop")!.gameObject.GetComponent<Image>()!.raycastTarget);

        // The close button appears once the countdown has run out.
        Assert.False(view.transform.Find(FullScreenAdOverlay.ClosePath)!.gameObject.activeSelf);
        // The one-second countdown runs out although the time scale is 0, so it must not depend on
        // scaled time.
        fx.Host.StepSeconds(1.1);
        Assert.True(view.transform.Find(FullScreenAdOverlay.ClosePath)!.gameObject.activeSelf);

        Press(view, FullScreenAdOverlay.ClosePath);
        fx.Frames(1);

        Assert.Equal(["opening", "closed"], events);
        Assert.Null(AdNetwork.Showing);
        Assert.True(view.IsDestroyed);
        Assert.Equal(3f, Time.timeScale);
        Assert.False(Application.IsPaused);
        Assert.Equal([true, false], pauses);
        Assert.True(over.enabled);
        // Showing uses up the loaded ad, so another show needs a new load.
        Assert.False(ad.IsLoaded());
    }

    /// <summary>
    /// The ad lasts 10 s when closed by hand and 2 s when it closes itself. Watching 3 of 10 s
    /// earns nothing, 10.5 s passes the end, and the automatic case reaches its end at exactly 2 s
    /// and closes without a press.
    /// </summary>
    [Theory]
    [InlineData(3.0, false, false)]
    [InlineData(10.5, false, true)]
    [InlineData(2.0, true, true)]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(double watchSeconds, bool autoClose, bool earns)
    {
        AdNetwork.Settings.RewardedSeconds = autoClose ? 2 : 10;
        AdNetwork.Settings.AutoClose = autoClose;
        var ad = Loaded(new RewardedAdvert("unit"));
        ad.EarnedReward += r => events.Add("earned " + r.Type);

        ad.Show();
        fx.Host.StepSeconds(watchSeconds);
        if (!autoClose)
        {
            var view = ad.View!;
            Press(view, FullScreenAdOverlay.ClosePath);
            if (!earns)
            {
                // Closing early asks first; the countdown waits while it asks.
                Assert.True(view.transform.Find(FullScreenAdOverlay.ConfirmPath)!.gameObject.activeSelf);
                // With the 3 s already watched, these 20 s would far exceed the ad's 10 s if the
                // countdown kept running during the question.
                fx.Host.StepSeconds(20);
                Assert.DoesNotContain(events, e => e.StartsWith("earned", StringComparison.Ordinal));
                Press(view, FullScreenAdOverlay.ConfirmClosePath);
            }
        }

        fx.Frames(2);

        Assert.Equal(earns, ad.HasEarned);
        // The reward has to arrive before the closed event, so a game can rely on it when it
        // resumes.
        string[] expected = earns ? ["opening", "earned reward", "closed"] : ["opening", "closed"];
        Assert.Equal(expected, events);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Resuming_from_the_close_question_lets_the_ad_run_on_to_its_reward()
    {
        AdNetwork.Settings.RewardedSeconds = 3;
        var ad = Loaded(new RewardedAdvert("unit"));
        ad.EarnedReward += _ => events.Add("earned");
        ad.Show();
        fx.Host.StepSeconds(1);
        Press(ad.View!, FullScreenAdOverlay.ClosePath);
        // Time spent on the question does not count. Watched time is 1 + 1.9 = 2.9 s at the first
        // check and 3.2 s at the second, on either side of the 3 s length.
        fx.Host.StepSeconds(5);
        Press(ad.View!, FullScreenAdOverlay.ConfirmResumePath);

        fx.Host.StepSeconds(1.9);
        Assert.DoesNotContain("earned", events);
        fx.Host.StepSeconds(0.3);
        Assert.Contains("earned", events);
    }

    [Theory]
    [InlineData("not loaded")]
    [InlineData("forced")]
    [InlineData("another on screen")]
    [InlineData("shown before")]
    public void A_show_that_cannot_happen_ends_in_failed_to_show_and_leaves_the_game_running(string why)
    {
        // The first case attaches the handlers but skips the load; the others start from a loaded
        // ad.
        var ad = why == "not loaded" ? Watch(new InterstitialAdvert("unit")) : Loaded(new InterstitialAdvert("unit"));
        if (why == "forced")
        {
            AdNetwork.Settings.Fail = AdFailures.Show;
        }
        else if (why == "another on screen")
        {
            // This ad is not passed to Watch, so its own opening event cannot be mistaken for one
            // from the refused ad.
            var other = new RewardedAdvert("other");
            other.Load(AdRequest.Default);
            fx.Frames(1);
            other.Show();
            fx.Frames(1);
        }
        else if (why == "shown before")
        {
            ad.Show();
            fx.Frames(1);
            Press(ad.View!, FullScreenAdOverlay.ClosePath);
            fx.Frames(1);
            // Drops the events of the first, successful show, so the check for "opening" applies
            // to the second attempt alone.
            events.Clear();
        }

        // Null unless another ad holds the screen. The refused show must leave this unchanged, and
        // the time scale is checked only when it is null, because a covering ad keeps the game
        // frozen.
        var covering = AdNetwork.Showing;
        ad.Show();
        fx.Frames(1);

        Assert.Contains(events, e => e.StartsWith("failed to show", StringComparison.Ordinal));
        Assert.DoesNotContain("opening", events);
        Assert.Same(covering, AdNetwork.Showing);
        if (covering is null)
        {
            Assert.Equal(1f, Time.timeScale);
        }
    }

    [Fact]
    public void Destroying_an_ad_on_screen_takes_it_off_without_events_and_unfreezes_the_game()
    {
        var ad = Loaded(new RewardedAdvert("unit"));
        ad.Show();
        fx.Frames(1);
        var view = ad.View!;
        // Removes the opening event so that the list shows what Destroy causes, which must be
        // nothing.
        events.Clear();

        ad.Destroy();
        fx.Frames(2);

        Assert.Empty(events);
        Assert.True(view.IsDestroyed);
        Assert.Null(AdNetwork.Showing);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Application.IsPaused);
    }

    [Fact]
    public void The_ad_shows_the_house_advertisement_the_game_supplies()
    {
        AdNetwork.HouseAds = new OneHouseAd(new HouseAd("Studio", "NEW", "Big Title", "Sub", "Body text", "GO", null, null, Color.White));
        var ad = Loaded(new InterstitialAdvert(AdTestUnits.Interstitial));
        ad.Show();
        fx.Frames(1);
        var t = ad.View!.transform;

        Assert.Equal("Big Title", t.Find(FullScreenAdOverlay.TitlePath)!.gameObject.GetComponent<Text>()!.text);
        Assert.Equal("GO", t.Find(FullScreenAdOverlay.CtaTextPath)!.gameObject.GetComponent<Text>()!.text);
        // The badge text is the overlay's own; it does not come from the supplied ad, whose tag is
        // "NEW".
        Assert.Equal("Test Ad", t.Find(FullScreenAdOverlay.BadgeTextPath)!.gameObject.GetComponent<Text>()!.text);
        Assert.False(t.Find(FullScreenAdOverlay.ArtworkPath)!.gameObject.activeSelf);
    }

    /// <summary>
    /// Clicks the button directly, without simulated input or a raycast. A wrong path or a missing
    /// Button fails the test with a null reference.
    /// </summary>
    private static void Press(GameObject view, string path) =>
        view.transform.Find(path)!.gameObject.GetComponent<Button>()!.Click();

    /// <summary>
    /// Returns the same ad with its concrete type, so calls can be chained. EarnedReward is left to
    /// the tests because the constraint is the base type, which also covers interstitials.
    /// </summary>
    private T Watch<T>(T ad)
        where T : FullScreenAdvert
    {
        ad.Opening += () => events.Add("opening");
        ad.Closed += () => events.Add("closed");
        ad.FailedToShow += e => events.Add("failed to show " + e.Code);
        return ad;
    }

    /// <summary>
    /// The assertion makes a failed setup show up here. Settings that would make the load fail must
    /// therefore not be set before this call.
    /// </summary>
    private T Loaded<T>(T ad)
        where T : FullScreenAdvert
    {
        Watch(ad).Load(AdRequest.Default);
        fx.Frames(1);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    private sealed class OneHouseAd(HouseAd ad) : IHouseAdProvider
    {
        public HouseAd Next(AdFormat format) => ad;
    }
}
