/*
 * Tests the star ratings and key counts that DataManager keeps in Preferences. Stars of a song are
 * one string under the song id plus "_star", with the parts for Simple, Full and Difficult in that
 * order, joined by underscores. The host is not booted, as only its clean preferences and its log
 * are needed.
 */
namespace Beatlane.Tests.Data;

public sealed class DataManagerTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// With fewer than three parts the result is 0 even where the wanted part exists, as for 2_0 in
    /// Simple mode; a fourth part is ignored.
    /// </summary>
    [Theory]
    [InlineData(null, GameModel.Full, 0)]
    [InlineData("", GameModel.Simple, 0)]
    [InlineData("2_0", GameModel.Simple, 0)]
    [InlineData("0_3_1", GameModel.Full, 3)]
    [InlineData("0_3_1", GameModel.Difficult, 1)]
    [InlineData("2_0_0_9", GameModel.Simple, 2)]
    public void Stars_by_mode_read_the_part_of_the_mode(string? stored, GameModel mode, int stars)
    {
        // Null leaves the key unset, which is a different case from a stored empty string.
        if (stored is not null)
        {
            Preferences.SetString("1009_star", stored);
        }

        Assert.Equal(stars, DataManager.getSongStar(1009, mode));
    }

    [Fact]
    public void Stars_that_are_not_numbers_fail_to_read()
    {
        Preferences.SetString("1009_star", "a_b_c");

        Assert.Throws<FormatException>(() => DataManager.getSongStar(1009, GameModel.Full));
    }

    /// <summary>
    /// An unset song starts from 0_0_0, so two stars in Full mode give 0_2_0. A stored value of
    /// only two parts is left as it was.
    /// </summary>
    [Theory]
    [InlineData(null, 2, GameModel.Full, "0_2_0")]
    [InlineData("1_1_1", 3, GameModel.Difficult, "1_1_3")]
    [InlineData("1_1", 3, GameModel.Simple, "1_1")]
    public void Writing_stars_replaces_the_part_of_the_mode(string? stored, int stars, GameModel mode, string expected)
    {
        if (stored is not null)
        {
            Preferences.SetString("1021_star", stored);
        }

        DataManager.setSongStar(1021, stars, mode);

        Assert.Equal(expected, Preferences.GetString("1021_star"));
        Assert.Contains("Info: DataManager.setSongStar  1021 " + stars + " " + mode + " " + expected, host.LogLines);
    }

    [Theory]
    [InlineData(2, 5, 3)]
    [InlineData(2, -9, 0)]
    [InlineData(0, 3, 3)]
    [InlineData(1, 1, 2)]
    [InlineData(0, int.MaxValue, 3)]
    public void Keys_are_clamped_to_three_and_saved_at_once(int start, int add, int expected)
    {
        Preferences.SetInt(DataManager.KeysKey, start);
        Preferences.SetInt(DataManager.ChestKeyKey, start);

        DataManager.addHasKeys(add);
        DataManager.AddChestKey(add);
        // The expected values have to survive this reset, so they must already have been saved by
        // the add calls. A start of 2 with -9 added gives -7, stored as 0.
        Preferences.Reset();

        Assert.Equal(expected, DataManager.getHasKeys());
        Assert.Equal(expected, DataManager.GetChestKey());
    }
}
