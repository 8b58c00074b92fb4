namespace Beatlane.Engine;

/// <summary>Where a motion is in its life.</summary>
public enum MotionStatus
{
    Running,
    Finished,
    Cancelled,
}
