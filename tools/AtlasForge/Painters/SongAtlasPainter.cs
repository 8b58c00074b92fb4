/*
 * Collects the song list's sprites: thirty covers from SongCoverPainter, four difficulty badges, a
 * frame and a default cover, 36 in all. The covers are painted in id order, and the two sprites
 * drawn here are laid out around the same 160-unit cover size.
 */
using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Drawing;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Painters;

/// <summary>"Atlas/Song": the covers song_1001 … song_1030, the difficulty badges and the cover frame.</summary>
public sealed class SongAtlasPainter : IAtlasPainter
{
    /// <summary>
    /// SongCoverPainter subtracts its own literal 1001, so changing this value alone alters which
    /// covers are made but not the look of a given id.
    /// </summary>
    public const int FirstSong = 1001;
    public const int LastSong = 1030;

    public string AtlasName => "Song";

    public IReadOnlyList<SpriteArt> Paint()
    {
        var sprites = new List<SpriteArt>();
        for (var id = FirstSong; id <= LastSong; id++)
        {
            sprites.Add(SongCoverPainter.Paint(id));
        }

        sprites.Add(WidgetPainter.Badge("Easy", ButtonColors.Green));
        sprites.Add(WidgetPainter.Badge("Normal", ButtonColors.Blue));
        sprites.Add(WidgetPainter.Badge("Hard", ButtonColors.Orange));
        sprites.Add(WidgetPainter.Badge("Expert", ButtonColors.Magenta));
        sprites.Add(CoverFrame());
        sprites.Add(CoverPlaceholder());
        return sprites;
    }

    private static SpriteArt CoverFrame()
    {
        using var c = new SpriteCanvas(176, 176);
        using var ring = ShapePaths.RoundRect(5, 4, 166, 166, 30);
        // The opening is 160 × 160, the size of a cover, with 8 units around it on the 176 canvas.
        using var hole = ShapePaths.RoundRect(8, 8, 160, 160, 24);
        using var frame = ShapePaths.Difference(ring, hole);
        c.Shadow(frame, 0, 3, 6, Palette.Shadow.WithAlpha(110));
        // Goes before the fill, so the frame hides the inner half of the ink line. The frame is 2
        // units thick at its thinnest, along the bottom, which is just enough for that half.
        c.Stroke(ring, 4f, Palette.Ink);
        c.FillLinear(frame, new SKPoint(0, 0), new SKPoint(176, 176), [SKColors.White, Palette.PanelEdge]);
        return c.Finish("cover_frame", SpriteBorder.All(40));
    }

    private static SpriteArt CoverPlaceholder()
    {
        using var c = new SpriteCanvas(SongCoverPainter.Size, SongCoverPainter.Size);
        // The card's 160 and the note's 80 are literals that match Size only at its present value.
        using var card = ShapePaths.RoundRect(0, 0, 160, 160, 24);
        c.FillLinear(card, new SKPoint(0, 0), new SKPoint(160, 160), [Palette.Violet, Palette.Indigo]);
        SymbolIcons.Note(c, new UnitBox(80, 80, 96));
        return c.Finish("cover_default");
    }
}
