namespace Beatlane.Tests.shell;

/// <summary>
/// "--preview-screen" runs on the frame clock the command line asked for, so "--stepped" screenshots land on the game
/// times asked for (a short flash such as the ore hammer's spark is caught) however slowly the frames draw.
/// </summary>
public sealed class ScreenPreviewCommandTests
{
    [Theory]
    [InlineData(new[] { "--stepped", "--frame-ms", "33.333", "--preview-screen", "NoSuchScreen" }, true, 33.333)]
    [InlineData(new[] { "--preview-screen", "NoSuchScreen", "--stepped" }, true, 1000.0 / 60.0)]
    [InlineData(new[] { "--preview-screen", "NoSuchScreen" }, false, 1000.0 / 60.0)]
    public void The_preview_run_takes_the_launch_frame_clock(string[] args, bool stepped, double frameMs)
    {
        using var host = new GameTestHost(boot: false);
        // An unknown screen ends the command before any window opens; the launch options are handed over first.
        var code = GameProgram.Run([.. args, "--data-dir", host.DataDir], TextWriter.Null, TextWriter.Null);

        Assert.Equal(ExitCodes.Usage, code);
        var run = ScreenPreviewCommand.RunOptions(ScreenPreviewCommand.Launch);
        Assert.Equal(stepped, run.Stepped);
        Assert.Equal(frameMs, run.FrameMilliseconds, 6);
        Assert.Null(run.DataDir);
        Assert.Empty(run.Screenshots);
    }

    [Fact]
    public void Without_a_launch_the_preview_runs_in_real_time_at_the_default_frame_length()
    {
        var run = ScreenPreviewCommand.RunOptions(null);

        Assert.False(run.Stepped);
        Assert.Equal(CommandLineOptions.DefaultFrameMilliseconds, run.FrameMilliseconds);
    }
}
