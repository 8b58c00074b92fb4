/*
 * Checks how a command line turns into a running autoplay bot, and which rows that bot leaves out.
 * The first theory goes the whole way, from the parser through the option's Apply to
 * AutoplayBot.Active; the others call the option or the bot directly.
 */
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>"--autoplay": its modes, the optional seconds, refused values, and the rows the miss mode skips.</summary>
public sealed class AutoplayOptionTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData("--autoplay perfect", AutoplayMode.Perfect, 0d, AutoplayBot.DefaultLingerSeconds)]
    [InlineData("--autoplay idle 5", AutoplayMode.Idle, 0d, 5d)]
    [InlineData("--autoplay miss:0.25 0 --headless", AutoplayMode.Miss, 0.25d, 0d)]
    public void The_mode_and_the_seconds_after_the_run_are_read(string line, AutoplayMode mode, double rate, double linger)
    {
        Assert.True(CommandLineParser.TryParse(line.Split(' '), out var options, out var error), error);
        // Single also shows that "--headless" in the third case is not kept as an extra option,
        // and that mode and seconds arrive together as one value.
        var (name, value) = Assert.Single(options.ExtraOptions);
        GameOptions.Find(name)!.Apply(value);

        var bot = AutoplayBot.Active!;
        Assert.Equal(mode, bot.Mode);
        Assert.Equal(rate, bot.MissRate);
        Assert.Equal(linger, bot.LingerSeconds);
    }

    [Theory]
    [InlineData("best")]
    [InlineData("miss:1.5")]
    [InlineData("miss:")]
    [InlineData("perfect -1")]
    public void A_value_that_is_not_a_mode_is_refused(string value) =>
        Assert.Throws<ArgumentException>(() => new AutoplayOption().Apply(value));

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.5)]
    public void The_miss_mode_skips_its_share_of_the_rows_spread_over_the_song(double rate)
    {
        var bot = AutoplayBot.Start(AutoplayMode.Miss, rate);
        var skipped = Enumerable.Range(0, 1000).Count(bot.SkipsRow);
        Assert.InRange(skipped, (rate * 1000) - 5, (rate * 1000) + 5);
        // At rate 0.1 the first 1000 rows may lose 95 to 105 and the first 100 rows 7 to 13; the
        // short range fails a bot that bunches its misses late in the song.
        Assert.InRange(Enumerable.Range(0, 100).Count(bot.SkipsRow), (rate * 100) - 3, (rate * 100) + 3);
    }
}
