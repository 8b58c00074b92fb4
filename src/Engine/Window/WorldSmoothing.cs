namespace Beatlane.Engine.Window;

/// <summary>How the window smooths the edges of the 3D scene.</summary>
public enum WorldSmoothing
{
    /// <summary>Draws 3D at the canvas size, unfiltered.</summary>
    None,

    /// <summary>Draws 3D at the canvas size and filters its edges on the copy into the canvas (fast approximate anti-aliasing).</summary>
    Fxaa,

    /// <summary>Draws 3D at <see cref="RaylibBackend.SuperSampling"/> times the canvas size and scales it down.</summary>
    SuperSample,
}
