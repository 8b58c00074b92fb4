/*
 * Checks the command line options for ads, analytics and the ad preview. The first test parses a
 * full set and applies each option itself, then reads the static settings; the second runs the
 * whole program with one bad value and expects a usage error.
 */
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Services.Analytics;

namespace Beatlane.Tests.Services;

public sealed class AdsOptionsTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_command_line_options_change_the_ad_and_analytics_settings()
    {
        var file = Path.Combine(host.DataDir, "my-ads.json");
        // The file asks for 30 rewarded seconds, but --ads-watch-seconds comes later and sets both
        // watch times to 3. The fill rate of 0.5 has no later option and stays.
        File.WriteAllText(file, """{ "fillRate": 0.5, "rewardedSeconds": 30 }""");
        Assert.True(CommandLineParser.TryParse(
            ["--ads-settings", file, "--ads-load-delay=0.25", "--ads-watch-seconds", "3", "--ads-fail", "rewarded,show", "--ads-auto-close", "on",
             "--analytics-check-seconds", "0", "--analytics-status", "missing", "--preview-ad", "banner"],
            out var options, out var error), error);

        // The parser only collects these options as name and value; the settings change when Apply
        // runs, in command line order.
        foreach (var (name, value) in options.ExtraOptions)
        {
            GameOptions.Find(name)!.Apply(value);
        }

        var s = AdNetwork.Settings;
        Assert.Equal((0.5, 0.25, 3d, 3d, true), (s.FillRate, s.LoadDelaySeconds, s.RewardedSeconds, s.InterstitialSeconds, s.AutoClose));
        Assert.Equal(AdFailures.Rewarded | AdFailures.Show, s.Fail);
        Assert.Equal((0d, DependencyStatus.Missing), (AnalyticsService.Settings.DependencyCheckSeconds, AnalyticsService.Settings.Status));
        Assert.Equal("banner", AdsPreview.Kind);
    }

    [Theory]
    [InlineData("ads-fill-rate", "2")]
    [InlineData("ads-load-delay", "-1")]
    [InlineData("ads-watch-seconds", "soon")]
    [InlineData("ads-fail", "everything")]
    [InlineData("ads-auto-close", "maybe")]
    [InlineData("ads-settings", "no-such-file.json")]
    [InlineData("analytics-status", "broken")]
    [InlineData("preview-ad", "popup")]
    public void A_bad_value_is_a_command_line_error(string option, string value)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(ExitCodes.Usage, GameProgram.Run(["--data-dir", host.DataDir, "--" + option, value, "--validate"], output, error));
        // The message must name the option, so the user can tell which value was refused.
        Assert.Contains("--" + option, error.ToString(), StringComparison.Ordinal);
    }
}
