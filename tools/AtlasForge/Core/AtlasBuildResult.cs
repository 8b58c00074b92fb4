namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>What one atlas build wrote.</summary>
public sealed record AtlasBuildResult(string AtlasName, int Width, int Height, int SpriteCount, long PngBytes, IReadOnlyList<string> SpriteNames);
