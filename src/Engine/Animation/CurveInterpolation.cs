namespace Beatlane.Engine;

/// <summary>How a keyed curve fills the time between two keys.</summary>
public enum CurveInterpolation
{
    /// <summary>A straight line between keys.</summary>
    Linear,

    /// <summary>Holds a key's value until the next key.</summary>
    Step,

    /// <summary>An S-shaped blend that starts and ends each segment flat.</summary>
    Smooth,
}
