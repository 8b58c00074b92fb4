namespace Beatlane;

/// <summary>
/// Waits for a web request, but no longer than <see cref="_TimeoutMS"/> milliseconds from when it was sent: the
/// wait ends when the request is done (<see cref="IsTimeout"/> false) or when the time is up (true). The owner
/// aborts a request that ran out of time.
/// </summary>
public sealed class TimeoutAsyncOperationHelper : IYieldInstruction
{
    /// <summary>The request waited for.</summary>
    public readonly WebRequest AsyncOperation;

    /// <summary>When the request was sent, in milliseconds since 1970-01-01 UTC.</summary>
    public readonly long _BeginTime;

    public readonly int _TimeoutMS;

    /// <summary>Whether the wait ended because the time was up.</summary>
    public bool IsTimeout;

    private readonly TimeProvider clock;

    /// <summary>Starts the clock now: create it right after sending <paramref name="operation"/>.</summary>
    public TimeoutAsyncOperationHelper(WebRequest operation, int timeoutMS, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(operation);
        ArgumentNullException.ThrowIfNull(clock);
        AsyncOperation = operation;
        _TimeoutMS = timeoutMS;
        this.clock = clock;
        _BeginTime = clock.GetUtcNow().ToUnixTimeMilliseconds();
    }

    public bool KeepWaiting
    {
        get
        {
            if (AsyncOperation.isDone)
            {
                IsTimeout = false;
                return false;
            }

            if (clock.GetUtcNow().ToUnixTimeMilliseconds() - _BeginTime >= _TimeoutMS)
            {
                IsTimeout = true;
                return false;
            }

            return true;
        }
    }
}
