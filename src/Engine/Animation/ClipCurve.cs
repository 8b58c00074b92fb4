namespace Beatlane.Engine;

/// <summary>One animated property of one object of a clip; the object is found by a child path from the animator ("" for itself).</summary>
public sealed record ClipCurve(string Path, ClipProperty Property, FloatCurve Curve);
