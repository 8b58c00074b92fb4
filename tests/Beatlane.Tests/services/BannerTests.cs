/*
 * Checks the banner at two levels. The first two tests go through the ads manager, whose
 * bannerView is created by the first WatchBanner and then kept, with HideBanner and WatchBanner
 * only switching its visibility. The last one opens a BannerStrip directly, fills it with house
 * ads in each language and measures the labels with real fonts.
 */
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Window;

namespace Beatlane.Tests.Services;

public sealed class BannerTests
{
    [Fact]
    public void The_banner_is_requested_once_shown_at_the_bottom_hidden_and_shown_again_without_a_new_request()
    {
        using var game = new AdsGame();
        game.Ads.WatchBanner();
        var first = game.Ads.bannerView;
        // Asked again before a frame has been stepped; the second call must keep the same banner
        // object instead of making another request.
        game.Ads.WatchBanner();
        game.Frames(1);

        Assert.NotNull(first);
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
        // The one-second delay lets HideBanner run while the banner is still loading. Stepping 1.5
        // seconds then brings the answer in after the hide, so the banner counts as loaded yet
        // must stay invisible.
        using var game = new AdsGame(s => s.LoadDelaySeconds = 1);
        game.Ads.WatchBanner();
        game.Ads.HideBanner();
        game.Seconds(1.5);

        Assert.True(game.Ads.bannerSuccess);
        Assert.False(game.Ads.bannerView!.IsVisible);
        Assert.Equal(0, AdNetwork.VisibleBannerCount);
    }

    [Fact]
    public void The_house_banners_texts_keep_their_words_whole_in_every_language()
    {
        // Without the label fonts (a machine without the game's system packages) nothing can be measured.
        if (FontLibrary.FindFile("DejaVuSans-Bold.ttf") is null)
        {
            return;
        }

        using var game = new AdsGame();
        using var fonts = new FontLibrary();
        var strip = BannerStrip.Open(AdSize.FullWidthAdaptive(), AdPosition.Bottom, static () => { })!;
        strip.SetVisible(true);
        var problems = new List<string>();
        var ctaLines = new HashSet<int>();
        foreach (var language in Enum.GetValues<Country>().Where(c => c is not Country.None))
        {
            LanguageMgr.SetCountry(language);
            // The language is set before the ads are created and drawn, so the strip is filled
            // under the language being checked.
            var ads = new BeatlaneHouseAds();
            for (var i = 0; i < 40; i++)
            {
                strip.Fill(ads.Next(AdFormat.Banner), test: false);
                foreach (var path in (string[])[BannerStrip.TitlePath, BannerStrip.SubtitlePath, BannerStrip.CtaTextPath])
                {
                    var t = strip.Root.transform.Find(path)!;
                    var label = t.gameObject.GetComponent<Text>()!;
                    var layout = new TextLayout();
                    // Parse has to come before Arrange, which places the parsed text in the
                    // label's rectangle; CutWord, Size and Placed are read only after both.
                    layout.Parse(label, fonts);
                    layout.Arrange(label, ((RectTransform)t).rect, fonts);
                    if (layout.CutWord)
                    {
                        // Problems are collected instead of asserted at once, so one run reports
                        // every language and label that breaks a word.
                        problems.Add(language + " " + path + ": \"" + label.text + "\" at " + layout.Size.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    }

                    if (path == BannerStrip.CtaTextPath)
                    {
                        // Counts the distinct line numbers among the placed pieces. The set
                        // gathers the counts of all languages and must end as exactly {1}: one
                        // button text wrapping to two lines adds a 2 and fails the test.
                        ctaLines.Add(layout.Placed.Select(p => p.Line).Distinct().Count());
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
        Assert.Equal([1], ctaLines);
        strip.Dismiss();
    }
}
