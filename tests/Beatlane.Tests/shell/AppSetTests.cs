/*
 * Checks how AppSet.AppConstSet turns the memory size, the frame-cap option and the vibration
 * exclusion into static settings. These inputs are static as well and are read when AppConstSet
 * runs, so each test sets them first and then calls it. The last test goes through the whole
 * program entry to see a bad option refused.
 */
namespace Beatlane.Tests.shell;

public sealed class AppSetTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The limits belong to the lower class: 3072 MB is still LessThree and 1024 MB still LessOne,
    /// while one megabyte more moves up a class.
    /// </summary>
    [Theory]
    [InlineData(3073, MemorySize.MoreThree, 60)]
    [InlineData(3072, MemorySize.LessThree, 45)]
    [InlineData(1025, MemorySize.LessThree, 45)]
    [InlineData(1024, MemorySize.LessOne, 30)]
    [InlineData(512, MemorySize.LessOne, 30)]
    [InlineData(16384, MemorySize.MoreThree, 60)]
    public void Memory_decides_the_device_class_and_the_frame_rate(int megabytes, MemorySize expected, int frameRate)
    {
        Application.SystemMemorySize = megabytes;
        AppSet.AppConstSet();
        Assert.Equal(expected, AppSet.memorySize);
        Assert.Equal(frameRate, Application.TargetFrameRate);
        Assert.True(Application.RunInBackground);
        Assert.True(Application.NeverSleep);
        Assert.False(Application.MultiTouchEnabled);
        Assert.False(AppSet.IsExcludedDevice);
    }

    [Fact]
    public void The_vibration_exclusion_answer_is_taken_once_at_start_up()
    {
        VibrateTool.PretendExcludedDevice = true;
        AppSet.AppConstSet();
        // Changing the tool's answer afterwards must not matter, because AppSet keeps the one it
        // took.
        VibrateTool.PretendExcludedDevice = false;
        Assert.True(AppSet.IsExcludedDevice);
    }

    /// <summary>
    /// A cap of 0 becomes a target of -1 whatever the memory; other values are used as given, even
    /// above or below the device's own rate.
    /// </summary>
    [Theory]
    [InlineData("0", 1024, -1)]
    [InlineData("0", 16384, -1)]
    [InlineData("120", 1024, 120)]
    [InlineData("24", 16384, 24)]
    public void The_frame_cap_option_replaces_the_device_rate(string value, int megabytes, int frameRate)
    {
        Application.SystemMemorySize = megabytes;
        GameOptions.Find("frame-cap")!.Apply(value);
        AppSet.AppConstSet();
        Assert.Equal(frameRate, Application.TargetFrameRate);

        // The device class is still the memory's, and a reset forgets the cap.
        Assert.Equal(megabytes > 3072 ? MemorySize.MoreThree : MemorySize.LessOne, AppSet.memorySize);
        GameReset.ResetAll();
        // The memory is set again after the reset, so the expected rate rests on this value and
        // not on what the reset leaves.
        Application.SystemMemorySize = megabytes;
        AppSet.AppConstSet();
        Assert.Equal(megabytes > 3072 ? 60 : 30, Application.TargetFrameRate);
    }

    /// <summary>
    /// Covers a negative number, a word, a number that is too large and an empty value; each must
    /// end with the usage exit code and an error naming the option.
    /// </summary>
    [Theory]
    [InlineData("-1")]
    [InlineData("fast")]
    [InlineData("1001")]
    [InlineData("")]
    public void A_bad_frame_cap_is_a_command_line_error(string value)
    {
        var error = new StringWriter();
        Assert.Equal(ExitCodes.Usage, GameProgram.Run(["--data-dir", game.DataDir, "--frame-cap", value, "--validate"], new StringWriter(), error));
        Assert.Contains("--frame-cap", error.ToString(), StringComparison.Ordinal);
    }
}
