/*
 * Appends the vertices for one UI image to the caller's list, four for each quad, and keeps
 * nothing between calls. Build chooses a path from the image type, and each path describes its
 * shapes in unit-square coordinates, where 0 to 1 spans the rectangle and y runs up. Straight
 * pieces go through Piece and the points of a radial fan through Corner. Both end in Vertex, the
 * one place where unit coordinates become local positions and texture coordinates.
 */
using System.Numerics;

namespace Beatlane.Engine.Window;

/// <summary>
/// Turns an image into textured quads (four corners each, in order round the edge) in its rectangle's local
/// space: simple, nine-sliced (the sprite's borders keep their pixel size), tiled, or filled horizontally,
/// vertically or radially (a radial fan's triangles are quads with the last corner doubled).
/// </summary>
internal static class ImageMesher
{
    private const int MaxTiles = 4096;

    public static void Build(Image image, UiRect rect, List<UiVertex> quads)
    {
        // Written as a negated test so that a NaN size is turned away along with zero and negative
        // ones. The code below divides by both sizes.
        if (!(rect.width > 0f && rect.height > 0f))
        {
            return;
        }

        var sprite = image.sprite;
        switch (image.type)
        {
            // A sliced image without borders, or a tiled one whose sprite is under a pixel in
            // either direction, fails its guard and lands in the default case as one stretched
            // quad. Only the filled and default cases call Fitted, so keeping the aspect has no
            // effect on real slices or tiles.
            case ImageType.Sliced when sprite is not null && sprite.HasBorder:
                Sliced(sprite, rect, quads);
                break;
            case ImageType.Tiled when sprite is not null && sprite.rect.width >= 1f && sprite.rect.height >= 1f:
                Tiled(sprite, rect, quads);
                break;
            case ImageType.Filled:
                Filled(image, Fitted(image, rect), quads);
                break;
            default:
                Quad(sprite, Fitted(image, rect), 0f, 0f, 1f, 1f, quads);
                break;
        }
    }

    /// <summary>The rectangle shrunk to the sprite's shape when the image keeps its aspect, placed by the pivot.</summary>
    private static UiRect Fitted(Image image, UiRect rect)
    {
        var sprite = image.sprite;
        if (!image.preserveAspect || sprite is null || sprite.rect.height <= 0f || rect.height <= 0f)
        {
            return rect;
        }

        // A 200 × 100 sprite in a 100 × 100 rectangle has aspect 2 against 1, so the width stays
        // and the height becomes 100 / 2 = 50. The spare 50 is shared out by the pivot: at 0.5 the
        // result moves up by 25, at 0 it stays at the bottom.
        var spriteAspect = sprite.rect.width / sprite.rect.height;
        var rectAspect = rect.width / rect.height;
        var pivot = image.transform is RectTransform rt ? rt.pivot : new Vector2(0.5f, 0.5f);
        if (rectAspect > spriteAspect)
        {
            var w = rect.height * spriteAspect;
            return rect with { x = rect.x + ((rect.width - w) * pivot.X), width = w };
        }

        var h = rect.width / spriteAspect;
        return rect with { y = rect.y + ((rect.height - h) * pivot.Y), height = h };
    }

    private static void Filled(Image image, UiRect rect, List<UiVertex> quads)
    {
        var amount = image.fillAmount;
        if (amount <= 0f)
        {
            return;
        }

        var sprite = image.sprite;
        switch (image.fillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 fills from the right, any other value from the left. An amount of 0.25
                // from the right covers 0.75 to 1 of both rectangle and sprite, so the picture is
                // uncovered rather than squeezed.
                if (image.fillOrigin == 1)
                {
                    Quad(sprite, rect, 1f - amount, 0f, 1f, 1f, quads);
                }
                else
                {
                    Quad(sprite, rect, 0f, 0f, amount, 1f, quads);
                }

                break;
            case FillMethod.Vertical:
                if (image.fillOrigin == 1)
                {
                    Quad(sprite, rect, 0f, 1f - amount, 1f, 1f, quads);
                }
                else
                {
                    Quad(sprite, rect, 0f, 0f, 1f, amount, quads);
                }

                break;
            default:
                Span<Vector2> fan = stackalloc Vector2[RadialFill.MaxPoints];
                var n = RadialFill.Build(image.fillMethod, image.fillOrigin, image.fillClockwise, amount, fan);
                // A fan of n points around fan[0] gives n - 2 triangles, so 5 points add 3 quads,
                // or 12 vertices. Fewer than 3 points add nothing. The repeated last corner keeps
                // the list in groups of four.
                for (var i = 1; i + 1 < n; i++)
                {
                    Corner(sprite, rect, fan[0], quads);
                    Corner(sprite, rect, fan[i], quads);
                    Corner(sprite, rect, fan[i + 1], quads);
                    Corner(sprite, rect, fan[i + 1], quads);
                }

                break;
        }
    }

    private static void Sliced(Sprite sprite, UiRect rect, List<UiVertex> quads)
    {
        // Borders are left, bottom, right, top in sprite pixels (one sprite pixel is one canvas pixel).
        var b = sprite.border;
        var sw = sprite.rect.width;
        var sh = sprite.rect.height;
        // Borders that together exceed the rectangle are shrunk in proportion so they meet instead
        // of crossing. With borders of 30 and 30 in a width of 40, the factor is 40 / 60, each
        // border takes 20 pixels and the middle column is left with no width.
        var fitX = b.X + b.Z > rect.width && b.X + b.Z > 0f ? rect.width / (b.X + b.Z) : 1f;
        var fitY = b.Y + b.W > rect.height && b.Y + b.W > 0f ? rect.height / (b.Y + b.W) : 1f;
        Span<float> xs = [0f, b.X * fitX / rect.width, 1f - (b.Z * fitX / rect.width), 1f];
        Span<float> ys = [0f, b.Y * fitY / rect.height, 1f - (b.W * fitY / rect.height), 1f];
        // The cuts in the sprite use the unshrunk borders, so a shrunken corner still shows the
        // whole corner of the artwork.
        Span<float> us = [0f, b.X / sw, 1f - (b.Z / sw), 1f];
        Span<float> vs = [0f, b.Y / sh, 1f - (b.W / sh), 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                // Columns and rows without size come from a zero border or from borders that fill
                // the rectangle. Skipping them avoids empty quads.
                if (xs[col + 1] - xs[col] <= 0f || ys[row + 1] - ys[row] <= 0f)
                {
                    continue;
                }

                Piece(sprite, rect, new Vector4(xs[col], ys[row], xs[col + 1], ys[row + 1]), new Vector4(us[col], vs[row], us[col + 1], vs[row + 1]), quads);
            }
        }
    }

    private static void Tiled(Sprite sprite, UiRect rect, List<UiVertex> quads)
    {
        var tw = sprite.rect.width;
        var th = sprite.rect.height;
        // Rounding up makes room for a partial last tile. A width of 100 with 40-pixel tiles gives
        // 3 columns, the last running from 80 to 100 and showing 20 / 40 = 0.5 of the sprite's
        // width.
        var cols = (int)MathF.Ceiling(rect.width / tw);
        var rows = (int)MathF.Ceiling(rect.height / th);
        // The product is taken as a long so that large counts cannot overflow past the limit.
        // Above it, one stretched quad stands in for the tiles.
        if ((long)cols * rows > MaxTiles || rect.width <= 0f || rect.height <= 0f)
        {
            Quad(sprite, rect, 0f, 0f, 1f, 1f, quads);
            return;
        }

        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < cols; col++)
            {
                // Tiles start at the bottom-left; the last ones are cut at the rectangle's edge.
                var x0 = col * tw;
                var y0 = row * th;
                var x1 = MathF.Min(x0 + tw, rect.width);
                var y1 = MathF.Min(y0 + th, rect.height);
                Piece(
                    sprite,
                    rect,
                    new Vector4(x0 / rect.width, y0 / rect.height, x1 / rect.width, y1 / rect.height),
                    new Vector4(0f, 0f, (x1 - x0) / tw, (y1 - y0) / th),
                    quads);
            }
        }
    }

    /// <summary>The part (s0, t0)–(s1, t1) of the rectangle showing the same part of the sprite.</summary>
    private static void Quad(Sprite? sprite, UiRect rect, float s0, float t0, float s1, float t1, List<UiVertex> quads) =>
        Piece(sprite, rect, new Vector4(s0, t0, s1, t1), new Vector4(s0, t0, s1, t1), quads);

    /// <summary>A piece of the rectangle (unit-square corners) showing a piece of the sprite (unit-square corners, y up).</summary>
    private static void Piece(Sprite? sprite, UiRect rect, Vector4 area, Vector4 part, List<UiVertex> quads)
    {
        // In both vectors X and Y are the lower-left corner and Z and W the upper-right. The
        // corners are added in order round the edge, starting at the bottom left.
        var bl = Vertex(sprite, rect, new Vector2(area.X, area.Y), new Vector2(part.X, part.Y));
        var br = Vertex(sprite, rect, new Vector2(area.Z, area.Y), new Vector2(part.Z, part.Y));
        var tr = Vertex(sprite, rect, new Vector2(area.Z, area.W), new Vector2(part.Z, part.W));
        var tl = Vertex(sprite, rect, new Vector2(area.X, area.W), new Vector2(part.X, part.W));
        quads.Add(bl);
        quads.Add(br);
        quads.Add(tr);
        quads.Add(tl);
    }

    /// <summary>
    /// One point serves as both position and sprite coordinate, so a radial cut uncovers the sprite
    /// without distorting it.
    /// </summary>
    private static void Corner(Sprite? sprite, UiRect rect, Vector2 unit, List<UiVertex> quads) =>
        quads.Add(Vertex(sprite, rect, unit, unit));

    private static UiVertex Vertex(Sprite? sprite, UiRect rect, Vector2 area, Vector2 part)
    {
        var position = new Vector2(rect.x + (area.X * rect.width), rect.y + (area.Y * rect.height));
        if (sprite is null)
        {
            return new UiVertex(position, new Vector2(part.X, 1f - part.Y));
        }

        // Sprite rectangles are measured from the texture's top-left; the part's y runs up from the sprite's bottom.
        var r = sprite.rect;
        // The flip is made inside the sprite's own rectangle, before dividing by the texture size.
        // For a sprite at y 10 with height 20 in a texture 100 high, its bottom edge gives v = 0.3
        // and its top edge v = 0.1.
        var u = (r.x + (part.X * r.width)) / sprite.texture.width;
        var v = (r.y + ((1f - part.Y) * r.height)) / sprite.texture.height;
        return new UiVertex(position, new Vector2(u, v));
    }
}
