/*
 * Follows a banner ad from load to removal: its place on the canvas, hiding and showing, a failed
 * load, the timed change of content and a press. Load only queues work, so the tests step a frame
 * before looking at the view or the events. Banner counts, settings and the house-ad provider live
 * in the static AdNetwork, which is why the class shares the engine-state collection and disposes
 * its fixture.
 */
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Services;

[Collection(EngineStateCollection.Name)]
public sealed class BannerAdvertTests : IDisposable
{
    private readonly ServicesFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void A_loaded_banner_is_a_full_width_strip_at_the_bottom_above_the_game_canvases()
    {
        var size = AdSize.FullWidthAdaptive();
        var banner = new BannerAdvert("unit", size, AdPosition.Bottom);
        var loaded = 0;
        banner.Loaded += () => loaded++;
        banner.Load(AdRequest.Default);
        Assert.False(banner.IsVisible);
        fx.Frames(1);

        Assert.Equal(1, loaded);
        Assert.True(banner.IsVisible);
        Assert.Equal(1, AdNetwork.VisibleBannerCount);
        var rect = (RectTransform)banner.View!.transform;
        // Corner 0 is bottom left, 1 top left and 2 top right. The origin is the canvas centre, so
        // the edges lie at plus and minus half the reference size.
        var corners = new System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        var canvas = CanvasMetrics.ReferenceSize;
        Assert.Equal(-canvas.X / 2f, corners[0].X, 3);
        Assert.Equal(canvas.X / 2f, corners[2].X, 3);
        Assert.Equal(-canvas.Y / 2f, corners[0].Y, 3);
        Assert.Equal(size.Height, corners[1].Y - corners[0].Y, 3);
        Assert.InRange(size.Height, 100f, 150f);
        Assert.Equal(BannerStrip.SortingOrder, banner.View.GetComponent<Canvas>()!.sortingOrder);
    }

    [Fact]
    public void Hide_before_the_load_keeps_it_hidden_show_brings_it_back_and_destroy_removes_it()
    {
        var banner = new BannerAdvert("unit", AdSize.FullWidthAdaptive(), AdPosition.Bottom);
        banner.Load(AdRequest.Default);
        // Hide comes before the load has answered, so the banner must remember it. The view is
        // still built, but inactive, which lets Show reveal it without another load.
        banner.Hide();
        fx.Frames(1);
        Assert.False(banner.IsVisible);
        Assert.False(banner.View!.activeSelf);

        banner.Show();
        Assert.True(banner.IsVisible);
        Assert.True(banner.View.activeSelf);

        // Holding the object itself lets its destruction be checked without asking the destroyed
        // banner for its view.
        var view = banner.View;
        banner.Destroy();
        fx.Frames(1);
        Assert.True(view.IsDestroyed);
        Assert.Equal(0, AdNetwork.VisibleBannerCount);
    }

    [Fact]
    public void A_failed_banner_load_reports_the_error_and_shows_nothing()
    {
        AdNetwork.Settings.Fail = AdFailures.Banner;
        var banner = new BannerAdvert("unit", AdSize.FullWidthAdaptive(), AdPosition.Bottom);
        AdError? error = null;
        banner.FailedToLoad += e => error = e;
        banner.Load(AdRequest.Default);
        fx.Frames(1);

        Assert.Equal(AdErrorCode.NetworkError, error?.Code);
        Assert.False(banner.IsVisible);
        // A failed load must not leave even a hidden view behind.
        Assert.Null(banner.View);
    }

    [Fact]
    public void A_visible_banner_changes_its_advertisement_at_the_refresh_time_and_a_press_opens_and_closes()
    {
        AdNetwork.Settings.BannerRefreshSeconds = 30;
        var provider = new CountingHouseAds();
        // The provider must be in place before the load, since the first title is taken from it.
        AdNetwork.HouseAds = provider;
        var banner = new BannerAdvert("unit", AdSize.FullWidthAdaptive(), AdPosition.Bottom);
        var events = new List<string>();
        banner.Opening += () => events.Add("opening");
        banner.Closed += () => events.Add("closed");
        banner.Load(AdRequest.Default);
        fx.Frames(1);
        // The same Text component is read before and after the refresh, so the content has to
        // change in place rather than in a rebuilt view.
        var title = banner.View!.transform.Find(BannerStrip.TitlePath)!.gameObject.GetComponent<Text>()!;
        Assert.Equal("ad 1", title.text);

        // The two steps bracket the 30 s refresh: 29 s leaves the first ad, and 30.1 s has passed
        // it.
        fx.Host.StepSeconds(29);
        Assert.Equal("ad 1", title.text);
        fx.Host.StepSeconds(1.1);
        Assert.Equal("ad 2", title.text);

        banner.View.transform.Find(BannerStrip.PressPath)!.gameObject.GetComponent<Button>()!.Click();
        // Click only queues the events; both then arrive in order on the next frame.
        Assert.Empty(events);
        fx.Frames(1);
        Assert.Equal(["opening", "closed"], events);
    }

    private sealed class CountingHouseAds : IHouseAdProvider
    {
        /// <summary>
        /// Counts the calls to Next, so "ad 2" proves that exactly one further ad was requested.
        /// </summary>
        private int n;

        public HouseAd Next(AdFormat format) =>
            new("Studio", "TAG", "ad " + (++n).ToString(System.Globalization.CultureInfo.InvariantCulture), "sub", "body", "GO", null, null, Color.White);
    }
}
