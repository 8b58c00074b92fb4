using Beatlane.Tools.AtlasForge.Core;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>Turns an icon drawing into a square sprite, leaving room around it for outline and shadow.</summary>
public static class IconSprite
{
    public static SpriteArt Make(string name, int size, Action<SpriteCanvas, UnitBox> draw, float fill = 0.86f)
    {
        using var c = new SpriteCanvas(size, size);
        draw(c, new UnitBox(size / 2f, (size / 2f) - (size * 0.02f), size * fill));
        return c.Finish(name);
    }
}
