namespace Beatlane.Engine;

/// <summary>How a repeated motion starts its next cycle.</summary>
public enum CycleMode
{
    /// <summary>Jumps back to the start and plays forward again.</summary>
    Restart,

    /// <summary>Plays backward on every second cycle (there and back).</summary>
    PingPong,
}
