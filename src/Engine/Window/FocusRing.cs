/*
 * Draws a pulsing highlight round the focused widget. Draw reduces the widget's rectangle to an
 * upright pixel box, then calls Ring for the additive glow, the cyan line and the white core, in
 * that order. Once it has drawn, Blending.Over stays in force; an early return leaves the blend
 * state untouched.
 */
using System.Numerics;
using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// The keyboard focus: a rounded neon-cyan ring round the focused widget with a soft glow outside it and a thin white
/// core, breathing gently (the selection glow of the game's look). Drawn over the UI it belongs to.
/// </summary>
internal static class FocusRing
{
    private const float CornerRadius = 30f;
    private const float Width = 6f;
    private const float Gap = 6f;
    private const int GlowLayers = 4;
    private const float GlowStep = 5f;
    private const int Segments = 10;
    private static readonly Raylib_cs.Color Cyan = new(0x27, 0xE1, 0xFF, 0xFF);
    private static readonly Raylib_cs.Color Core = new(0xFF, 0xFF, 0xFF, 0xFF);

    public static void Draw(in UiView view, float canvasToPixels)
    {
        if (FocusNavigation.Focused is not { IsDestroyed: false } go || !go.activeInHierarchy || go.transform is not RectTransform rt)
        {
            return;
        }

        var r = rt.rect;
        var map = new LocalToPixels(rt.localToWorldMatrix, view);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // All four corners are needed because a rotated widget's extremes can come from any of
        // them.
        foreach (var p in (ReadOnlySpan<Vector2>)[map.Map(r.x, r.y), map.Map(r.xMax, r.y), map.Map(r.x, r.yMax), map.Map(r.xMax, r.yMax)])
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        // Written as negated comparisons so that NaN sizes are rejected along with boxes under one
        // pixel.
        if (!(max.X - min.X >= 1f) || !(max.Y - min.Y >= 1f))
        {
            return;
        }

        // Swings between 0.6 and 1.0 every 1.2 seconds, and keeps moving while game time is
        // paused.
        var breath = 0.8f + (0.2f * MathF.Sin((float)Time.unscaledTime * MathF.PI * 2f / 1.2f));
        // Flushes queued shapes so they are drawn under the blend state they were issued with.
        Rlgl.DrawRenderBatchActive();
        Blending.Additive();
        for (var i = GlowLayers; i >= 1; i--)
        {
            // Fades outwards: at full breath the outermost layer (i = 4, outset 29) gets 0.055 and
            // the innermost (i = 1, outset 14) gets 0.22.
            var alpha = breath * 0.22f * (GlowLayers + 1 - i) / GlowLayers;
            Ring(min, max, canvasToPixels, Gap + (Width / 2f) + (i * GlowStep), GlowStep, Cyan, alpha);
        }

        Rlgl.DrawRenderBatchActive();
        Blending.Over();
        Ring(min, max, canvasToPixels, Gap + (Width / 2f), Width, Cyan, breath);
        Ring(min, max, canvasToPixels, Gap + (Width / 2f), 2f, Core, 0.9f * breath);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A rounded ring whose line centre lies <paramref name="outset"/> canvas pixels outside the box.</summary>
    private static void Ring(Vector2 min, Vector2 max, float scale, float outset, float thick, Raylib_cs.Color color, float alpha)
    {
        var o = outset * scale;
        var t = thick * scale;
        var rect = new Rectangle(min.X - o - (t / 2f), min.Y - o - (t / 2f), max.X - min.X + (2f * o) + t, max.Y - min.Y + (2f * o) + t);
        // The radius grows with the outset, which keeps the corners of the nested rings
        // concentric.
        var radius = (CornerRadius + outset + (thick / 2f)) * scale;
        // raylib takes roundness as a share of half the shorter side, so radius 50 on a side of
        // 200 gives 0.5; small boxes clamp to 1.
        var roundness = Math.Clamp(2f * radius / Math.Min(rect.Width, rect.Height), 0f, 1f);
        var c = new Raylib_cs.Color(color.R, color.G, color.B, (byte)Math.Clamp(MathF.Round(color.A * alpha), 0f, 255f));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, Segments, t, c);
    }
}
