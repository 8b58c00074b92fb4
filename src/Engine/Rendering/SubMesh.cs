namespace Beatlane.Engine;

/// <summary>One part of a mesh: a run of its triangle indices drawn with one material.</summary>
public readonly record struct SubMesh(int indexStart, int indexCount);
