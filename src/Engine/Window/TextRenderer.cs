using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Beatlane.Engine.Window;

/// <summary>
/// Draws labels from their cached glyph boxes: the shadow, then the outline, then the characters.
/// Nothing is allocated per frame once a label is laid out.
/// </summary>
internal sealed class TextRenderer : IDisposable
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    // A thick outline (a large label's) drawn from eight copies shows their corners along slanted edges; sixteen
    // copies round it off.
    private static readonly Vector2[] ThickOutlineDirections = CircleOf(16);

    private const float ThickOutlineFrom = 4f;

    private readonly FontLibrary fonts = new();
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = [];

    public FontLibrary Fonts => fonts;

    /// <summary>Reads changed labels and rebuilds atlases that need new characters, before any label draws.</summary>
    public void Prepare(List<Graphic> graphics)
    {
        foreach (var g in graphics)
        {
            if (g is Text t)
            {
                Layout(t).Parse(t, fonts);
            }
        }

        fonts.Commit();
    }

    /// <summary>Loads every character of <paramref name="text"/> into both label chains at once.</summary>
    public void Preload(string text)
    {
        for (var i = 0; i < text.Length;)
        {
            if (System.Text.Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var used) == System.Buffers.OperationStatus.Done && rune.Value > ' ')
            {
                fonts.Want(rune.Value, bold: false);
                fonts.Want(rune.Value, bold: true);
            }

            i += Math.Max(1, used);
        }

        fonts.Commit();
    }

    /// <summary>The cached layout of a label, arranged for its current rectangle.</summary>
    public TextLayout Arrange(Text text, UiRect rect)
    {
        var layout = Layout(text);
        layout.Parse(text, fonts);
        fonts.Commit();
        layout.Arrange(text, rect, fonts);
        if (fonts.IsStale)
        {
            // A large label asked the large atlas for its glyphs while it was arranged: build it and box them from it.
            fonts.Commit();
            layout.Arrange(text, rect, fonts);
        }

        return layout;
    }

    /// <summary>Draws a label; <paramref name="fade"/> multiplies every alpha (canvas groups).</summary>
    public void Draw(Text text, UiRect rect, in LocalToPixels map, float fade)
    {
        var layout = Arrange(text, rect);
        if (layout.Quads.Count == 0)
        {
            return;
        }

        var alpha = text.color.a * fade;
        if (text.shadowColor.a > 0f)
        {
            var d = MathF.Max(1f, layout.Size / 16f);
            Pass(layout, map, new Vector2(d, -d), ColorBytes.From(text.shadowColor.WithAlpha(text.shadowColor.a * alpha)));
        }

        if (text.outlineColor.a > 0f)
        {
            var d = MathF.Max(1f, layout.Size / 24f);
            var outline = ColorBytes.From(text.outlineColor.WithAlpha(text.outlineColor.a * alpha));
            foreach (var direction in d > ThickOutlineFrom ? ThickOutlineDirections : OutlineDirections)
            {
                Pass(layout, map, direction * d, outline);
            }
        }

        Pass(layout, map, Vector2.Zero, ColorBytes.From(text.color.WithAlpha(alpha)), alpha);
    }

    public void Dispose() => fonts.Dispose();

    private TextLayout Layout(Text text) => layouts.GetValue(text, static _ => new TextLayout());

    /// <summary>
    /// Every glyph once, moved by <paramref name="shift"/>. Rich colours apply when <paramref name="richAlpha"/>
    /// (their alpha multiplier) is given; otherwise every glyph takes <paramref name="plain"/>.
    /// </summary>
    private void Pass(TextLayout layout, in LocalToPixels map, Vector2 shift, RlColor plain, float? richAlpha = null)
    {
        var quads = layout.Quads;
        var palette = layout.Palette;
        var face = -1;
        Rlgl.CheckRenderBatchLimit(quads.Count * 4);
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (q.Face != face)
            {
                if (face >= 0)
                {
                    Rlgl.End();
                }

                face = q.Face;
                Rlgl.SetTexture(fonts.Face(face)!.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
            }

            var c = plain;
            if (richAlpha is { } a && q.Colour >= 0)
            {
                var rich = palette[q.Colour];
                c = ColorBytes.From(rich.WithAlpha(rich.a * a));
            }

            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Corner(map, q.Min.X + shift.X, q.Max.Y + shift.Y, q.UvTopLeft.X, q.UvTopLeft.Y);
            Corner(map, q.Min.X + shift.X, q.Min.Y + shift.Y, q.UvTopLeft.X, q.UvBottomRight.Y);
            Corner(map, q.Max.X + shift.X, q.Min.Y + shift.Y, q.UvBottomRight.X, q.UvBottomRight.Y);
            Corner(map, q.Max.X + shift.X, q.Max.Y + shift.Y, q.UvBottomRight.X, q.UvTopLeft.Y);
        }

        if (face >= 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static Vector2[] CircleOf(int count)
    {
        var directions = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }

        return directions;
    }

    private static void Corner(in LocalToPixels map, float x, float y, float u, float v)
    {
        var p = map.Map(x, y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
