/*
 * Checks the analytics gateway, from its dependency check to the events and user properties it
 * writes. AdsGame boots the game with a chosen AnalyticsSettings, the tests send events through
 * FireBaseMgr, and the results are read back from the events file or from AnalyticsService. Until
 * the check succeeds everything sent is dropped, and failures in analytics must leave gold and ads
 * working.
 */
using System.Text.Json;
using Beatlane.Engine.Services.Analytics;

namespace Beatlane.Tests.Services;

public sealed class AnalyticsGatewayTests
{
    [Fact]
    public void Everything_sent_before_the_dependency_check_answers_is_dropped()
    {
        // The check takes one second here, which leaves time to send a first batch before the
        // gateway is initialised.
        using var game = new AdsGame(analytics: new AnalyticsSettings { DependencyCheckSeconds = 1 });
        var gateway = FireBaseMgr.Instance!;
        Assert.False(gateway.IsInit);
        SendAll(gateway);
        Assert.False(File.Exists(AnalyticsService.EventsPath));
        Assert.Empty(AnalyticsService.UserProperties);

        game.Seconds(1.1);
        Assert.True(gateway.IsInit);
        Assert.Same(AnalyticsApp.DefaultInstance, gateway.app);
        Assert.True(game.Host.HasLog("init ok"));
        SendAll(gateway);

        // The same batch was sent twice but its four events appear once, so the early ones were
        // dropped and not queued.
        Assert.Equal(["one", "two", "three", "four"], game.Events().Select(e => e.Name));
        Assert.Equal("x", AnalyticsService.UserProperties["p"]);
    }

    [Fact]
    public void The_events_of_the_event_table_are_written_with_their_parameters_in_order_and_typed()
    {
        using var game = new AdsGame();
        var gateway = FireBaseMgr.Instance!;
        // The third value of a parameter selects its type: 0 is text, 1 a whole number and 2 a
        // floating-point number. "100" with type 1 is therefore written without quotes.
        gateway.LoginEvent("start_tap",
        [
            new("songname", "Velvet Orbit", 0), new("is_replay", "0", 0), new("is_home", "1", 0), new("is_newguide", "0", 0), new("is_next", "2", 0),
        ]);
        gateway.LoginEvent("coin_cost", [new("cost_type", "revive", 0), new("value", "100", 1)]);
        gateway.LoginEvent("ad_inter_show", "ad_inter_show", 0);
        // Nine billion does not fit an int, so this call uses the long overload and must arrive
        // without being cut.
        gateway.LoginEvent("big", "n", 9_000_000_000L);
        gateway.LoginEvent("achievement", "achv_unlocked_type", "12");

        Assert.Equal(
        [
            "start_tap: songname=\"Velvet Orbit\", is_replay=\"0\", is_home=\"1\", is_newguide=\"0\", is_next=\"2\"",
            "coin_cost: cost_type=\"revive\", value=100",
            "ad_inter_show: ad_inter_show=0",
            "big: n=9000000000",
            "achievement: achv_unlocked_type=\"12\"",
        ],
            game.Events().Where(e => !e.Name.StartsWith("ad_reward", StringComparison.Ordinal)).Select(e => e.Name + ": " + AdsGame.Describe(e.Params)));
    }

    /// <summary>
    /// Type 2 keeps a fraction even for whole values, so "3" is written as 3.0 and "-1e3" as
    /// -1000.0. The raw JSON text is compared because the parsed numbers would be equal either way.
    /// </summary>
    [Theory]
    [InlineData(0, "100", "\"100\"")]
    [InlineData(1, "100", "100")]
    [InlineData(1, "-7", "-7")]
    [InlineData(2, "2.5", "2.5")]
    [InlineData(2, "3", "3.0")]
    [InlineData(2, "-1e3", "-1000.0")]
    public void Parameter_texts_are_sent_as_their_type(int type, string text, string json)
    {
        using var game = new AdsGame();
        FireBaseMgr.Instance!.LoginEvent("e", [new("v", text, type)]);

        Assert.Equal(json, game.Events("e").Single().GetProperty("v").GetRawText());
    }

    /// <summary>
    /// Covers text that is no number, a fraction for a whole number, values too large for long or
    /// double, non-finite values, a decimal comma, and the type number 3, which is refused whatever
    /// its text.
    /// </summary>
    [Theory]
    [InlineData(1, "abc")]
    [InlineData(1, "1.5")]
    [InlineData(1, "")]
    [InlineData(1, "99999999999999999999")]
    [InlineData(2, "NaN")]
    [InlineData(2, "Infinity")]
    [InlineData(2, "-Infinity")]
    [InlineData(2, "1e999")]
    [InlineData(2, "2,5")]
    [InlineData(3, "1")]
    public void A_parameter_that_is_not_its_type_drops_that_event_with_an_error_line_and_nothing_else(int type, string text)
    {
        using var game = new AdsGame();
        game.Host.ClearLog();

        // The valid parameter "ok" does not rescue the event: one bad parameter drops it whole,
        // while the next event is still written.
        FireBaseMgr.Instance!.LoginEvent("broken", [new("ok", "1", 0), new("bad", text, type)]);
        FireBaseMgr.Instance.LoginEvent("fine", [new("ok", "1", 1)]);
        game.Frames(2);

        Assert.Equal(["fine"], game.Events().Select(e => e.Name).Where(n => !n.StartsWith("ad_", StringComparison.Ordinal)));
        Assert.Equal(1, game.Host.CountLog("Analytics event \"broken\" dropped: parameter \"bad\""));
    }

    [Fact]
    public void An_unwritable_analytics_folder_drops_events_with_one_log_line_and_the_game_goes_on()
    {
        using var game = new AdsGame();
        // A file now stands where the folder belongs, so nothing can be created beneath it and
        // each write fails.
        File.WriteAllText(AnalyticsService.Folder, "not a folder");
        game.Host.ClearLog();

        for (var i = 0; i < 3; i++)
        {
            FireBaseMgr.Instance!.LoginEvent("coin_gain", [new("gain_type", "achievement", 0), new("value", "5", 1)]);
            UserDataCtrl.Instance.AddGold(5);
        }

        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        game.Seconds(1);

        // Three gains of 5 plus the 200 reward make 215, so neither gold nor the rewarded ad
        // depends on the writes.
        Assert.Equal(215, UserDataCtrl.Instance.GetAllGold);
        // Several writes failed, but each kind of file logs its problem only once.
        Assert.Equal(1, game.Host.CountLog("Analytics events cannot be written"));
        Assert.Equal(1, game.Host.CountLog("Analytics user properties cannot be written"));
        // The property is still updated in memory although its file could not be written.
        Assert.Equal("215", AnalyticsService.UserProperties["coin_total"]);
    }

    [Fact]
    public void Without_its_dependencies_analytics_stays_off_for_good_and_the_game_is_unaffected()
    {
        using var game = new AdsGame(analytics: new AnalyticsSettings { DependencyCheckSeconds = 0.5, Status = DependencyStatus.Missing });
        // Two seconds is well past the 0.5 s check, so the gateway is off because of the Missing
        // answer and not because it is still waiting.
        game.Seconds(2);
        UserDataCtrl.Instance.AddGold(10);
        game.Ads.UserChoseToWatchAd(ADRewardType.Gold, 200);
        game.Seconds(1);

        Assert.False(FireBaseMgr.Instance!.IsInit);
        Assert.Equal(1, game.Host.CountLog("the analytics dependencies are not available: Missing"));
        Assert.False(File.Exists(AnalyticsService.EventsPath));
        Assert.Empty(AnalyticsService.UserProperties);
        Assert.Equal(210, UserDataCtrl.Instance.GetAllGold);
    }

    [Fact]
    public void The_profile_reports_its_gold_and_song_count_as_user_properties_in_the_properties_file()
    {
        using var game = new AdsGame();
        UserDataCtrl.Instance.AddGold(150);
        UserDataCtrl.Instance.AdGetSong(1004);

        using var doc = JsonDocument.Parse(File.ReadAllText(AnalyticsService.UserPropertiesPath));
        Assert.Equal("150", doc.RootElement.GetProperty("coin_total").GetString());
        // One song is granted but the total is 4, since it also counts the songs the profile
        // already had.
        Assert.Equal("4", doc.RootElement.GetProperty("song_total").GetString());
    }

    [Fact]
    public void Once_initialised_the_messaging_token_is_registered()
    {
        using var game = new AdsGame();
        game.Frames(1);

        Assert.True(Messaging.TokenRegistrationOnInitEnabled);
        Assert.NotNull(Messaging.Token);
    }

    /// <summary>
    /// Sends one event each with a parameter list, an int, a long and a string, plus one user
    /// property, so a test can see whether any of these routes gets past the initialisation check.
    /// </summary>
    private static void SendAll(FireBaseMgr gateway)
    {
        gateway.LoginEvent("one", [new FirebaseParam("a", "1", 1)]);
        gateway.LoginEvent("two", "b", 2);
        gateway.LoginEvent("three", "c", 3L);
        gateway.LoginEvent("four", "d", "x");
        gateway.SetUserPerproty("p", "x");
    }
}
