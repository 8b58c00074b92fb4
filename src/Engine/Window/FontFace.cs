using Raylib_cs;
using RlFont = Raylib_cs.Font;
using RlTexture = Raylib_cs.Texture2D;

namespace Beatlane.Engine.Window;

/// <summary>
/// One TrueType file and the glyphs of it that labels have asked for, rasterised into one atlas texture.
/// raylib wants every character at load time, so the atlas is rebuilt when new characters turn up.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly byte[] file;
    private readonly HashSet<int> wanted = [];
    private readonly Dictionary<int, int> glyphOf = [];
    private RlFont font;
    private bool loaded;

    public FontFace(string path, int atlasSize)
    {
        Path = path;
        file = File.ReadAllBytes(path);
        Info = TrueTypeInfo.Parse(file);
        AtlasSize = atlasSize;

        // raylib sizes glyphs so that ascender − descender spans the atlas size; this is that size per em.
        AtlasPixelsPerEm = atlasSize * Info.UnitsPerEm / (float)(Info.Ascender - Info.Descender);
        AtlasAscent = (int)(Info.Ascender * atlasSize / (float)(Info.Ascender - Info.Descender));
    }

    public string Path { get; }

    public TrueTypeInfo Info { get; }

    public int AtlasSize { get; }

    public float AtlasPixelsPerEm { get; }

    /// <summary>Atlas pixels from raylib's line top to the baseline.</summary>
    public int AtlasAscent { get; }

    /// <summary>True when characters were asked for since the atlas was built.</summary>
    public bool IsStale { get; private set; }

    public RlTexture Texture => font.Texture;

    public int Padding => font.GlyphPadding;

    /// <summary>Asks for a character the font has; it is in the atlas after the next <see cref="Rebuild"/>.</summary>
    public void Want(int codepoint)
    {
        if (wanted.Add(codepoint))
        {
            IsStale = true;
        }
    }

    /// <summary>Advance of a character in ems.</summary>
    public float AdvanceEm(int codepoint) => Info.Advance(Info.GlyphIndex(codepoint)) / (float)Info.UnitsPerEm;

    /// <summary>The atlas glyph of a character (offsets from raylib's line top, in atlas pixels).</summary>
    public bool TryGlyph(int codepoint, out GlyphInfo glyph, out Rectangle atlasRect)
    {
        if (loaded && glyphOf.TryGetValue(codepoint, out var i))
        {
            glyph = font.Glyphs[i];
            atlasRect = font.Recs[i];
            return true;
        }

        glyph = default;
        atlasRect = default;
        return false;
    }

    public void Rebuild()
    {
        IsStale = false;
        Unload();
        if (wanted.Count == 0)
        {
            return;
        }

        var codepoints = wanted.ToArray();
        Array.Sort(codepoints);
        font = GlyphAtlasBuilder.Build(file, AtlasSize, codepoints);
        if (font.GlyphCount == 0 || font.Texture.Id == 0)
        {
            Log.Error("Font cannot be rasterised: " + Path);
            return;
        }

        loaded = true;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            glyphOf[font.Glyphs[i].Value] = i;
        }
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (loaded)
        {
            Raylib.UnloadFont(font);
            loaded = false;
        }

        glyphOf.Clear();
        font = default;
    }
}
