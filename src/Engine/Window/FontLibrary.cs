namespace Beatlane.Engine.Window;

/// <summary>
/// The label fonts: a regular and a bold face for Latin, Cyrillic and Greek (DejaVu Sans), a wide face for
/// Chinese and Japanese (Droid Sans Fallback, thickened for bold labels since it has no bold), a Hangul face for
/// Korean (Nanum Gothic, with its bold, or Un Dotum; Debian's Droid Sans Fallback has no Hangul), and Noto Sans
/// Arabic UI and Noto Sans Thai UI with their bolds for Arabic, Persian and Thai. A character is drawn with the
/// first face of the label's chain that has it; Arabic, Thai and Hangul characters try their script's faces first.
/// A face's file is read the first time a character is looked for in it, so a script's font costs nothing until
/// text in that script is drawn. Files are looked for in the folder named by BEATLANE_FONTS, then "Fonts" in the
/// resource folder, then the system font folders.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int None = -1;

    private const int RegularFace = 0;
    private const int BoldFace = 1;
    private const int WideFace = 2;
    private const int WideBoldFace = 3;
    private const int HangulFace = 4;
    private const int HangulBoldFace = 5;
    private const int ArabicFace = 6;
    private const int ArabicBoldFace = 7;
    private const int ThaiFace = 8;
    private const int ThaiBoldFace = 9;
    private const int LargeRegularFace = 10;
    private const int LargeBoldFace = 11;

    /// <summary>
    /// Labels drawn at this size or larger (reference pixels, which the canvas draws one to one) take their Latin
    /// glyphs from the large atlases, so a big count-down digit or score is drawn from a bitmap close to its own size
    /// rather than one stretched threefold.
    /// </summary>
    public const int LargeFromSize = 128;

    private const int MostMissingWarnings = 16;

    private static readonly string[] SystemFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/truetype/droid",
        "/usr/share/fonts/truetype/nanum",
        "/usr/share/fonts/truetype/unfonts-core",
        "/usr/share/fonts/truetype/noto",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/share/fonts/google-droid-sans-fonts",
        "/usr/share/fonts/google-noto",
        "/usr/share/fonts/noto",
        "/usr/share/fonts/TTF",
        "/Library/Fonts",
        "C:/Windows/Fonts",
    ];

    private static readonly FontSlot[] Slots =
    [
        new(["DejaVuSans.ttf"], 96),
        new(["DejaVuSans-Bold.ttf"], 96),
        new(["DroidSansFallbackFull.ttf"], 64),

        // Droid Sans Fallback has no bold; two atlas pixels on each side of a 64-pixel glyph match DejaVu Sans Bold's strokes.
        new(["DroidSansFallbackFull.ttf"], 64, Embolden: 2),
        new(["NanumGothic.ttf", "UnDotum.ttf"], 64),
        // Nanum Gothic Bold is lighter than DejaVu Sans Bold; one atlas pixel more brings it level.
        new(["NanumGothicBold.ttf"], 64, Embolden: 1),
        new(["NotoSansArabicUI-Regular.ttf", "NotoSansArabic-Regular.ttf"], 96, ComplexScript: true),
        new(["NotoSansArabicUI-Bold.ttf", "NotoSansArabic-Bold.ttf"], 96, ComplexScript: true),
        new(["NotoSansThaiUI-Regular.ttf", "NotoSansThai-Regular.ttf"], 96, ComplexScript: true),
        new(["NotoSansThaiUI-Bold.ttf", "NotoSansThai-Bold.ttf"], 96, ComplexScript: true),

        // The large atlases of the Latin faces: the same files, glyphs drawn at 288 pixels (see LargeFromSize).
        new(["DejaVuSans.ttf"], 288),
        new(["DejaVuSans-Bold.ttf"], 288),
    ];

    private static readonly int[] RegularChain = [RegularFace, BoldFace, WideFace, HangulFace, ArabicFace, ThaiFace];
    private static readonly int[] BoldChain = [BoldFace, RegularFace, WideBoldFace, WideFace, HangulBoldFace, HangulFace, ArabicBoldFace, ArabicFace, ThaiBoldFace, ThaiFace];
    private static readonly int[] ArabicRegular = [ArabicFace, .. RegularChain];
    private static readonly int[] ArabicBold = [ArabicBoldFace, ArabicFace, .. BoldChain];
    private static readonly int[] ThaiRegular = [ThaiFace, .. RegularChain];
    private static readonly int[] ThaiBold = [ThaiBoldFace, ThaiFace, .. BoldChain];
    private static readonly int[] HangulRegular = [HangulFace, .. RegularChain];
    private static readonly int[] HangulBold = [HangulBoldFace, HangulFace, .. BoldChain];

    private const string CounterCharacters = "0123456789+-.,:%/x";

    private readonly string?[] paths = new string?[Slots.Length];
    private readonly FontFace?[] faces = new FontFace?[Slots.Length];
    private readonly bool[] tried = new bool[Slots.Length];
    private readonly HashSet<int> missing = [];
    private bool rebuiltSinceTaken;

    public FontLibrary()
    {
        for (var i = 0; i < Slots.Length; i++)
        {
            paths[i] = Slots[i].FileNames.Select(FindFile).FirstOrDefault(p => p is not null);
        }

        if (paths[RegularFace] is null && paths[BoldFace] is null)
        {
            Log.Warning("No label font found: install fonts-dejavu-core, or put DejaVuSans.ttf and DejaVuSans-Bold.ttf in resources/Fonts.");
        }

        // Glyphs are rasterised when a label asks for them, so the first screen builds small atlases of its own
        // characters rather than all of Latin-1 in both weights. Digits and the signs of counters go in up front:
        // a score or timer that reaches a new digit mid-run then never rebuilds an atlas.
        foreach (var c in CounterCharacters)
        {
            Want(c, bold: false);
            Want(c, bold: true);
        }
    }

    /// <summary>Bumped whenever an atlas is rebuilt (laid-out labels must look their glyphs up again).</summary>
    public int Generation { get; private set; }

    /// <summary>How many faces have had their file read so far.</summary>
    public int OpenedFaces => faces.Count(f => f is not null);

    /// <summary>The face in slot <paramref name="index"/> if it has been opened.</summary>
    public FontFace? Face(int index) => index >= 0 && index < faces.Length ? faces[index] : null;

    /// <summary>The face whose line metrics a label uses.</summary>
    public FontFace? Primary(bool bold)
    {
        foreach (var index in bold ? BoldChain : RegularChain)
        {
            if (Open(index) is { } face)
            {
                return face;
            }
        }

        return null;
    }

    /// <summary>
    /// The face that draws a large label's glyphs of face <paramref name="index"/>: its large atlas when it has one
    /// (the same font file, so glyph numbers and advances are the same), else the face itself.
    /// </summary>
    public int LargeOf(int index)
    {
        var large = index switch
        {
            RegularFace => LargeRegularFace,
            BoldFace => LargeBoldFace,
            _ => None,
        };
        return large != None && Open(large) is not null ? large : index;
    }

    /// <summary>The face that draws <paramref name="codepoint"/>, or <see cref="None"/>; opens faces on the way as needed.</summary>
    public int Resolve(int codepoint, bool bold)
    {
        foreach (var index in ChainFor(codepoint, bold))
        {
            if (Open(index) is { } face && face.Info.HasGlyph(codepoint))
            {
                return index;
            }
        }

        if (codepoint > ' ' && missing.Count < MostMissingWarnings && missing.Add(codepoint))
        {
            Log.Warning("No label font has the character U+" + codepoint.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }

        return None;
    }

    /// <summary>True when the opened face <paramref name="index"/> has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int index, int codepoint) => Face(index) is { } face && face.Info.HasGlyph(codepoint);

    /// <summary>Puts a character's own glyph into the atlas of the face that draws it.</summary>
    public void Want(int codepoint, bool bold)
    {
        if (Face(Resolve(codepoint, bold)) is { } face)
        {
            face.Want(face.Info.GlyphIndex(codepoint));
        }
    }

    /// <summary>True when some atlas was asked for glyphs it does not hold yet.</summary>
    public bool IsStale
    {
        get
        {
            foreach (var face in faces)
            {
                if (face is { IsStale: true })
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Rebuilds the atlases that were asked for new glyphs.</summary>
    public void Commit()
    {
        var rebuilt = false;
        foreach (var face in faces)
        {
            if (face is { IsStale: true })
            {
                face.Rebuild();
                rebuilt = true;
            }
        }

        if (rebuilt)
        {
            Generation++;
            rebuiltSinceTaken = true;
        }
    }

    /// <summary>True once after atlases were rebuilt (their sheets and glyph bitmaps have been freed).</summary>
    public bool TakeRebuilt()
    {
        var was = rebuiltSinceTaken;
        rebuiltSinceTaken = false;
        return was;
    }

    public void Dispose()
    {
        foreach (var face in faces)
        {
            face?.Dispose();
        }
    }

    /// <summary>The folders searched for font files, in order.</summary>
    internal static IEnumerable<string> Folders()
    {
        var fromEnv = Environment.GetEnvironmentVariable("BEATLANE_FONTS");
        if (!string.IsNullOrEmpty(fromEnv))
        {
            yield return fromEnv;
        }

        yield return Path.Combine(Resources.Root, "Fonts");
        foreach (var folder in SystemFolders)
        {
            yield return folder;
        }
    }

    /// <summary>The first copy of <paramref name="fileName"/> in the font folders, or null.</summary>
    internal static string? FindFile(string fileName)
    {
        foreach (var folder in Folders())
        {
            var path = Path.Combine(folder, fileName);
            if (File.Exists(path))
            {
                return path;
            }
        }

        return null;
    }

    private static int[] ChainFor(int codepoint, bool bold) => codepoint switch
    {
        (>= 0x0600 and <= 0x06FF) or (>= 0x0750 and <= 0x077F) or (>= 0x08A0 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF)
            => bold ? ArabicBold : ArabicRegular,
        >= 0x0E00 and <= 0x0E7F => bold ? ThaiBold : ThaiRegular,
        (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F) or (>= 0xA960 and <= 0xA97F) or (>= 0xAC00 and <= 0xD7FF)
            => bold ? HangulBold : HangulRegular,
        _ => bold ? BoldChain : RegularChain,
    };

    private FontFace? Open(int index)
    {
        if (tried[index])
        {
            return faces[index];
        }

        tried[index] = true;
        var path = paths[index];
        if (path is null)
        {
            return null;
        }

        try
        {
            var slot = Slots[index];
            faces[index] = new FontFace(path, slot.AtlasSize, slot.ComplexScript, slot.Embolden);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Error("Font cannot be read: " + path + " (" + e.Message + ")");
        }

        return faces[index];
    }
}
