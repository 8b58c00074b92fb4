using System.Numerics;

namespace Beatlane.Engine;

/// <summary>One point of a particle's trail as the renderer draws it: world position, width and colour.</summary>
public readonly record struct TrailVertex(Vector3 position, float width, Color color);
