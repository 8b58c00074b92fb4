namespace Beatlane.Engine;

/// <summary>One key of a curve: a value at a time.</summary>
public readonly record struct CurveKey(float time, float value);
