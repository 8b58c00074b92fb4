using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Beatlane.Engine.Window;

/// <summary>
/// The GPU copies of textures and meshes for one window. Each copy is tagged with the window it belongs to,
/// so a copy left behind by an earlier window is never used: it is uploaded again.
/// </summary>
internal sealed unsafe class GpuCache : IDisposable
{
    private static int windowCount;
    private readonly int window = Interlocked.Increment(ref windowCount);
    private readonly List<Texture2D> textures = [];
    private readonly List<Mesh> meshes = [];
    private readonly RlTexture white;
    private RlTexture softDot;

    public GpuCache()
    {
        white = new RlTexture { Id = Raylib_cs.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>A 1 × 1 white texture (raylib's own) for untextured drawing.</summary>
    public RlTexture White => white;

    /// <summary>A white dot fading out to its edge, for particles without a texture of their own.</summary>
    public RlTexture SoftDot
    {
        get
        {
            if (softDot.Id == 0)
            {
                var image = Raylib_cs.Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
                softDot = Raylib_cs.Raylib.LoadTextureFromImage(image);
                Raylib_cs.Raylib.UnloadImage(image);
                Raylib_cs.Raylib.GenTextureMipmaps(ref softDot);
                Raylib_cs.Raylib.SetTextureFilter(softDot, Raylib_cs.TextureFilter.Trilinear);
            }

            return softDot;
        }
    }

    public RlTexture Texture(Texture2D? texture)
    {
        if (texture is null)
        {
            return white;
        }

        if (texture.NativeHandle is GpuTexture g && g.Window == window)
        {
            return g.Texture;
        }

        var uploaded = Upload(texture);
        texture.NativeHandle = new GpuTexture(window, uploaded);
        textures.Add(texture);
        return uploaded;
    }

    /// <summary>The GPU copy of every part of <paramref name="mesh"/>, uploaded on first use.</summary>
    public RlMesh[] MeshParts(Mesh mesh)
    {
        if (mesh.NativeHandle is GpuMesh g && g.Window == window)
        {
            return g.Parts;
        }

        var uploaded = MeshUpload.UploadParts(mesh);
        mesh.NativeHandle = new GpuMesh(window, uploaded);
        meshes.Add(mesh);
        return uploaded;
    }

    public void Dispose()
    {
        foreach (var t in textures)
        {
            if (t.NativeHandle is GpuTexture g && g.Window == window)
            {
                if (g.Texture.Id != white.Id)
                {
                    Raylib_cs.Raylib.UnloadTexture(g.Texture);
                }

                t.NativeHandle = null;
            }
        }

        foreach (var m in meshes)
        {
            if (m.NativeHandle is GpuMesh g && g.Window == window)
            {
                foreach (var part in g.Parts)
                {
                    if (part.VertexCount > 0)
                    {
                        Raylib_cs.Raylib.UnloadMesh(part);
                    }
                }

                m.NativeHandle = null;
            }
        }

        textures.Clear();
        meshes.Clear();
        if (softDot.Id != 0)
        {
            Raylib_cs.Raylib.UnloadTexture(softDot);
            softDot = default;
        }
    }

    /// <summary>
    /// Decodes the image file natively, builds its mipmaps on the CPU (so the GPU driver never generates them) and
    /// uploads it; the decoded pixels are freed as soon as the GPU has them, and any copy the texture kept is dropped.
    /// </summary>
    private RlTexture Upload(Texture2D texture)
    {
        var image = Raylib_cs.Raylib.LoadImage(texture.FilePath);
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            // A broken image draws white rather than stopping the frame.
            Log.Error("Texture cannot be decoded: " + texture.FilePath);
            return white;
        }

        RlTexture result;
        try
        {
            if (image.Width != texture.width || image.Height != texture.height)
            {
                Log.Error("Texture has another size than its header says: " + texture.FilePath);
                return white;
            }

            Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);

            // Mipmaps keep minified textures (the far road, small icons) smooth; at 1:1 trilinear reads the full image.
            Raylib_cs.Raylib.ImageMipmaps(ref image);
            result = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }

        texture.ReleasePixels();
        Raylib_cs.Raylib.SetTextureFilter(result, Raylib_cs.TextureFilter.Trilinear);
        Raylib_cs.Raylib.SetTextureWrap(result, Raylib_cs.TextureWrap.Repeat);
        return result;
    }

    private sealed record GpuTexture(int Window, RlTexture Texture);

    private sealed record GpuMesh(int Window, RlMesh[] Parts);
}
