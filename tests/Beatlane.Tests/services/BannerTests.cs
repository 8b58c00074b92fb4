/*
 * Checks that the ads manager requests one banner and then only shows or hides it. The tests call
 * WatchBanner and HideBanner, then compare the manager's bannerView with the number of banners the
 * ad network has on screen.
 */
using Beatlane.Engine.Services.Ads;

namespace Beatlane.Tests.Services;

public sealed class BannerTests
{
    [Fact]
    public void The_banner_is_requested_once_shown_at_the_bottom_hidden_and_shown_again_without_a_new_request()
    {
        using var game = new AdsGame();
        game.Ads.WatchBanner();
        var first = game.Ads.bannerView;
        game.Ads.WatchBanner();
        game.Frames(1);

        Assert.NotNull(first);
        // The same object after a second call proves that no new request was made.
        Assert.Same(first, game.Ads.bannerView);
        Assert.True(game.Ads.bannerSuccess);
        Assert.True(first!.IsVisible);
        Assert.Equal(AdPosition.Bottom, first.Position);
        Assert.Equal(GoogleConst.bannerID, first.UnitId);

        game.Ads.HideBanner();
        Assert.False(game.Ads.isShow);
        Assert.False(first.IsVisible);

        game.Ads.WatchBanner();
        Assert.Same(first, game.Ads.bannerView);
        Assert.True(first.IsVisible);
        Assert.Equal(1, AdNetwork.VisibleBannerCount);
    }

    [Fact]
    public void Hiding_before_the_banner_has_loaded_keeps_it_off_the_screen()
    {
        // The one second delay lets HideBanner run while the request is pending; the banner still
        // loads, but must stay invisible.
        using var game = new AdsGame(s => s.LoadDelaySeconds = 1);
        game.Ads.WatchBanner();
        game.Ads.HideBanner();
        game.Seconds(1.5);

        Assert.True(game.Ads.bannerSuccess);
        Assert.False(game.Ads.bannerView!.IsVisible);
        Assert.Equal(0, AdNetwork.VisibleBannerCount);
    }
}
