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
    private readonly Dictionary<Texture2D, Task<Raylib_cs.Image>> ahead = [];
    private readonly Lock aheadLock = new();
    private Task<Raylib_cs.Image>? lastAhead;
    private bool decodingAhead = true;
    private bool uploaded;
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
                // The mipmaps are made on the CPU: asking the GPU driver for them can cost it a shader build of its
                // own (some 50 ms in a software driver), in the frame that first shows a particle.
                var image = Raylib_cs.Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
                Raylib_cs.Raylib.ImageMipmaps(ref image);
                softDot = Raylib_cs.Raylib.LoadTextureFromImage(image);
                Raylib_cs.Raylib.UnloadImage(image);
                Raylib_cs.Raylib.SetTextureFilter(softDot, Raylib_cs.TextureFilter.Trilinear);
            }

            return softDot;
        }
    }

    /// <summary>The GPU copy of a texture for the 3D scene: with mipmaps, so minified textures (the far road) stay smooth.</summary>
    public RlTexture Texture(Texture2D? texture)
    {
        if (texture is null)
        {
            return white;
        }

        if (texture.NativeHandle is GpuTexture g && g.Window == window)
        {
            if (g.Mipmapped || g.Texture.Id == white.Id)
            {
                return g.Texture;
            }

            // First drawn by the UI, which has no use for mipmaps: make them now.
            var t = g.Texture;
            Raylib_cs.Raylib.GenTextureMipmaps(ref t);
            Raylib_cs.Raylib.SetTextureFilter(t, Raylib_cs.TextureFilter.Trilinear);
            texture.NativeHandle = new GpuTexture(window, t, Mipmapped: true);
            return t;
        }

        return Keep(texture, Upload(texture, DecodeNow(texture, mipmaps: true)), mipmapped: true);
    }

    /// <summary>
    /// The GPU copy of a texture for the UI. UI sprites are drawn at about their own size in the fixed-size canvas,
    /// so they go up without mipmaps: a quarter less memory and no time spent making them.
    /// </summary>
    public RlTexture UiTexture(Texture2D? texture)
    {
        if (texture is null)
        {
            return white;
        }

        if (texture.NativeHandle is GpuTexture g && g.Window == window)
        {
            return g.Texture;
        }

        return Keep(texture, Upload(texture, DecodeNow(texture, mipmaps: false)), mipmapped: false);
    }

    /// <summary>
    /// Starts decoding <paramref name="texture"/>'s image on a worker thread as soon as a script loads it (the scripts
    /// that open a screen load its atlases before its UI draws them, often tens of milliseconds before). One image is
    /// decoded at a time, in the order asked, so no more than one decode competes with the main thread.
    /// </summary>
    public void DecodeAhead(Texture2D texture)
    {
        lock (aheadLock)
        {
            if (!decodingAhead || ahead.ContainsKey(texture))
            {
                return;
            }

            var path = texture.FilePath;
            var task = lastAhead is null
                ? Task.Run(() => Decode(path, mipmaps: false))
                : lastAhead.ContinueWith(_ => Decode(path, mipmaps: false), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            lastAhead = task;
            ahead[texture] = task;
        }
    }

    /// <summary>Stops decoding ahead; images decoded ahead that no frame drew are freed as soon as they are done.</summary>
    public void EndDecodeAhead()
    {
        lock (aheadLock)
        {
            decodingAhead = false;
        }

        ReleaseUndrawn();
    }

    /// <summary>
    /// At the end of a frame: images decoded ahead that the frame did not draw are freed as soon as they are done (a
    /// texture loaded but not shown is decoded again when it is first drawn).
    /// </summary>
    public void ReleaseUndrawn()
    {
        lock (aheadLock)
        {
            if (ahead.Count == 0)
            {
                lastAhead = null;
                return;
            }

            foreach (var task in ahead.Values)
            {

                task.ContinueWith(t => Raylib_cs.Raylib.UnloadImage(t.Result), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            }

            ahead.Clear();
            lastAhead = null;
        }
    }

    /// <summary>True once since the last call when a texture went up this frame (its decoded pixels have been freed).</summary>
    public bool TakeUploaded()
    {
        var was = uploaded;
        uploaded = false;
        return was;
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
        EndDecodeAhead();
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
    /// Decodes an image file natively into RGBA, with its mipmaps built on the CPU when asked (so the GPU driver never
    /// has to make them). Touches no GPU state: safe on any thread. The image is empty when the file cannot be decoded.
    /// </summary>
    private static Raylib_cs.Image Decode(string path, bool mipmaps)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        if (image.Data is null || image.Width <= 0 || image.Height <= 0)
        {
            return default;
        }

        Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
        if (mipmaps)
        {
            Raylib_cs.Raylib.ImageMipmaps(ref image);
        }

        return image;
    }

    /// <summary>The decoded image of <paramref name="texture"/>: the one decoded ahead if there is one (waited for), else decoded now.</summary>
    private Raylib_cs.Image DecodeNow(Texture2D texture, bool mipmaps)
    {
        Task<Raylib_cs.Image>? task;
        lock (aheadLock)
        {
            ahead.Remove(texture, out task);
        }

        if (task is null)
        {
            return Decode(texture.FilePath, mipmaps);
        }

        var image = task.GetAwaiter().GetResult();
        if (mipmaps && image.Data is not null)
        {
            Raylib_cs.Raylib.ImageMipmaps(ref image);
        }

        return image;
    }

    /// <summary>Uploads a decoded image and frees it; the texture's own decoded copy, if any, is dropped too.</summary>
    private RlTexture Upload(Texture2D texture, Raylib_cs.Image image)
    {
        if (image.Data is null)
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

            result = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }

        texture.ReleasePixels();
        uploaded = true;

        // With mipmaps, trilinear reads the full image at 1:1 and blends in smaller levels as the texture shrinks.
        Raylib_cs.Raylib.SetTextureFilter(result, result.Mipmaps > 1 ? Raylib_cs.TextureFilter.Trilinear : Raylib_cs.TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(result, Raylib_cs.TextureWrap.Repeat);
        return result;
    }

    private RlTexture Keep(Texture2D texture, RlTexture uploaded, bool mipmapped)
    {
        texture.NativeHandle = new GpuTexture(window, uploaded, mipmapped);
        textures.Add(texture);
        return uploaded;
    }

    private sealed record GpuTexture(int Window, RlTexture Texture, bool Mipmapped);

    private sealed record GpuMesh(int Window, RlMesh[] Parts);
}
