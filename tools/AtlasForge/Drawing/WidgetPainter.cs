/*
 * Draws the interface's stretchable and fixed-size widgets, each as a finished sprite. A method
 * opens its own canvas, paints from back to front (shadow, ink, body, then highlights), and
 * returns what Finish makes of the canvas under the given name. Sprites meant to stretch also pass
 * a SpriteBorder, whose four values run left, bottom, right, top and must enclose the rounded
 * corners and fixed decoration. RoundButton, Knob and Toggle pass none. Sizes here are pixels, not
 * unit coordinates; only RoundButton creates a UnitBox, for the symbol on its face.
 */
using Beatlane.Tools.AtlasForge.Core;
using SkiaSharp;

namespace Beatlane.Tools.AtlasForge.Drawing;

/// <summary>
/// The raised, rounded interface pieces shared by all screens: buttons, round buttons, panels, pills,
/// bars, toggles and knobs, each with the nine-slice border that keeps its corners intact.
/// </summary>
public static class WidgetPainter
{
    /// <summary>
    /// The visible outline width in pixels. Callers stroke at twice this value because half of a
    /// centred stroke lies inside the shape and is covered by the fill that follows.
    /// </summary>
    private const float Ink = 3f;

    /// <summary>A raised rounded button: face, 8 px lip, ink outline, gloss band and soft shadow.</summary>
    public static SpriteArt Button(string name, ButtonColors colors, int width = 192, int height = 104, float radius = 30f)
    {
        using var c = new SpriteCanvas(width, height);
        const float side = 6f;
        const float top = 4f;
        const float bottomMargin = 10f;
        const float lip = 8f;
        // At the default height of 104 the face ends at 86 and the body at 94, so 8 px of lip show
        // below the face. Both start at the same top edge with the same radius.
        var faceBottom = height - bottomMargin - lip;
        using var face = ShapePaths.RoundRect(side, top, width - (2 * side), faceBottom - top, radius);
        using var body = ShapePaths.RoundRect(side, top, width - (2 * side), height - bottomMargin - top, radius);
        c.Shadow(body, 0, 4, 8, Palette.Shadow.WithAlpha(120));
        c.Stroke(body, Ink * 2f, Palette.Ink);
        c.Fill(body, colors.Lip);
        c.FillVertical(face, colors.Top, colors.Bottom);
        // The highlight is inset 8 px from each side of the face and covers 42% of its height,
        // about 34 px at the default size.
        using var band = ShapePaths.RoundRect(side + 8, top + 5, width - (2 * side) - 16, (faceBottom - top) * 0.42f, radius * 0.7f);
        c.FillVertical(band, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(20));
        using var shine = ShapePaths.Ellipse(side + radius * 0.8f, top + 12, 9, 4.5f);
        c.Fill(shine, SKColors.White.WithAlpha(200));
        // With the defaults this gives 42, 48, 42 and 38, leaving 108 by 18 px to stretch. The
        // shine ends at x 39 and so stays inside the left slice undistorted. A larger radius needs
        // a larger canvas, or the borders use up the stretchable middle.
        var border = new SpriteBorder((int)(side + radius + 6), (int)(bottomMargin + lip + radius), (int)(side + radius + 6), (int)(top + radius + 4));
        return c.Finish(name, border);
    }

    /// <summary>A round raised button with a glyph on its face.</summary>
    public static SpriteArt RoundButton(string name, ButtonColors colors, int size, Action<SpriteCanvas, UnitBox> glyph)
    {
        using var c = new SpriteCanvas(size, size);
        var r = (size / 2f) - 8f;
        var cx = size / 2f;
        var cy = (size / 2f) - 3f;
        using var lipCircle = ShapePaths.Circle(cx, cy + 5f, r);
        using var face = ShapePaths.Circle(cx, cy, r);
        // The lip is the same circle moved down 5 px. Shadow and ink follow the joined outline, so
        // no ink line appears between face and lip.
        using var body = ShapePaths.Union(face, lipCircle);
        c.Shadow(body, 0, 4, 8, Palette.Shadow.WithAlpha(120));
        c.Stroke(body, Ink * 2f, Palette.Ink);
        c.Fill(lipCircle, colors.Lip);
        c.FillVertical(face, colors.Top, colors.Bottom);
        c.Gloss(face, 0.45f, 0.5f);
        // The callback paints last, over the gloss, while the canvas is still open. Half the box
        // is 0.625 of the radius and its corner about 0.88, so a symbol that stays within its box
        // also stays on the face.
        glyph(c, new UnitBox(cx, cy, r * 1.25f));
        return c.Finish(name);
    }

    /// <summary>A light card: white to lavender, soft shadow and a thin lavender edge.</summary>
    public static SpriteArt LightPanel(string name, int size = 128, float radius = 32f)
    {
        using var c = new SpriteCanvas(size, size);
        const float m = 8f;
        // At size 128 the card covers y 6 to 116, leaving 12 px below and 6 above, because the
        // shadow is shifted downwards.
        using var card = ShapePaths.RoundRect(m, m - 2, size - (2 * m), size - (2 * m) - 2, radius);
        c.Shadow(card, 0, 6, 12, Palette.Shadow.WithAlpha(90));
        c.FillVertical(card, Palette.PanelTop, Palette.PanelBottom);
        c.Stroke(card, 3f, Palette.PanelEdge);
        // 8 + 32 + 4 = 44 px encloses the margin, the corner and the edge line, and leaves a 40 px
        // middle to stretch at the default size.
        var inset = (int)(m + radius + 4);
        return c.Finish(name, SpriteBorder.All(inset));
    }

    /// <summary>A dark translucent card for overlays on the game scene.</summary>
    public static SpriteArt DarkPanel(string name, int size = 128, float radius = 30f)
    {
        using var c = new SpriteCanvas(size, size);
        const float m = 8f;
        using var card = ShapePaths.RoundRect(m, m - 2, size - (2 * m), size - (2 * m) - 2, radius);
        c.Shadow(card, 0, 6, 12, Palette.Shadow.WithAlpha(110));
        c.FillVertical(card, Palette.DarkPanelTop.WithAlpha(235), Palette.DarkPanelBottom.WithAlpha(235));
        c.Stroke(card, 3f, Palette.DarkPanelEdge);
        // The rim sits 5 px inside the card on all four sides. Its radius is reduced by the same 5
        // px, so the two curves run parallel around the corners.
        using var rim = ShapePaths.RoundRect(m + 5, m + 3, size - (2 * m) - 10, size - (2 * m) - 12, radius - 5);
        c.Stroke(rim, 1.5f, SKColors.White.WithAlpha(40));
        return c.Finish(name, SpriteBorder.All((int)(m + radius + 4)));
    }

    /// <summary>The pop-up window: ink outline, white body and a pink-to-purple header band.</summary>
    public static SpriteArt PopupPanel(string name, int width = 200, int height = 220, float radius = 40f, float header = 78f)
    {
        using var c = new SpriteCanvas(width, height);
        const float m = 10f;
        using var card = ShapePaths.RoundRect(m, m - 4, width - (2 * m), height - (2 * m), radius);
        c.Shadow(card, 0, 8, 16, Palette.Shadow.WithAlpha(130));
        c.Stroke(card, 8f, Palette.Ink);
        c.FillVertical(card, Palette.PanelTop, Palette.PanelBottom);
        c.Raw.Save();
        // The header band and its line are plain shapes across the full width. Clipping to the
        // card gives them its rounded corners, and Restore lifts the clip before Finish.
        c.Raw.ClipPath(card, SKClipOperation.Intersect, true);
        using var band = ShapePaths.Rect(new SKRect(0, 0, width, m - 4 + header));
        c.FillLinear(band, new SKPoint(0, 0), new SKPoint(width, 0), [Palette.NeonPink, Palette.Purple]);
        c.Gloss(band, 0.35f, 0.6f);
        using var line = ShapePaths.Line(0, m - 4 + header, width, m - 4 + header);
        c.Stroke(line, 4f, Palette.Ink, SKStrokeCap.Butt);
        c.Raw.Restore();
        // 10 + 78 + 6 = 94 lies below the header line, which is centred on 84 and 4 px thick, so
        // the whole header stays in the fixed top slice and only the white body stretches in
        // height.
        var top = (int)(m + header + 6);
        return c.Finish(name, new SpriteBorder((int)(m + radius + 4), (int)(m + radius + 4), (int)(m + radius + 4), top));
    }

    /// <summary>A sunken slot inside a panel.</summary>
    public static SpriteArt InsetPanel(string name, int size = 96, float radius = 22f)
    {
        using var c = new SpriteCanvas(size, size);
        const float m = 3f;
        using var slot = ShapePaths.RoundRect(m, m, size - (2 * m), size - (2 * m), radius);
        c.FillVertical(slot, new SKColor(0xD9, 0xCE, 0xFF), new SKColor(0xEA, 0xE4, 0xFF));
        c.Raw.Save();
        c.Raw.ClipPath(slot, SKClipOperation.Intersect, true);
        // This outline is 2 px lower than the slot and 4 px wider on both sides. Its 8 px stroke
        // covers y 1 to 9, of which the clip keeps 3 to 9, while the straight sides and the bottom
        // fall outside. The shade thus appears along the top, which makes the slot look sunken.
        using var edge = ShapePaths.RoundRect(m - 4, m + 2, size - (2 * m) + 8, size - (2 * m) + 8, radius + 4);
        c.Stroke(edge, 8f, new SKColor(0x7B, 0x63, 0xC8, 90));
        c.Raw.Restore();
        return c.Finish(name, SpriteBorder.All((int)(m + radius + 3)));
    }

    /// <summary>A glossy capsule, sliceable sideways.</summary>
    public static SpriteArt Pill(string name, SKColor top, SKColor bottom, int width = 120, int height = 60, bool outline = true)
    {
        using var c = new SpriteCanvas(width, height);
        const float m = 5f;
        using var pill = ShapePaths.Capsule(m, m - 1, width - (2 * m), height - (2 * m));
        c.Shadow(pill, 0, 3, 5, Palette.Shadow.WithAlpha(90));
        if (outline)
        {
            c.Stroke(pill, Ink * 2f, Palette.Ink);
        }

        c.FillVertical(pill, top, bottom);
        using var band = ShapePaths.Capsule(m + 8, m + 3, width - (2 * m) - 16, (height - (2 * m)) * 0.38f);
        c.FillVertical(band, SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(15));
        // Half the height covers the margin and the round end: 5 + 25 = 30 at the default. Top and
        // bottom use one less so that a 2 px row is left between them to stretch.
        var cap = (int)(height / 2f);
        return c.Finish(name, new SpriteBorder(cap, cap - 1, cap, cap - 1));
    }

    /// <summary>A bar track (dark, sunken) for progress bars and sliders.</summary>
    public static SpriteArt Track(string name, int width = 96, int height = 32)
    {
        using var c = new SpriteCanvas(width, height);
        using var track = ShapePaths.Capsule(2, 2, width - 4, height - 4);
        // Half of the 4 px stroke lies outside the capsule and exactly fills its 2 px margin.
        c.Stroke(track, 4f, Palette.Ink);
        c.FillVertical(track, new SKColor(0x1A, 0x10, 0x44), new SKColor(0x34, 0x26, 0x78));
        c.Raw.Save();
        c.Raw.ClipPath(track, SKClipOperation.Intersect, true);
        // The shade capsule starts 4 px lower than the track and runs past its bottom, so after
        // clipping its stroke darkens mainly the upper edge.
        using var shade = ShapePaths.Capsule(2, 6, width - 4, height);
        c.Stroke(shade, 4f, SKColors.Black.WithAlpha(70));
        c.Raw.Restore();
        var cap = height / 2;
        return c.Finish(name, new SpriteBorder(cap, cap - 1, cap, cap - 1));
    }

    /// <summary>A bar fill: gradient capsule with a gloss stripe.</summary>
    public static SpriteArt BarFill(string name, SKColor left, SKColor right, int width = 96, int height = 24)
    {
        using var c = new SpriteCanvas(width, height);
        // The fill reaches the canvas edges, with no margin, shadow or outline, so the sprite's
        // size is the bar's size.
        using var fill = ShapePaths.Capsule(0, 0, width, height);
        c.FillLinear(fill, new SKPoint(0, 0), new SKPoint(width, 0), [left, right]);
        c.InnerShade(fill, SKColors.Black.WithAlpha(50), 0.35f);
        // Insetting by 0.35 of the height at each end keeps the stripe clear of the round ends: at
        // 96 by 24 it runs from 8.4 to 87.6.
        using var stripe = ShapePaths.Capsule(height * 0.35f, 3, width - (height * 0.7f), height * 0.3f);
        c.Fill(stripe, SKColors.White.WithAlpha(110));
        var cap = height / 2;
        return c.Finish(name, new SpriteBorder(cap, cap - 1, cap, cap - 1));
    }

    /// <summary>A round slider knob: white with an ink rim and a coloured centre.</summary>
    public static SpriteArt Knob(string name, SKColor center, int size = 56)
    {
        using var c = new SpriteCanvas(size, size);
        // At size 56 the circle has radius 21 around y 26, so it leaves 5 px above and 9 below.
        using var knob = ShapePaths.Circle(size / 2f, (size / 2f) - 2, (size / 2f) - 7);
        c.Toon(knob, SKColors.White, new SKColor(0xDD, 0xD5, 0xF7), 3f);
        using var dot = ShapePaths.Circle(size / 2f, (size / 2f) - 2, size * 0.16f);
        c.FillVertical(dot, Palette.Lighter(center, 0.3f), center);
        return c.Finish(name);
    }

    /// <summary>An on/off switch.</summary>
    public static SpriteArt Toggle(string name, bool on, int width = 116, int height = 64)
    {
        using var c = new SpriteCanvas(width, height);
        using var track = ShapePaths.Capsule(5, 5, width - 10, height - 12);
        c.Shadow(track, 0, 3, 5, Palette.Shadow.WithAlpha(90));
        c.Stroke(track, Ink * 2f, Palette.Ink);
        if (on)
        {
            // The darker and lighter ends are passed in the opposite order to the raised buttons,
            // so the track looks recessed beneath the knob.
            c.FillVertical(track, Palette.GreenBottom, Palette.GreenTop);
        }
        else
        {
            c.FillVertical(track, Palette.GreyBottom, Palette.GreyTop);
        }

        var knobR = ((height - 12) / 2f) - 4f;
        // The knob keeps 4 px from the track's end on either side. At the default size its radius
        // is 22 and its centre is at 85 when on and 31 when off, mirrored about the middle at 58.
        var knobX = on ? width - 5 - 4 - knobR : 5 + 4 + knobR;
        using var knob = ShapePaths.Circle(knobX, 5 + ((height - 12) / 2f), knobR);
        c.Toon(knob, SKColors.White, new SKColor(0xDD, 0xD5, 0xF7), 2.5f);
        return c.Finish(name);
    }

    /// <summary>A small glossy difficulty badge; the label is drawn over it by the screen.</summary>
    public static SpriteArt Badge(string name, ButtonColors colors)
    {
        using var c = new SpriteCanvas(116, 44);
        using var body = ShapePaths.RoundRect(4, 3, 108, 36, 14);
        c.Shadow(body, 0, 2, 4, Palette.Shadow.WithAlpha(100));
        c.Stroke(body, 5f, Palette.Ink);
        c.Fill(body, colors.Lip);
        // The face is 4 px shorter than the body, and that strip shows as the lip.
        using var face = ShapePaths.RoundRect(4, 3, 108, 32, 14);
        c.FillVertical(face, colors.Top, colors.Bottom);
        using var band = ShapePaths.RoundRect(10, 6, 96, 11, 6);
        c.FillVertical(band, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(20));
        // Corners end at 4 + 14 = 18 px from the left, so 20 px encloses them. Of the 116 by 44
        // canvas, 76 by 4 px remain to stretch.
        return c.Finish(name, new SpriteBorder(20, 20, 20, 20));
    }
}
