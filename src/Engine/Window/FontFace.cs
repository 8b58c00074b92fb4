using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Beatlane.Engine.Window;

/// <summary>
/// One TrueType file and the glyphs of it that labels have asked for, rasterised into one atlas texture.
/// raylib wants every glyph at load time, so the atlas is rebuilt when new glyphs turn up. A face without a bold
/// file of its own can stand in for one by thickening its glyphs (<paramref name="embolden"/> atlas pixels).
/// </summary>
internal sealed class FontFace : IDisposable
{
    private readonly byte[] file;
    private readonly HashSet<int> wanted = [];
    private readonly Dictionary<int, AtlasGlyph> placed = [];
    private readonly int embolden;
    private TextShaper? shaper;
    private bool shaperMissing;
    private RlTexture texture;

    public FontFace(string path, int atlasSize, bool complexScript = false, int embolden = 0)
    {
        Path = path;
        file = File.ReadAllBytes(path);
        Info = TrueTypeInfo.Parse(file);
        AtlasSize = atlasSize;
        ComplexScript = complexScript;
        this.embolden = embolden;

        // raylib sizes glyphs so that ascender − descender spans the atlas size; this is that size per em.
        AtlasPixelsPerEm = atlasSize * Info.UnitsPerEm / (float)(Info.Ascender - Info.Descender);
        AtlasAscent = (int)(Info.Ascender * atlasSize / (float)(Info.Ascender - Info.Descender));
    }

    public string Path { get; }

    public TrueTypeInfo Info { get; }

    public int AtlasSize { get; }

    /// <summary>
    /// True for a face whose script needs the font's own substitutions and placements (joined Arabic letters,
    /// stacked Thai marks); other faces are laid out glyph by glyph from their advances, without kerning.
    /// </summary>
    public bool ComplexScript { get; }

    public float AtlasPixelsPerEm { get; }

    /// <summary>Atlas pixels from raylib's line top to the baseline.</summary>
    public int AtlasAscent { get; }

    /// <summary>True when glyphs were asked for since the atlas was built.</summary>
    public bool IsStale { get; private set; }

    public RlTexture Texture => texture;

    public int Padding => GlyphAtlasBuilder.Padding;

    /// <summary>
    /// Appends the glyphs of a run in visual order (see <see cref="TextShaper.Shape"/>). The shaper is made the first
    /// time; should the HarfBuzz library be missing, each character is drawn as its own glyph at its own advance.
    /// </summary>
    public void Shape(ReadOnlySpan<int> text, int start, int length, bool rightToLeft, List<ShapedGlyph> output)
    {
        if (!shaperMissing)
        {
            try
            {
                shaper ??= new TextShaper(file, Info.UnitsPerEm, ComplexScript);
                shaper.Shape(text, start, length, rightToLeft, output);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or TypeInitializationException)
            {
                shaperMissing = true;
                Log.Error("Text cannot be shaped (" + e.Message + "); labels in " + Path + " are drawn letter by letter.");
            }
        }

        var first = output.Count;
        for (var i = start; i < start + length; i++)
        {
            output.Add(new ShapedGlyph(Info.GlyphIndex(text[i]), i, AdvanceEm(text[i]), 0f, 0f));
        }

        if (rightToLeft)
        {
            output.Reverse(first, output.Count - first);
        }
    }

    /// <summary>Asks for a glyph by its number; it is in the atlas after the next <see cref="Rebuild"/>.</summary>
    public void Want(int glyph)
    {
        if (glyph > 0 && wanted.Add(glyph))
        {
            IsStale = true;
        }
    }

    /// <summary>Advance of a character in ems.</summary>
    public float AdvanceEm(int codepoint) => Info.Advance(Info.GlyphIndex(codepoint)) / (float)Info.UnitsPerEm;

    /// <summary>The atlas place of a glyph (offsets from raylib's line top, in atlas pixels).</summary>
    public bool TryGlyph(int glyph, out AtlasGlyph atlasGlyph) => placed.TryGetValue(glyph, out atlasGlyph);

    public void Rebuild()
    {
        IsStale = false;
        Unload();
        if (wanted.Count == 0)
        {
            return;
        }

        var glyphs = wanted.ToArray();
        Array.Sort(glyphs);
        texture = GlyphAtlasBuilder.Build(file, AtlasSize, glyphs, embolden, placed);
        if (texture.Id == 0)
        {
            placed.Clear();
            Log.Error("Font cannot be rasterised: " + Path);
            return;
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    public void Dispose()
    {
        Unload();
        shaper?.Dispose();
        shaper = null;
    }

    private void Unload()
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadTexture(texture);
        }

        placed.Clear();
        texture = default;
    }
}
