/*
 * Covers how ad settings are obtained: from a JSON file, from the data folder when the network has
 * none, and from the text forms of failure lists and fill rates. File problems are tolerated,
 * leaving defaults and log lines that the tests count through the fixture, whereas bad text given
 * to the parse methods throws ArgumentException. Files are written into the fixture's data folder.
 */
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Tests.Tweening;

namespace Beatlane.Engine.Tests.Services;

[Collection(EngineStateCollection.Name)]
public sealed class AdSettingsTests : IDisposable
{
    private readonly ServicesFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void The_settings_file_sets_every_value_it_names_and_reports_what_it_cannot_use()
    {
        // The last line holds the bad entries: two misspelt keys, and a known key with a negative
        // value. Names in the fail list match in any case, hence "SHOW".
        var file = Write("""
            { "fillRate": 0.25, "loadDelaySeconds": 3, "rewardedSeconds": 20, "interstitialSeconds": 6,
              "bannerRefreshSeconds": 45, "autoClose": true, "fail": ["rewarded", "SHOW"], "seed": 7,
              "loadDelay": 9, "fillRateX": 2, "initDelaySeconds": -1 }
            """);

        var s = AdSettings.Read(file);

        Assert.Equal((0.25, 3d, 20d, 6d, 45d, true), (s.FillRate, s.LoadDelaySeconds, s.RewardedSeconds, s.InterstitialSeconds, s.BannerRefreshSeconds, s.AutoClose));
        Assert.Equal(AdFailures.Rewarded | AdFailures.Show, s.Fail);
        Assert.Equal(7, s.Seed);
        // A rejected value leaves the default of 0.5 in place and does not stop the other keys
        // from being applied.
        Assert.Equal(0.5, s.InitDelaySeconds);
        Assert.Equal(2, fx.CountLog("unknown key"));
        Assert.Equal(1, fx.CountLog("\"initDelaySeconds\" has an unusable value"));
    }

    /// <summary>
    /// The second text is valid JSON, but its root is an array rather than an object, so it must be
    /// treated like a syntax error.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void An_unreadable_settings_file_gives_the_defaults_with_one_error_line(string text)
    {
        var s = AdSettings.Read(Write(text));

        Assert.Equal(1d, s.FillRate);
        Assert.Equal(1.5d, s.LoadDelaySeconds);
        Assert.Equal(1, fx.LogLines.Count(l => l.StartsWith("Error: Ad settings cannot be read", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_network_reads_ads_json_in_the_data_folder_and_then_applies_the_command_line_changes()
    {
        File.WriteAllText(Path.Combine(fx.DataDir, AdSettings.FileName), """{ "fillRate": 0.5, "loadDelaySeconds": 4 }""");
        // With the settings cleared, the network has to read the file on next use. Configure then
        // changes the loaded object, so 0.25 replaces the file's 4 while the fill rate of 0.5
        // survives.
        AdNetwork.Settings = null!;
        AdNetwork.Configure(s => s.LoadDelaySeconds = 0.25);

        Assert.Equal(0.5, AdNetwork.Settings.FillRate);
        Assert.Equal(0.25, AdNetwork.Settings.LoadDelaySeconds);
    }

    [Theory]
    [InlineData("init,banner", AdFailures.Init | AdFailures.Banner)]
    [InlineData(" Interstitial ", AdFailures.Interstitial)]
    [InlineData("none", AdFailures.None)]
    [InlineData("all", AdFailures.Init | AdFailures.Rewarded | AdFailures.Interstitial | AdFailures.Banner | AdFailures.Show)]
    public void Failure_lists_read_case_blind(string text, AdFailures expected) => Assert.Equal(expected, AdSettings.ParseFailures(text));

    /// <summary>
    /// A semicolon does not separate names, so "init;show" is read as one unknown name.
    /// </summary>
    [Theory]
    [InlineData("reward")]
    [InlineData("init;show")]
    public void An_unknown_failure_name_is_refused(string text) => Assert.Throws<ArgumentException>(() => AdSettings.ParseFailures(text));

    [Theory]
    [InlineData("0", 0.0)]
    [InlineData("0.35", 0.35)]
    [InlineData("1", 1.0)]
    public void Fill_rates_from_0_to_1_are_taken(string text, double expected) => Assert.Equal(expected, AdSettings.ParseFillRate(text));

    /// <summary>
    /// NaN is neither below 0 nor above 1, so a range check built from those two comparisons alone
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData("1.5")]
    [InlineData("-0.1")]
    [InlineData("NaN")]
    [InlineData("abc")]
    public void Other_fill_rates_are_refused(string text) => Assert.Throws<ArgumentException>(() => AdSettings.ParseFillRate(text));

    /// <summary>
    /// The random part of the name keeps files written in the same data folder apart.
    /// </summary>
    private string Write(string text)
    {
        var file = Path.Combine(fx.DataDir, "settings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, text);
        return file;
    }
}
