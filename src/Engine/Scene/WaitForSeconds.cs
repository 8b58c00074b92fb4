namespace Beatlane.Engine;

/// <summary>Waits a number of scaled game seconds.</summary>
public sealed class WaitForSeconds(float seconds) : IYieldInstruction
{
    private readonly double until = Time.time + seconds;

    public bool KeepWaiting => Time.time < until;
}
