namespace Beatlane.Engine.Window;

/// <summary>
/// The label fonts: a regular and a bold face for Latin, Cyrillic and Greek (DejaVu Sans), a wide face for
/// Chinese and Japanese (Droid Sans Fallback) and, when one is installed, a Hangul face for Korean (Nanum Gothic
/// or Un Dotum; Debian's Droid Sans Fallback has no Hangul), with Nanum Gothic Bold for bold labels when present. A character is drawn with the first face of the
/// label's chain that has it. Files are looked for in the folder named by BEATLANE_FONTS, then "Fonts" in the
/// resource folder, then the system font folders.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    public const int None = -1;

    private const int RegularFace = 0;
    private const int BoldFace = 1;
    private const int WideFace = 2;
    private const int HangulFace = 3;
    private const int HangulBoldFace = 4;

    private static readonly string[] SystemFolders =
    [
        "/usr/share/fonts/truetype/dejavu",
        "/usr/share/fonts/truetype/droid",
        "/usr/share/fonts/truetype/nanum",
        "/usr/share/fonts/truetype/unfonts-core",
        "/usr/share/fonts/dejavu",
        "/usr/share/fonts/dejavu-sans-fonts",
        "/usr/share/fonts/google-droid-sans-fonts",
        "/usr/share/fonts/TTF",
        "/Library/Fonts",
        "C:/Windows/Fonts",
    ];

    private const int MostMissingWarnings = 16;

    private readonly FontFace?[] faces = new FontFace?[5];
    private readonly HashSet<int> missing = [];
    private readonly int[] regularChain;
    private readonly int[] boldChain;

    public FontLibrary()
    {
        faces[RegularFace] = Open("DejaVuSans.ttf", 96);
        faces[BoldFace] = Open("DejaVuSans-Bold.ttf", 96);
        faces[WideFace] = Open("DroidSansFallbackFull.ttf", 64);
        faces[HangulFace] = Open("NanumGothic.ttf", 64, required: false) ?? Open("UnDotum.ttf", 64, required: false);
        faces[HangulBoldFace] = Open("NanumGothicBold.ttf", 64, required: false);
        regularChain = Chain(RegularFace, BoldFace, WideFace, HangulFace);
        boldChain = Chain(BoldFace, RegularFace, WideFace, HangulBoldFace, HangulFace);
        if (regularChain.Length == 0)
        {
            Log.Warning("No label font found: install fonts-dejavu-core and fonts-droid-fallback, or put the .ttf files in resources/Fonts.");
        }

        // The common characters go in up front, so the first screens rarely rebuild an atlas.
        for (var c = 32; c < 127; c++)
        {
            Resolve(c, bold: false);
            Resolve(c, bold: true);
        }

        for (var c = 160; c < 256; c++)
        {
            Resolve(c, bold: false);
            Resolve(c, bold: true);
        }
    }

    /// <summary>Bumped whenever an atlas is rebuilt (laid-out labels must look their glyphs up again).</summary>
    public int Generation { get; private set; }

    public FontFace? Face(int index) => index >= 0 && index < faces.Length ? faces[index] : null;

    /// <summary>The face whose line metrics a label uses.</summary>
    public FontFace? Primary(bool bold)
    {
        var chain = bold ? boldChain : regularChain;
        return chain.Length == 0 ? null : faces[chain[0]];
    }

    /// <summary>The face that draws <paramref name="codepoint"/> (asking it to load the glyph), or <see cref="None"/>.</summary>
    public int Resolve(int codepoint, bool bold)
    {
        foreach (var index in bold ? boldChain : regularChain)
        {
            var face = faces[index]!;
            if (face.Info.HasGlyph(codepoint))
            {
                face.Want(codepoint);
                return index;
            }
        }

        if (codepoint > ' ' && missing.Count < MostMissingWarnings && missing.Add(codepoint))
        {
            Log.Warning("No label font has the character U+" + codepoint.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
        }

        return None;
    }

    /// <summary>Rebuilds the atlases that were asked for new characters.</summary>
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
        }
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

    private static FontFace? Open(string fileName, int atlasSize, bool required = true)
    {
        var path = FindFile(fileName);
        if (path is null)
        {
            if (required)
            {
                Log.Warning("Font not found: " + fileName);
            }

            return null;
        }

        try
        {
            return new FontFace(path, atlasSize);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            Log.Error("Font cannot be read: " + path + " (" + e.Message + ")");
            return null;
        }
    }

    private int[] Chain(params int[] order) => [.. order.Where(i => faces[i] is not null)];
}
