/*
 * Checks generated roads against the placement rules. `Dump` runs `RoadDump` for a song and parses
 * its output, one JSON object per line; the main test walks these lines in order, ties each pickup
 * to the last row seen and looks up that row's time in the chart. Random choices are seeded before
 * each dump, so a failure can be repeated. The other tests compare two dumps of one seed and check
 * what changes for a player past the tutorial.
 */
using System.Globalization;
using System.Text.Json;
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The placement rules, checked on the road "--dump-road" prints for every shipped chart.</summary>
public sealed class PlacementRulesTests : IDisposable
{
    /// <summary>
    /// Charts on which no cube or hammer may be placed at all.
    /// </summary>
    private static readonly int[] NoObstacleSongs = [1009, 1021, 1029];
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    public static TheoryData<int> ShippedSongs()
    {
        var data = new TheoryData<int>();
        // Sorted by ordinal because the file system's order is not fixed; the number before the
        // first underscore is the song, so 1009_all.json gives 1009.
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.Root, "Json", "song"), "*_all.json").Order(StringComparer.Ordinal))
        {
            data.Add(int.Parse(Path.GetFileName(file).Split('_')[0], CultureInfo.InvariantCulture));
        }

        return data;
    }

    [Fact]
    public void Thirty_charts_ship()
    {
        Assert.Equal(30, ShippedSongs().Count);
    }

    [Theory]
    [MemberData(nameof(ShippedSongs))]
    public void The_dumped_road_obeys_the_placement_rules(int song)
    {
        // Seeding must come before the dump, which uses up the random numbers; the song number
        // gives every chart its own repeatable road.
        GameRandom.Seed(song);
        var lines = Dump(song);
        var chart = new Mp3DataMgr().ReadData(song.ToString(CultureInfo.InvariantCulture) + "_all")!;
        // The time of the last chart event serves as the song's length for the progress fractions
        // and the closing seconds below.
        var total = chart.main![^1].timeStamp;
        var rows = lines.Where(l => Kind(l) == "row").ToList();

        // The first six rows are centred.
        Assert.All(rows.Take(6), r => Assert.Equal(25d, r.GetProperty("x").GetDouble()));

        // Attribute every pickup to the row laid before it.
        var coinRows = new List<int>();
        var stars = new List<(int Star, float Progress)>();
        JsonElement? finish = null;
        var finishCoins = 0;
        // No row yet: a pickup printed ahead of the first row would fail on this index and not
        // pass as part of row 0.
        var rowIndex = -1;
        var rowX = 0d;
        foreach (var line in lines)
        {
            switch (Kind(line))
            {
                case "row":
                    // An index into the chart's events, not a running count of rows, so it can
                    // skip numbers where the chart has empty events.
                    rowIndex = line.GetProperty("index").GetInt32();
                    rowX = line.GetProperty("x").GetDouble();
                    break;
                case "finish":
                    finish = line;
                    break;
                case "BlockBomb":
                    // Height tells the coins apart: those at 1 belong to the rows, those under 0.9
                    // to the finish. Coins at other heights are left out of both counts.
                    var y = line.GetProperty("y").GetDouble();
                    if (Math.Abs(y - 1d) < 1e-6)
                    {
                        // A fresh profile is in the tutorial: coin groups stay on the row's centre.
                        Assert.Equal(rowX, line.GetProperty("x").GetDouble(), 3);
                        // Lines come in road order, so comparing with the last entry is enough to
                        // list each row once.
                        if (coinRows.Count == 0 || coinRows[^1] != rowIndex)
                        {
                            coinRows.Add(rowIndex);
                        }
                    }
                    else if (y < 0.9d)
                    {
                        finishCoins++;
                    }

                    break;
                case "StarBomb":
                    stars.Add((line.GetProperty("star").GetInt32(), chart.main[rowIndex].timeStamp / total));
                    break;
                case "AbstacleCubeBomb" or "AbstacleHammerBomb":
                    Assert.DoesNotContain(song, NoObstacleSongs);
                    Assert.True(chart.main[rowIndex].timeStamp < total - 5f, "obstacle in the last 5 s of " + song);
                    break;
            }
        }

        // Coin groups: the first row of each run of rows with coins at height 1 (single coins are owed to the rows after a group).
        var groups = new List<float>();
        for (var i = 0; i < coinRows.Count; i++)
        {
            // Rows 10 and 14 are one group if the events between them are all empty; a coinless
            // `Cl` row among them makes 14 the start of a new group.
            if (i == 0 || !Consecutive(chart.main, coinRows[i - 1], coinRows[i]))
            {
                groups.Add(chart.main[coinRows[i]].timeStamp);
            }
        }

        Assert.NotEmpty(groups);
        Assert.All(groups, t => Assert.True(t < total - 2f, "coin group in the last 2 s"));
        for (var i = 1; i < groups.Count; i++)
        {
            // The small tolerance absorbs rounding in the float subtraction, so groups exactly 5 s
            // apart pass.
            Assert.True(groups[i] - groups[i - 1] >= 5f - 1e-4f, "coin groups " + groups[i - 1] + " and " + groups[i] + " less than 5 s apart");
        }

        // Stars appear in the order 1, 2, 0, at about a third, about two thirds and the last 8% of
        // the song.
        Assert.Equal([1, 2, 0], stars.Select(s => s.Star));
        Assert.InRange(stars[0].Progress, 0.32f, 0.4f);
        Assert.InRange(stars[1].Progress, 0.65f, 0.75f);
        Assert.True(stars[2].Progress >= 0.92f);

        Assert.NotNull(finish);
        // A fresh profile has no stars, so the road ends without a stage and with 6 to 9 low
        // coins.
        Assert.False(finish.Value.GetProperty("stage").GetBoolean());
        Assert.InRange(finishCoins, 6, 9);
        Assert.True(rows[^1].GetProperty("end").GetBoolean());

        // The pools are filled for the most the rules can place, so a replay never creates pickups.
        var most = RoadSpares.MostPickups(chart.main, total, 5f, 15f);
        Assert.True(lines.Count(l => Kind(l) == "BlockBomb") <= most.Coins);
        Assert.True(lines.Count(l => Kind(l) == "AbstacleCubeBomb") <= most.Cubes);
        Assert.True(lines.Count(l => Kind(l) == "AbstacleHammerBomb") <= most.Hammers);
    }

    [Fact]
    public void The_same_seed_lays_the_same_road_and_an_unknown_song_is_refused()
    {
        GameRandom.Seed(7);
        var first = string.Join('\n', Dump(1009).Select(l => l.GetRawText()));

        // A fresh timeline, as in a new process (the lane cursor carries over from song to song).
        BlockLogic.Instance = null;
        // Both seed and timeline must be reset; either one carried over could change the second
        // road.
        GameRandom.Seed(7);
        var second = string.Join('\n', Dump(1009).Select(l => l.GetRawText()));
        Assert.Equal(first, second);

        using var output = new StringWriter();
        Assert.Equal(1, RoadDump.Run(4242, output));
        Assert.Contains("cannot be prepared", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void After_the_tutorial_coin_groups_change_lanes_and_a_player_with_stars_finishes_on_a_stage()
    {
        // The profile has to be changed before the dump, since the road is laid according to it:
        // tutorial done and two stars collected.
        UserDataCtrl.Instance.WriteNovice();
        UserDataCtrl.Instance.AddStarCount();
        UserDataCtrl.Instance.AddStarCount();
        GameRandom.Seed(11);
        var lines = Dump(1001);

        var rowX = 0d;
        // Counts row coins lying more than one unit from their row's centre, which the tutorial
        // road never has.
        var offCentre = 0;
        foreach (var line in lines)
        {
            if (Kind(line) == "row")
            {
                rowX = line.GetProperty("x").GetDouble();
            }
            else if (Kind(line) == "BlockBomb" && Math.Abs(line.GetProperty("y").GetDouble() - 1d) < 1e-6
                && Math.Abs(line.GetProperty("x").GetDouble() - rowX) > 1d)
            {
                offCentre++;
            }
        }

        Assert.True(offCentre > 0);
        var finish = Assert.Single(lines, l => Kind(l) == "finish");
        Assert.True(finish.GetProperty("stage").GetBoolean());
        // Low finish coins and a stage exclude each other: this road has the stage, so no coin may
        // lie under 0.9.
        Assert.DoesNotContain(lines, l => Kind(l) == "BlockBomb" && l.GetProperty("y").GetDouble() < 0.9d);
    }

    private static bool Consecutive(List<Main> events, int previousRow, int row)
    {
        // Looks only at the events strictly between the two rows, so neighbouring indices are
        // consecutive at once.
        for (var i = previousRow + 1; i < row; i++)
        {
            if (events[i].type == ChaptersType.Cl)
            {
                return false;
            }
        }

        return true;
    }

    private static string Kind(JsonElement line) => line.GetProperty("kind").GetString()!;

    private static List<JsonElement> Dump(int song)
    {
        using var output = new StringWriter();
        // Zero is the exit code for a printed road; a refused song gives 1 and stops the test
        // here.
        Assert.Equal(0, RoadDump.Run(song, output));
        // `Clone` detaches each element from its `JsonDocument`, which is not kept, so the list
        // can be used after parsing.
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }
}
