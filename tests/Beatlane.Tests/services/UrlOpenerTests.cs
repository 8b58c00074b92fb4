/*
 * Checks how UrlOpener rewrites addresses for a browser, what it does when the browser is off, and
 * how the command line turns it off. The host is created without booting the game, and xUnit
 * builds a new instance of the class for each test case, so each case gets its own host and
 * disposes it.
 */
namespace Beatlane.Tests.Services;

/// <summary>The one opener of addresses and its "--no-browser" switch.</summary>
public sealed class UrlOpenerTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Only the market scheme is rewritten, with the id carried over; web and file addresses pass
    /// through unchanged.
    /// </summary>
    [Theory]
    [InlineData("market://details?id=com.beatlane.game", "https://play.google.com/store/apps/details?id=com.beatlane.game")]
    [InlineData("https://example.org/a?b=c", "https://example.org/a?b=c")]
    [InlineData("file:///opt/game/resources/Web/privacy.html", "file:///opt/game/resources/Web/privacy.html")]
    public void A_store_address_opens_the_web_store_page_and_any_other_address_as_it_is(string url, string opened) =>
        Assert.Equal(opened, UrlOpener.BrowserAddress(url));

    [Fact]
    public void Without_a_browser_an_address_is_logged_and_recorded_and_nothing_is_started()
    {
        UrlOpener.Open(UrlOpener.StoreUrl);
        // A blank address is logged as missing and leaves no entry in OpenedUrls.
        UrlOpener.Open("  ");

        Assert.Equal(["market://details?id=com.beatlane.game"], Application.OpenedUrls);
        Assert.True(host.HasLog("Open URL: market://details?id=com.beatlane.game"));
        Assert.True(host.HasLog("Open URL: no address given"));
        Assert.Equal(0, UrlOpener.LaunchCount);
    }

    [Fact]
    public void The_no_browser_switch_takes_no_value_and_the_options_after_it_still_count()
    {
        // Switched on first, so the final False shows that applying the option turned it off.
        UrlOpener.BrowserEnabled = true;
        Assert.True(CommandLineParser.TryParse(["--no-browser", "--headless", "--seconds", "2"], out var options, out var error), error);
        Assert.True(options.Headless);
        Assert.Equal(2, options.Seconds);
        // Had the switch taken a value, it would have swallowed "--headless". It is stored with an
        // empty value instead, and takes effect when the option is applied.
        Assert.Equal([("no-browser", string.Empty)], options.ExtraOptions);
        GameOptions.Find("no-browser")!.Apply(string.Empty);
        Assert.False(UrlOpener.BrowserEnabled);

        using var help = new StringWriter();
        UsageText.Write(help);
        Assert.Contains("--no-browser ", help.ToString(), StringComparison.Ordinal);
    }
}
