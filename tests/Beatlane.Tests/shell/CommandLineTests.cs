/*
 * Checks how command-line text becomes options and how those options steer a run. The parser tests
 * call CommandLineParser.TryParse directly; the others go through GameProgram.Run or
 * GameRunner.Run in-process and read back the exit code, the printed text or the JSON summary.
 * Commands, options and summary contributors are registered in static state, so what a test
 * registers has to be removed again, in Dispose or in a finally block. Expected frame counts come
 * from game time divided by frame length, not from real time.
 */
using System.Text.Json.Nodes;

namespace Beatlane.Tests.shell;

public sealed class CommandLineTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    /// <summary>
    /// Runs after tests that registered nothing too, so both Unregister calls have to accept a name
    /// that is absent.
    /// </summary>
    public void Dispose()
    {
        GameCommands.Unregister("shell-test");
        GameOptions.Unregister("shell-option");
        game.Dispose();
    }

    /// <summary>
    /// The second value is text the error must contain. "--log --headless" shows that a following
    /// option is not swallowed as a value, and the --stall rows show that both halves around the
    /// colon are required, with a time that is not negative and a length above zero.
    /// </summary>
    [Theory]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--seconds -1", "--seconds")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--screenshot shot.png", "--screenshot")]
    [InlineData("--screenshot 2:", "--screenshot")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--log --headless", "--log needs a value")]
    [InlineData("--frame-ms 0", "--frame-ms")]
    [InlineData("--frame-ms fast", "--frame-ms")]
    [InlineData("--frame-ms 1001", "--frame-ms")]
    [InlineData("--load-ms 0", "--load-ms")]
    [InlineData("--load-ms 60001", "--load-ms")]
    [InlineData("--stall 5", "--stall")]
    [InlineData("--stall 5:", "--stall")]
    [InlineData("--stall :300", "--stall")]
    [InlineData("--stall 5:0", "--stall")]
    [InlineData("--stall -1:300", "--stall")]
    [InlineData("--stall 5:60001", "--stall")]
    [InlineData("--fly", "unknown option \"--fly\"")]
    [InlineData("play", "unknown option \"play\"")]
    public void Bad_command_lines_name_the_option(string line, string expected)
    {
        // Splitting on spaces stands in for the shell, so a row cannot hold a quoted value.
        // "--data-dir" alone becomes a single argument with nothing after it.
        Assert.False(CommandLineParser.TryParse(line.Split(' '), out _, out var error));
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_full_command_line_is_read()
    {
        var args = ("--headless --data-dir d --frames 30 --seconds 2.5 --screenshot 1.5:a.png --screenshot 0:b.png --script s.txt --summary out.json --seed -4 --log l.txt"
            + " --frame-ms 33.333 --stall 5:300 --stall 0.5:1200.5").Split(' ');
        Assert.True(CommandLineParser.TryParse(args, out var o, out _));
        Assert.True(o.Headless);
        Assert.Equal("d", o.DataDir);
        Assert.Equal(30, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        // Repeated options add up and keep their command-line order; they are not sorted by time,
        // so 1.5 stays ahead of 0.
        Assert.Equal([(1.5, "a.png"), (0d, "b.png")], o.Screenshots);
        Assert.Equal("s.txt", o.ScriptFile);
        Assert.Equal("out.json", o.SummaryFile);
        Assert.Equal(-4, o.Seed);
        Assert.Equal("l.txt", o.LogFile);
        Assert.Equal(33.333, o.FrameMilliseconds);
        // The first half of a stall is its start in seconds and the second its length in
        // milliseconds, both of which may have fractions.
        Assert.Equal([(5d, 300d), (0.5, 1200.5)], o.Stalls);
        // Without --frame-ms the frame length is a sixtieth of a second, about 16.667 ms, which
        // the frame counts in the run tests rely on.
        Assert.True(CommandLineParser.TryParse(["--headless"], out var plain, out _));
        Assert.Equal(1000.0 / 60.0, plain.FrameMilliseconds);
    }

    [Fact]
    public void Headless_runs_at_30_and_45_frames_per_second_end_like_one_at_60()
    {
        // ToList forces the three runs to happen here, one after another, and each host is
        // disposed before the next is made. The summary is therefore parsed inside the lambda,
        // while its folder is still in use.
        var runs = new[] { "16.6666667", "22.2222222", "33.3333333" }.Select(frameMs =>
        {
            // Each run is a fresh process's worth of game.
            using var fresh = new GameTestHost(boot: false);
            var file = Path.Combine(fresh.DataDir, "summary.json");
            var code = GameProgram.Run(["--headless", "--seconds", "3", "--frame-ms", frameMs, "--data-dir", fresh.DataDir, "--summary", file], TextWriter.Null, TextWriter.Null);
            Assert.Equal(0, code);
            return JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        }).ToList();

        // 3000 ms divided by the frame length gives 180, 135 and 90. The lengths are rounded, so
        // 135 frames of 22.2222222 ms come to 2999.999997 ms; the run must still stop there and
        // not take a 136th frame.
        Assert.Equal([180, 135, 90], runs.Select(r => (int)r["frames"]!).ToArray());
        foreach (var run in runs)
        {
            Assert.Equal(3.0, (double)run["gameSeconds"]!, 3);
            Assert.Equal((string)runs[0]["state"]!, (string)run["state"]!);
            // JsonNode has no value equality, so the texts are compared, which checks both the
            // names and the order of the screens.
            Assert.Equal(runs[0]["openScreens"]!.ToJsonString(), run["openScreens"]!.ToJsonString());
        }
    }

    [Fact]
    public void A_stall_on_the_command_line_makes_the_first_frame_at_its_time_that_long()
    {
        var file = Path.Combine(game.DataDir, "stall.json");
        // The stall starts at 1 s and carries game time to 1.3 s in one frame. The remaining 0.7 s
        // takes 42 ordinary frames, so the total is 60 + 1 + 42 = 103.
        var code = GameProgram.Run(["--headless", "--seconds", "2", "--stall", "1:300", "--data-dir", game.DataDir, "--summary", file], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);

        // 60 frames to 1 s, the 300 ms frame, then 42 frames to 2 s.
        Assert.Equal(103, (int)JsonNode.Parse(File.ReadAllText(file))!["frames"]!);
    }

    [Fact]
    public void A_registered_command_runs_with_its_arguments_and_shows_in_the_help()
    {
        var seen = new List<string>();
        // The unusual return value 3 lets the test tell the command's own result from an ordinary
        // success.
        GameCommands.Register("shell-test", "PATH...", "echoes its paths", (args, _) =>
        {
            seen.AddRange(args);
            return 3;
        });

        var help = new StringWriter();
        Assert.Equal(0, GameProgram.Run(["--help"], help, TextWriter.Null));
        Assert.Contains("--shell-test PATH...", help.ToString(), StringComparison.Ordinal);

        // The command collects "a" and "b" and stops at --seed, which is read as a normal option
        // although it follows the command. The handler's return value becomes the exit code.
        var code = GameProgram.Run(["--data-dir", game.DataDir, "--shell-test", "a", "b", "--seed", "1"], TextWriter.Null, TextWriter.Null);
        Assert.Equal(3, code);
        Assert.Equal(["a", "b"], seen);
    }

    [Fact]
    public void A_registered_option_takes_its_value_in_either_form_before_the_command_runs()
    {
        var applied = new List<string>();
        GameOptions.Register("shell-option", "FILE", "a test option", applied.Add);
        // Returning the count makes the exit code show how many option values had been applied
        // when the command ran.
        GameCommands.Register("shell-test", string.Empty, "records the option", (_, _) => applied.Count);

        // The option is given twice, once with a space and once with an equals sign. Exit code 2
        // proves that both values arrived before the command, and the list below proves their
        // order.
        Assert.Equal(2, GameProgram.Run(["--shell-option", "a.json", "--data-dir", game.DataDir, "--shell-option=b.json", "--shell-test"], TextWriter.Null, TextWriter.Null));
        Assert.Equal(["a.json", "b.json"], applied);

        var help = new StringWriter();
        GameProgram.Run(["--help"], help, TextWriter.Null);
        Assert.Contains("--shell-option FILE", help.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_or_headless_the_program_says_to_use_headless_and_exits_2()
    {
        var error = new StringWriter();
        // The last argument answers whether a display is available. Passing false makes the result
        // the same on a machine that has one.
        var code = GameRunner.Run(new CommandLineOptions(), TextWriter.Null, error, () => false);
        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Contains("--headless", error.ToString(), StringComparison.Ordinal);
        Assert.Empty(SceneGraph.RootObjects);
    }

    [Fact]
    public void A_headless_run_stops_after_its_game_time_leaves_like_a_player_and_writes_the_summary()
    {
        var pauses = new List<bool>();
        Application.Paused += pauses.Add;
        // The test does not create the "out" folder, so the run has to.
        var summaryFile = Path.Combine(game.DataDir, "out", "summary.json");
        var code = GameProgram.Run(["--headless", "--seconds", "1", "--data-dir", game.DataDir, "--summary", summaryFile], TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        // Leaving raises exactly one pause with true and no resume after it.
        Assert.Equal([true], pauses);
        var summary = JsonNode.Parse(File.ReadAllText(summaryFile))!.AsObject();
        // One second at the default frame length is 60 frames.
        Assert.Equal(60, (int)summary["frames"]!);
        Assert.Equal(1.0, (double)summary["gameSeconds"]!, 3);
        // A fresh profile opens on the tutorial song, laid out and waiting for the first tap on the run screen.
        Assert.Equal("RunWait", (string)summary["state"]!);
        Assert.Equal(["GameRunView"], summary["openScreens"]!.AsArray().Select(n => (string)n!));
        // These figures vary with the machine, so only their presence and sign are checked; a
        // missing field already fails at the cast to double.
        foreach (var field in new[] { "maxFrameMs", "allocatedBytesPerFrame", "startupMs", "peakWorkingSetMB" })
        {
            Assert.True((double)summary[field]! >= 0, field);
        }
    }

    [Fact]
    public void A_headless_run_stops_after_its_frames()
    {
        var summaryFile = Path.Combine(game.DataDir, "s.json");
        // No --seconds is given, so the frame count alone ends the run.
        Assert.Equal(0, GameProgram.Run(["--headless", "--frames", "12", "--data-dir", game.DataDir, "--summary", summaryFile], TextWriter.Null, TextWriter.Null));
        Assert.Equal(12, (int)JsonNode.Parse(File.ReadAllText(summaryFile))!["frames"]!);
    }

    [Fact]
    public void A_missing_script_file_is_a_command_line_error()
    {
        var error = new StringWriter();
        var code = GameProgram.Run(["--headless", "--frames", "1", "--data-dir", game.DataDir, "--script", Path.Combine(game.DataDir, "none.txt")], TextWriter.Null, error);
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("none.txt", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Summary_contributors_add_and_replace_fields_after_the_core_ones()
    {
        var contributor = new StateContributor();
        RunSummary.Register(contributor);
        System.Text.Json.Nodes.JsonObject summary;
        try
        {
            // Registration is global, so the finally block takes the contributor out even if Build
            // throws; otherwise later summaries would carry its values.
            summary = RunSummary.Build(new SummaryContext(new FrameStats(), 12.5));
        }
        finally
        {
            RunSummary.Unregister(contributor);
        }

        // "state" is a core field that the contributor overwrites, "extra" is new, and startupMs
        // still holds the 12.5 passed in the context. The overwrite lasts only because
        // contributors run after the core fields are set.
        Assert.Equal("Wind", (string)summary["state"]!);
        Assert.Equal(7, (int)summary["extra"]!);
        Assert.Equal(12.5, (double)summary["startupMs"]!);
    }

    private sealed class StateContributor : ISummaryContributor
    {
        public void Contribute(SummaryContext context, JsonObject summary)
        {
            summary["state"] = "Wind";
            summary["extra"] = 7;
        }
    }
}
