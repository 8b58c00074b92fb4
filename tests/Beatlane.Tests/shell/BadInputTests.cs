/*
 * Starts the program with a display, summary path or data folder that cannot be used, and makes a
 * save fail, then checks the exit code or result and the wording of the error. The display case
 * needs a child process because it changes environment variables. The other startup cases call
 * GameProgram.Run in-process, so they can also check that no scene objects were left and no pause
 * was raised. The GameTestHost is made without booting the game, and its DataDir holds the files
 * and folders that the tests put in the way.
 */
namespace Beatlane.Tests.shell;

/// <summary>
/// Bad places to run in or write to: each is found before the run starts and said in one plain line with its exit
/// code, never as a crash or a stack trace.
/// </summary>
public sealed class BadInputTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_display_no_X_server_answers_on_exits_2_with_a_plain_message()
    {
        var display = UnusedDisplay();

        // The null removes WAYLAND_DISPLAY from the child, so on a Wayland desktop the unused X
        // display is still the only one named.
        var run = GameProcess.Run(
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--data-dir", Path.Combine(game.DataDir, "data"), "--seconds", "1");

        Assert.Equal(ExitCodes.NoDisplay, run.ExitCode);
        Assert.Contains("\"" + display + "\"", run.Error, StringComparison.Ordinal);
        Assert.Contains("--headless", run.Error, StringComparison.Ordinal);
        // .NET starts a stack trace line with "   at ", so finding none shows that no exception
        // text was printed.
        Assert.DoesNotContain("   at ", run.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("under a file")]
    [InlineData("a folder")]
    public void A_summary_that_cannot_be_written_stops_the_program_before_the_run(string kind)
    {
        // One name serves both cases. As a file it cannot be the parent of summary.json; as a
        // folder it is itself the target, and a folder cannot be opened for writing.
        var blocker = Path.Combine(game.DataDir, "blocker");
        string summary;
        if (kind == "under a file")
        {
            File.WriteAllText(blocker, "a file, not a folder");
            summary = Path.Combine(blocker, "summary.json");
        }
        else
        {
            Directory.CreateDirectory(blocker);
            summary = blocker;
        }

        var pauses = new List<bool>();
        Application.Paused += pauses.Add;
        var error = new StringWriter();
        var code = GameProgram.Run(["--headless", "--seconds", "1", "--data-dir", game.DataDir, "--summary", summary], TextWriter.Null, error);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.StartsWith("Beatlane: cannot write the summary file \"" + summary + "\": ", error.ToString(), StringComparison.Ordinal);
        // TrimEnd drops the final line break, so the split gives one element only when the message
        // is a single line.
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
        // A run that finishes raises Paused once as it leaves, so an empty list shows that this
        // one stopped earlier.
        Assert.Empty(pauses);
        Assert.Empty(SceneGraph.RootObjects);
    }

    [Fact]
    public void A_summary_path_that_can_be_written_leaves_no_file_behind_until_the_run_ends()
    {
        var summary = Path.Combine(game.DataDir, "new", "summary.json");
        // Null means no problem was found. The check creates the missing parent folder and leaves
        // it there, but the summary file itself must not remain.
        Assert.Null(RunSummary.CheckWritable(summary));
        Assert.False(File.Exists(summary));
        Assert.True(Directory.Exists(Path.GetDirectoryName(summary)));
    }

    [Theory]
    [InlineData("cannot be created")]
    [InlineData("cannot be written")]
    public void A_data_folder_that_cannot_be_used_is_one_plain_line_and_exit_64(string kind)
    {
        var folder = kind == "cannot be created" ? UnderAFile() : UnwritableFolder();

        var error = new StringWriter();
        var code = GameProgram.Run(["--headless", "--seconds", "1", "--data-dir", folder], TextWriter.Null, error);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.StartsWith("Beatlane: cannot use the data folder \"" + folder + "\": ", error.ToString(), StringComparison.Ordinal);
        Assert.Single(error.ToString().TrimEnd().Split('\n'));
        Assert.Empty(SceneGraph.RootObjects);
    }

    [Fact]
    public void A_save_that_cannot_be_written_during_a_run_logs_one_plain_line()
    {
        // The save folder's place is taken by a file, as when the disk or the folder goes bad mid-run.
        File.WriteAllText(JsonDataTool.josnDir, "in the way");
        var path = JsonDataTool.josnDir + "/userData.json";

        // The path now lies beneath a plain file, so the write fails, and WriteJson must report
        // that by returning false instead of throwing.
        Assert.False(JsonDataTool.WriteJson(path, new UserData()));

        // With a filter, Assert.Single ignores other log lines, fails on none or several matches,
        // and returns the one match.
        var line = Assert.Single(game.LogLines, l => l.StartsWith("Error", StringComparison.Ordinal));
        Assert.StartsWith("Error: Save file could not be written: " + path + " (", line, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line);
    }

    /// <summary>A display number no X server listens on (no socket, no lock file).</summary>
    private static string UnusedDisplay()
    {
        // Either file marks a number as taken: if only /tmp/.X87-lock exists and 88 has neither,
        // the result is ":88".
        for (var n = 87; n < 200; n++)
        {
            if (!File.Exists("/tmp/.X11-unix/X" + n) && !File.Exists("/tmp/.X" + n + "-lock"))
            {
                return ":" + n;
            }
        }

        throw new InvalidOperationException("every display number from 87 to 199 is in use");
    }

    private string UnderAFile()
    {
        // The returned path has a plain file as its parent, so creating the folder must fail.
        var file = Path.Combine(game.DataDir, "plain-file");
        File.WriteAllText(file, "not a folder");
        return Path.Combine(file, "data");
    }

    /// <summary>A folder that exists but takes no files: read-only for a normal user; for root, who may write anywhere, a process folder.</summary>
    private string UnwritableFolder()
    {
        if (Environment.UserName == "root" && Directory.Exists("/proc/self"))
        {
            return "/proc/self";
        }

        var folder = Path.Combine(game.DataDir, "read-only");
        Directory.CreateDirectory(folder);
        // Read and execute let the folder be opened and listed; without write, creating a file in
        // it fails.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return folder;
    }
}
