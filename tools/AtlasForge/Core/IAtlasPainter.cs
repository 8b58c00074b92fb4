namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>Draws every sprite of one atlas.</summary>
public interface IAtlasPainter
{
    /// <summary>File name of the atlas without extension, as the game loads it ("Common" for "Atlas/Common").</summary>
    string AtlasName { get; }

    IReadOnlyList<SpriteArt> Paint();
}
