namespace Beatlane.Engine;

/// <summary>A colour at a point (0..1) of a particle's life.</summary>
public readonly record struct GradientKey(float time, Color color);
