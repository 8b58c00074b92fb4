using System.Runtime.InteropServices;
using HarfBuzzSharp;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFace = HarfBuzzSharp.Face;
using HbFont = HarfBuzzSharp.Font;

namespace Beatlane.Engine.Window;

/// <summary>
/// Turns a run of characters of one face and one direction into positioned glyphs with HarfBuzz: joined forms and
/// ligatures for Arabic and Persian, marks stacked over Thai consonants. Runs of simple scripts are shaped without
/// kerning or optional ligatures, so they keep the look of plain advance-by-advance layout.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    private static readonly Feature[] PlainFeatures = [Feature.Parse("-kern"), Feature.Parse("-liga"), Feature.Parse("-clig")];
    private static readonly Feature[] FullFeatures = [];

    private GCHandle pinned;
    private readonly Blob blob;
    private readonly HbFace face;
    private readonly HbFont font;
    private readonly HbBuffer buffer = new();
    private readonly Feature[] features;
    private readonly float unitsPerEm;

    /// <summary>Shapes with the font in <paramref name="file"/>, which stays pinned for the shaper's life.</summary>
    public TextShaper(byte[] file, int unitsPerEm, bool complexScript)
    {
        pinned = GCHandle.Alloc(file, GCHandleType.Pinned);
        blob = new Blob(pinned.AddrOfPinnedObject(), file.Length, MemoryMode.ReadOnly);
        face = new HbFace(blob, 0);
        font = new HbFont(face);
        font.SetScale(unitsPerEm, unitsPerEm);
        this.unitsPerEm = unitsPerEm;
        features = complexScript ? FullFeatures : PlainFeatures;
    }

    /// <summary>
    /// Shapes <paramref name="length"/> characters of <paramref name="text"/> from <paramref name="start"/> (the rest
    /// is context for joining) and appends the glyphs in visual order, left to right, whose clusters index
    /// <paramref name="text"/>.
    /// </summary>
    public void Shape(ReadOnlySpan<int> text, int start, int length, bool rightToLeft, List<ShapedGlyph> output)
    {
        buffer.ClearContents();
        buffer.AddCodepoints(text, start, length);
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        buffer.GuessSegmentProperties();
        font.Shape(buffer, features);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        for (var i = 0; i < infos.Length; i++)
        {
            var p = positions[i];
            output.Add(new ShapedGlyph((int)infos[i].Codepoint, (int)infos[i].Cluster, p.XAdvance / unitsPerEm, p.XOffset / unitsPerEm, p.YOffset / unitsPerEm));
        }
    }

    public void Dispose()
    {
        buffer.Dispose();
        font.Dispose();
        face.Dispose();
        blob.Dispose();
        if (pinned.IsAllocated)
        {
            pinned.Free();
        }
    }
}
