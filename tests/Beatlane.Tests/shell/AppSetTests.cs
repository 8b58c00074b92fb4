/*
 * Checks what AppSet.AppConstSet derives from the device: memory class, frame rate, fixed
 * application settings and the vibration exclusion. The host is not booted, so each test can set
 * the device values before making the call itself.
 */
namespace Beatlane.Tests.shell;

public sealed class AppSetTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The limits belong to the lower class: 3072 gives 45 frames a second and 3073 gives 60, while
    /// 1024 gives 30 and 1025 gives 45.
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
        // Changing the answer after the call shows that the stored value is used.
        VibrateTool.PretendExcludedDevice = false;
        Assert.True(AppSet.IsExcludedDevice);
    }
}
