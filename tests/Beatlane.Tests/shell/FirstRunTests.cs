/*
 * Checks the vibration default that booting writes, with memory and the first-run mark set before
 * the boot.
 */
namespace Beatlane.Tests.shell;

public sealed class FirstRunTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Up to 3072 a first run switches vibration on. The 2048 row would qualify by memory, but it
    /// is not a first run.
    /// </summary>
    [Theory]
    [InlineData(4096, true, 0)]
    [InlineData(3073, true, 0)]
    [InlineData(3072, true, 1)]
    [InlineData(1024, true, 1)]
    [InlineData(2048, false, 0)]
    public void Vibration_is_switched_on_at_the_first_run_of_a_smaller_device(int megabytes, bool firstRun, int vibration)
    {
        Application.SystemMemorySize = megabytes;
        if (!firstRun)
        {
            UserDataCtrl.Instance.WriteNovice();
        }

        game.Boot();
        Assert.Equal(0, AppSetDataCtrl.Instance.Sound);
        Assert.Equal(vibration, AppSetDataCtrl.Instance.Vibration);
    }
}
