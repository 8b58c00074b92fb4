/*
 * Tests how VibrateTool decides that a device is excluded and what a vibration request records.
 * The static switch and a process-wide environment variable can each turn exclusion on, and
 * AppSet.AppConstSet must run after they are set for AppSet to show the same answer.
 */
namespace Beatlane.Tests.songs.Audio;

/// <summary>A desktop has no vibration service; an excluded phone can be pretended.</summary>
public sealed class VibrateToolTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose()
    {
        // The variable belongs to the whole process, so leaving it set would carry a pretended
        // device into later tests.
        Environment.SetEnvironmentVariable(VibrateTool.ExcludedDeviceVariable, null);
        game.Dispose();
    }

    [Theory]
    [InlineData(false, null, false)]
    [InlineData(true, null, true)]
    [InlineData(false, "1", true)]
    [InlineData(false, "0", false)]
    public void ADesktopIsNoExcludedDeviceUnlessOneIsPretended(bool pretend, string? variable, bool excluded)
    {
        VibrateTool.PretendExcludedDevice = pretend;
        Environment.SetEnvironmentVariable(VibrateTool.ExcludedDeviceVariable, variable);

        AppSet.AppConstSet();

        Assert.Equal(excluded, VibrateTool.Instance.IsExcludedDevice());
        Assert.Equal(excluded, AppSet.IsExcludedDevice);
    }

    [Fact]
    public void AVibrationLasts30MillisecondsAndEachRequestIsCounted()
    {
        // A fresh tool starts its count at zero, unlike the shared Instance.
        var tool = new VibrateTool();

        tool.StartVibrate();
        tool.StartVibrate();

        Assert.Equal(30, tool.ms);
        Assert.Equal(2, tool.VibrateRequests);
    }

    [Fact]
    public void TheExcludedDeviceSwitchIsClearedByTheGameReset()
    {
        VibrateTool.PretendExcludedDevice = true;

        GameReset.ResetAll();

        Assert.False(VibrateTool.Instance.IsExcludedDevice());
    }
}
