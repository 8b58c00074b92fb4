namespace Beatlane.Engine;

/// <summary>Waits a number of unscaled seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IYieldInstruction
{
    private readonly double until = Time.unscaledTime + seconds;

    public bool KeepWaiting => Time.unscaledTime < until;
}
