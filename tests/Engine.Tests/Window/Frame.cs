using System.Numerics;
using Beatlane.Engine.Window;
using StbImageSharp;

namespace Beatlane.Engine.Tests.Window;

/// <summary>A screenshot read back from its PNG: pixels addressed from the top-left corner.</summary>
internal sealed class Frame
{
    private readonly byte[] rgba;

    private Frame(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Opens a window, draws the current scene once, saves it and reads the file back. The file is written under a
    /// name of its own, since other test runs on the machine capture the same tests at the same time, and is then
    /// left as <paramref name="name"/>.png to look at.
    /// </summary>
    public static Frame Capture(string name, WorldSmoothing smoothing = WorldSmoothing.Fxaa)
    {
        var folder = Path.Combine(Path.GetTempPath(), "beatlane-window-tests");
        var path = Path.Combine(folder, name + "-" + Guid.NewGuid().ToString("N") + ".png");
        using (var backend = new RaylibBackend { Smoothing = smoothing })
        {
            backend.Open(new HostOptions());
            backend.Render();
            backend.SaveScreenshot(path);
        }

        ImageResult image;
        using (var stream = File.OpenRead(path))
        {
            image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        }

        File.Move(path, Path.Combine(folder, name + ".png"), overwrite: true);
        return new Frame(image.Width, image.Height, image.Data);
    }

    public (int R, int G, int B) At(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>The pixel under a point given in engine screen space (origin bottom-left).</summary>
    public (int R, int G, int B) AtScreen(Vector2 screen) =>
        At(Math.Clamp((int)screen.X, 0, Width - 1), Math.Clamp(Height - 1 - (int)screen.Y, 0, Height - 1));

    /// <summary>The pixels whose colour passes <paramref name="match"/>, or null when none does.</summary>
    public PixelBlob? Find(Func<int, int, int, bool> match)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        double sx = 0, sy = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = At(x, y);
                if (!match(r, g, b))
                {
                    continue;
                }

                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
                sx += x + 0.5;
                sy += y + 0.5;
                count++;
            }
        }

        return count == 0 ? null : new PixelBlob(minX, minY, maxX, maxY, count, new Vector2((float)(sx / count), (float)(sy / count)));
    }

    /// <summary>How many different colours the frame holds (capped at <paramref name="enough"/>).</summary>
    public int DistinctColours(int enough)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length && seen.Count < enough; i += 4)
        {
            seen.Add((rgba[i] << 16) | (rgba[i + 1] << 8) | rgba[i + 2]);
        }

        return seen.Count;
    }
}
