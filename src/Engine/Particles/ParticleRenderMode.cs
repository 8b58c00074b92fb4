namespace Beatlane.Engine;

/// <summary>How each particle's quad is turned.</summary>
public enum ParticleRenderMode
{
    /// <summary>Faces the camera.</summary>
    Billboard,

    /// <summary>Faces the camera, stretched along its velocity (sparks, streaks).</summary>
    Stretched,

    /// <summary>Lies flat, facing up the world y axis (rings and waves on the road).</summary>
    Horizontal,

    /// <summary>Stands upright and turns only about the world y axis to face the camera.</summary>
    Vertical,
}
