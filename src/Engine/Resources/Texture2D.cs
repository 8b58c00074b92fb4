using StbImageSharp;

namespace Beatlane.Engine;

/// <summary>
/// An image resource. Its size is read from the file header at load; the pixels are decoded only when asked for,
/// so headless runs never decode images.
/// </summary>
public sealed class Texture2D
{
    private byte[]? pixels;

    private Texture2D(string name, string filePath, int width, int height)
    {
        this.name = name;
        FilePath = filePath;
        this.width = width;
        this.height = height;
    }

    public string name { get; }

    public string FilePath { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>
    /// Told of every texture read from a file, on the thread that read it (a window backend uses it to start decoding
    /// a screen's images before they are first drawn).
    /// </summary>
    internal static Action<Texture2D>? Opened { get; set; }

    /// <summary>Whatever the drawing backend keeps for this texture (its GPU copy).</summary>
    public object? NativeHandle { get; set; }

    /// <summary>RGBA pixels, top row first.</summary>
    public byte[] GetPixels()
    {
        if (pixels is null)
        {
            using var stream = File.OpenRead(FilePath);
            pixels = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha).Data;
        }

        return pixels;
    }

    /// <summary>Drops the decoded pixels kept by <see cref="GetPixels"/> (the GPU holds its own copy once uploaded).</summary>
    internal void ReleasePixels() => pixels = null;

    /// <summary>Whether decoded pixels are held in memory.</summary>
    internal bool HoldsPixels => pixels is not null;

    /// <summary>Reads the size from a PNG header; null when the file is not a PNG.</summary>

    public static Texture2D? FromFile(string fullPath, string name)
    {
        Span<byte> header = stackalloc byte[24];
        using (var stream = File.OpenRead(fullPath))
        {
            if (stream.Read(header) < 24)
            {
                return null;
            }
        }

        if (header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G')
        {
            return null;
        }

        var w = (header[16] << 24) | (header[17] << 16) | (header[18] << 8) | header[19];
        var h = (header[20] << 24) | (header[21] << 16) | (header[22] << 8) | header[23];
        var texture = new Texture2D(name, fullPath, w, h);
        Opened?.Invoke(texture);
        return texture;
    }
}
