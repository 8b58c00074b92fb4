/*
 * Follows the rating prompt from win to answer: WinThenClose stages a win and closes its screen,
 * the test then looks at PromptOpen, and GradeDataCtrl's record shows what the answer left behind.
 * Wins, prompts per day and the last answer together decide whether it opens, so the order of
 * wins, clicks and clock moves is the substance of each test. Opening the store page is observed
 * as a log line.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>The rating prompt after three-star wins, headless, on a clock the test moves.</summary>
public sealed class RatingPromptTests
{
    private const string StoreUrl = "Open URL: market://details?id=com.beatlane.game";
    private static readonly DateTimeOffset Noon = new(2027, 3, 10, 12, 0, 0, TimeSpan.Zero);

    private static GradeData Record => (GradeData)GradeDataCtrl.Instance.data;

    /// <summary>
    /// HasInstance comes first, so asking whether the prompt is open does not touch a controller
    /// that does not exist yet.
    /// </summary>
    private static bool PromptOpen => GradeViewCtrl.HasInstance && GradeViewCtrl.Instance.IsOpen;

    [Fact]
    public void Two_three_star_wins_then_close_open_it_and_Go_logs_the_store_page_and_it_never_opens_again()
    {
        using var game = new DailyGame(Noon);
        WinThenClose(game, stars: 3);
        Assert.False(PromptOpen);
        WinThenClose(game, stars: 3);
        Assert.True(PromptOpen);
        var view = (GradeView)GradeViewCtrl.Instance.View!;
        Assert.Equal("Enjoying Beatlane?", view.titleText!.text);
        Assert.Equal("Rate Us", view.goText!.text);
        Assert.Equal("No thanks", view.noText!.text);
        // Every star starts filled, so pressing Go without choosing any counts as the full rating
        // and leads to the store.
        Assert.All(view.filled, f => Assert.Equal(System.Numerics.Vector3.One, f.localScale));

        // The button is fetched before the first click so that it can be pressed a second time
        // after the prompt has reacted; the log must still hold a single store line.
        var go = view._ui!.Find("Go")!.GetComponent<Button>()!;
        game.Click(view, "Go");
        go.Click();
        game.Seconds(0.1);
        Assert.False(PromptOpen);
        Assert.Equal(1, game.Host.CountLog(StoreUrl));
        Assert.Contains("\"grade\": 2", File.ReadAllText(SaveFiles.PathOf(SaveFiles.Grade)), StringComparison.Ordinal);

        // Four wins a day would be enough to open the prompt again, and the clock moves on a day,
        // so neither more wins nor a new day may revive it after the store visit.
        for (var day = 0; day < 2; day++)
        {
            for (var i = 0; i < 4; i++)
            {
                WinThenClose(game, stars: 3);
                Assert.False(PromptOpen);
            }

            game.Clock.Advance(TimeSpan.FromDays(1));
        }
    }

    [Fact]
    public void No_thanks_is_a_refusal_it_comes_back_once_more_that_day_and_again_the_next_day()
    {
        using var game = new DailyGame(Noon);
        WinThenClose(game, stars: 3);
        WinThenClose(game, stars: 3);
        Assert.True(PromptOpen);
        game.Click(GradeViewCtrl.Instance.View, "No");
        Assert.False(PromptOpen);
        // A refusal stores the answer, the closing time in Unix seconds and the number of prompts
        // so far that day.
        Assert.Equal((GradeDataCtrl.Refused, (int)Noon.ToUnixTimeSeconds(), 1), (Record.grade, Record.lastCloseTime, Record.gradeCount));
        Assert.Contains("\"grade\": 1", File.ReadAllText(SaveFiles.PathOf(SaveFiles.Grade)), StringComparison.Ordinal);

        // The second prompt of the day, then none.
        WinThenClose(game, stars: 3);
        Assert.False(PromptOpen);
        WinThenClose(game, stars: 3);
        Assert.True(PromptOpen);
        game.Click(GradeViewCtrl.Instance.View, "No");
        WinThenClose(game, stars: 3);
        WinThenClose(game, stars: 3);
        Assert.False(PromptOpen);

        // The new day lifts the limit of two prompts, but two wins are still needed.
        game.Clock.Advance(TimeSpan.FromDays(1));
        WinThenClose(game, stars: 3);
        WinThenClose(game, stars: 3);
        Assert.True(PromptOpen);
        Assert.False(game.Host.HasLog(StoreUrl));
    }

    [Fact]
    public void Three_stars_and_Go_is_a_refusal_without_the_store_page()
    {
        using var game = new DailyGame(Noon);
        WinThenClose(game, stars: 3);
        WinThenClose(game, stars: 3);
        var view = (GradeView)GradeViewCtrl.Instance.View!;
        game.Click(view, "stars/Star3");
        // Choosing the third star fills the first three and shrinks the rest to zero scale; Go
        // with that rating is recorded as a refusal.
        Assert.Equal([true, true, true, false, false], view.filled.Select(f => f.localScale.X > 0f));

        game.Click(view, "Go");
        Assert.False(PromptOpen);
        Assert.Equal(GradeDataCtrl.Refused, Record.grade);
        Assert.False(game.Host.HasLog("Open URL:"));
    }

    /// <summary>
    /// The day turns near 23:00 UTC in this zone. Counting UTC days would fail both cases: 22:30 to
    /// 23:30 is one UTC day but two local ones, and 23:05 to 22:59 the reverse.
    /// </summary>
    [Theory]
    [InlineData("2027-03-10T22:30:00Z", "2027-03-10T23:30:00Z", true)]
    [InlineData("2027-03-10T23:05:00Z", "2027-03-11T22:59:00Z", false)]
    public void East_of_utc_the_prompt_day_turns_at_local_midnight(string closed, string later, bool newDay)
    {
        var at = DateTimeOffset.Parse(closed, System.Globalization.CultureInfo.InvariantCulture);
        using var game = new DailyGame(at, DailyGame.EastOfUtc);
        // Closing stamps the record with the current clock time, which NewDay then compares with
        // the moved clock.
        GradeDataCtrl.Instance.Close();
        game.Clock.Now = DateTimeOffset.Parse(later, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(newDay, GradeDataCtrl.Instance.NewDay());
    }

    // A finished run of song 1009 with that many stars, its win screen, and its close button a second later.
    private static void WinThenClose(DailyGame game, int stars)
    {
        var timeline = BlockLogic.Instance;
        timeline.lastSongId = 1009;
        timeline.ToPalyMp3Id = 1009;
        NativeAudioMgr.Instance.SongID = 1009;
        var run = GameRunData.Instance;
        run.nowstarCount = stars;
        // No gold from the run, so only the stars differ between calls.
        run.hitGoldCount = 0;
        run.sorce = 5000;
        RunPeers.Screens.OpenWinScreen();
        game.Seconds(1.1);
        game.Click(CelebrateViewCtrl.Instance.View, "CloseBtn");
        game.Seconds(0.4);
    }
}
