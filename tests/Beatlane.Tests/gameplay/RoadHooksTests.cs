/*
 * Runs the whole program through GameProgram.Run with command-line arguments and checks what comes
 * out. The play tests write a tap script into the host's data folder, run headless for a set time,
 * then parse the summary JSON. The dump test reads JSON lines from the writer passed in for
 * output. The exit code is checked before the results, since a failed run may leave nothing to
 * parse.
 */
using System.Text.Json.Nodes;
using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>The command-line hooks of the road: "--song", the summary's run, sync and pools, and "--dump-road".</summary>
public sealed class RoadHooksTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_scripted_tap_runs_the_tutorial_on_the_beat_and_the_summary_tells_it()
    {
        var script = Path.Combine(game.DataDir, "tap.txt");
        // The first launch's tutorial panel is confirmed (its button grows in after 2 s), then the road takes the tap.
        File.WriteAllText(script, "2.6 tap 360 1040\n3.0 tap 360 900\n");
        var summaryFile = Path.Combine(game.DataDir, "s.json");
        var code = GameProgram.Run(["--headless", "--seconds", "12", "--data-dir", Path.Combine(game.DataDir, "d"), "--script", script, "--summary", summaryFile], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        var summary = JsonNode.Parse(File.ReadAllText(summaryFile))!.AsObject();
        // Leaving pauses the running song.
        Assert.Equal("Pause", (string)summary["state"]!);
        var run = summary["run"]!;
        Assert.Equal(NoviceGuide.auditionID, (int)run["song"]!);
        Assert.Equal((int)run["eventCount"]!, (int)run["eventsCreated"]!);
        // The run lasts 12 s and the road takes its tap at 3.0 s, so about 9,000 ms of music has
        // played, give or take 100.
        Assert.InRange((double)run["musicMs"]!, 8900d, 9100d);
        var sync = summary["sync"]!;
        Assert.True((int)sync["rowsCrossed"]! >= 3);
        Assert.InRange((double)sync["maxAbsErrorMs"]!, 0d, 2d);
        Assert.True((int)summary["pools"]!["Block_Cube"]!["created"]! > 0);
    }

    [Theory]
    [InlineData("16.667", null)]
    [InlineData("33.333", null)]
    [InlineData("22.222", null)]
    [InlineData("16.667", "6:300")]
    [InlineData("33.333", "6:300")]
    public void Any_frame_rate_and_a_stall_keep_the_road_on_the_beat(string frameMs, string? stall)
    {
        var script = Path.Combine(game.DataDir, "tap.txt");
        // The tutorial panel is confirmed first, so the run starts at 3 s.
        File.WriteAllText(script, "2.6 tap 360 1040\n3.0 tap 360 900\n");
        var summaryFile = Path.Combine(game.DataDir, "s.json");
        List<string> args = ["--headless", "--frame-ms", frameMs, "--seconds", "31", "--data-dir", Path.Combine(game.DataDir, "d"), "--script", script, "--summary", summaryFile];
        // Only the cases with a stall add the option; all five share the limits below, so a stall
        // may not cost rows or music time.
        if (stall is not null)
        {
            args.AddRange(["--stall", stall]);
        }

        Assert.Equal(0, GameProgram.Run([.. args], TextWriter.Null, TextWriter.Null));
        var summary = JsonNode.Parse(File.ReadAllText(summaryFile))!.AsObject();
        var sync = summary["sync"]!;
        // At 31 s of game time, 28 s of music: the same rows have crossed at every frame rate.
        Assert.Equal(19, (int)sync["rowsCrossed"]!);
        // 2 ms is far below even the shortest frame tried here, 16.667 ms, so a crossing has to be
        // timed inside the frame rather than rounded to its end.
        Assert.InRange((double)sync["maxAbsErrorMs"]!, 0d, 2d);
        Assert.InRange((double)summary["run"]!["musicMs"]!, 27900d, 28100d);
    }

    [Fact]
    public void The_song_option_prepares_that_song_at_start_up()
    {
        var summaryFile = Path.Combine(game.DataDir, "s.json");
        // Five frames with no scripted tap leave the song prepared but not started, hence RunWait
        // below.
        var code = GameProgram.Run(["--headless", "--frames", "5", "--song", "1009", "--data-dir", Path.Combine(game.DataDir, "d"), "--summary", summaryFile], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        var summary = JsonNode.Parse(File.ReadAllText(summaryFile))!.AsObject();
        Assert.Equal(1009, (int)summary["run"]!["song"]!);
        Assert.Equal("RunWait", (string)summary["state"]!);

        // A song id that is not a number has to end in the usage exit code, with the option named
        // on the error writer.
        var error = new StringWriter();
        Assert.Equal(ExitCodes.Usage, GameProgram.Run(["--song", "x1", "--frames", "1", "--headless"], TextWriter.Null, error));
        Assert.Contains("--song", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Dump_road_prints_rows_pickups_and_the_finish_as_json_lines()
    {
        var output = new StringWriter();
        var code = GameProgram.Run(["--data-dir", Path.Combine(game.DataDir, "d"), "--dump-road", "1021", "--seed", "3"], output, TextWriter.Null);

        Assert.Equal(0, code);
        // Empty entries are dropped because the text after the last line break would not parse as
        // JSON.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!).ToList();
        var first = lines[0];
        Assert.Equal("row", (string)first["kind"]!);
        // The comparison covers names and order, so adding, renaming or moving a field of a row
        // breaks it.
        Assert.Equal(
            ["kind", "index", "startMs", "x", "z", "length", "color", "jump", "gap", "end"],
            first.AsObject().Select(p => p.Key));
        Assert.Contains(lines, l => (string)l["kind"]! == "StarBomb" && (int)l["star"]! == 1);
        Assert.Single(lines, l => (string)l["kind"]! == "finish");
        Assert.Equal(["kind", "x", "y", "z", "star"], lines.First(l => (string)l["kind"]! == "BlockBomb").AsObject().Select(p => p.Key));

        // A fresh writer keeps the first dump out of the text searched below. An unknown song
        // gives exit code 1, and its message goes to the output writer.
        output = new StringWriter();
        Assert.Equal(1, GameProgram.Run(["--data-dir", Path.Combine(game.DataDir, "d"), "--dump-road", "4242"], output, TextWriter.Null));
        Assert.Contains("csv/difficulty has no row", output.ToString(), StringComparison.Ordinal);
    }
}
