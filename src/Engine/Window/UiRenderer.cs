/*
 * Draws one UI frame in a single pass over the collected graphics. Each graphic is first filtered
 * by colour alpha, group fade and mask overlap; the survivors switch the scissor and blend state
 * only where it differs from what the previous one left, then emit their quads through a
 * local-to-pixel map. Images are meshed and submitted here, while labels go to the text renderer,
 * which is given the whole list before the loop starts. The graphics list, quad list and corner
 * array are scratch storage reused by each call, so calls on one instance must not overlap.
 */
using System.Numerics;
using Raylib_cs;

namespace Beatlane.Engine.Window;

/// <summary>
/// Draws the canvases the UI camera sees, back to front: images and labels, with masks as scissor
/// rectangles and canvas groups fading what is below them. Element rotation and scale come from each
/// rectangle's world transform.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly GpuCache gpu;
    private readonly TextRenderer text = new();
    private readonly List<Graphic> graphics = [];
    private readonly List<UiVertex> quads = [];
    private readonly Vector3[] corners = new Vector3[4];

    public UiRenderer(GpuCache gpu) => this.gpu = gpu;

    public TextRenderer Text => text;

    public void Draw(Camera camera, int targetHeight)
    {
        UiTraversal.CollectGraphics(graphics);
        if (graphics.Count == 0)
        {
            return;
        }

        var p = camera.transform.position;
        var view = new UiView(new Vector2(p.X, p.Y), targetHeight);
        text.Prepare(graphics);

        // Flushes vertices queued earlier, because rlgl state changes act at once while queued
        // vertices are drawn later and would otherwise pick up the new state.
        Rlgl.DrawRenderBatchActive();
        // The y flip in UiView and any negative scale reverse a quad's winding, so culling could
        // drop visible elements.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var scissored = false;
        var scissor = default(PixelRect);
        var additive = false;
        Blending.Over();
        foreach (var g in graphics)
        {
            if (g.color.a <= 0f || g.transform is not RectTransform rt)
            {
                continue;
            }

            var fade = CanvasGroup.EffectiveAlpha(g);
            if (fade <= 0f)
            {
                continue;
            }

            // Tested before any state change, so a skipped graphic leaves the tracked scissor
            // matching the real one.
            var clipped = UiClip.TryGet(g, view, corners, out var clip);
            if (clipped && clip.IsEmpty)
            {
                continue;
            }

            // Neighbours under the same mask share one scissor and stay in one batch; the
            // rectangle is compared only when clipping is on.
            if (clipped != scissored || (clipped && clip != scissor))
            {
                if (scissored)
                {
                    Raylib.EndScissorMode();
                }

                if (clipped)
                {
                    Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
                }

                scissored = clipped;
                scissor = clip;
            }

            // A missing material compares as null == true, which is false, so it blends normally.
            var wantsAdditive = g.material?.additive == true;
            if (wantsAdditive != additive)
            {
                if (wantsAdditive)
                {
                    Blending.Additive();
                }
                else
                {
                    Blending.Over();
                }

                additive = wantsAdditive;
            }

            var map = new LocalToPixels(rt.localToWorldMatrix, view);
            switch (g)
            {
                case Image image:
                    DrawImage(image, rt.rect, map, fade);
                    break;
                case Text label:
                    text.Draw(label, rt.rect, map, fade);
                    break;
            }
        }

        // The last graphic may have left its mask active, which would cut off the focus ring.
        if (scissored)
        {
            Raylib.EndScissorMode();
        }

        // The lower bound of 1 avoids dividing by a zero screen height. With a UI scale of 1.5, a
        // target height of 1080 and a screen height of 2160, the ring gets 0.75.
        FocusRing.Draw(view, UiSpace.Scale * targetHeight / Math.Max(1f, CanvasMetrics.ScreenSize.Y));
        Blending.Reset();
        // Must come before culling returns, so the quads still queued are drawn without it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => text.Dispose();

    private void DrawImage(Image image, UiRect rect, in LocalToPixels map, float fade)
    {
        quads.Clear();
        ImageMesher.Build(image, rect, quads);
        if (quads.Count == 0)
        {
            return;
        }

        // Fade touches only the tint's alpha: a tint alpha of 0.8 under a fade of 0.5 passes on
        // 0.4.
        var tint = image.material?.color ?? Color.White;
        var c = ColorBytes.From(image.color, tint.WithAlpha(tint.a * fade));
        // Quads only: raylib forgets the bound texture when the batch switches to another primitive.
        Rlgl.CheckRenderBatchLimit(quads.Count);
        Rlgl.SetTexture(gpu.UiTexture(image.sprite?.texture ?? image.material?.mainTexture).Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Each Vertex2f stores the current texture coordinate and colour, so TexCoord2f has to
        // precede it, while the colour set once covers the whole image.
        foreach (var v in quads)
        {
            var p = map.Map(v.Position);
            Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
            Rlgl.Vertex2f(p.X, p.Y);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
