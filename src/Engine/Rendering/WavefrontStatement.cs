using System.Globalization;

namespace Beatlane.Engine;

/// <summary>
/// One statement of a Wavefront text file (".obj" geometry, ".mtl" materials): a line split at white space, its
/// keyword first. <see cref="Read"/> leaves out blank lines and "#" comments; errors name the line (and the file, when given).
/// </summary>
internal readonly struct WavefrontStatement
{
    private readonly string? file;

    private WavefrontStatement(string[] parts, int line, string? file)
    {
        Parts = parts;
        Line = line;
        this.file = file;
    }

    /// <summary>The keyword and its arguments.</summary>
    public string[] Parts { get; }

    public string Keyword => Parts[0];

    /// <summary>The line number, from 1.</summary>
    public int Line { get; }

    /// <summary>The arguments as one name ("newmtl", "usemtl": a name may hold spaces).</summary>
    public string Name => Parts.Length > 1 ? string.Join(' ', Parts.Skip(1)) : string.Empty;

    /// <summary>The statements of <paramref name="text"/>; <paramref name="file"/> (if any) starts its error messages.</summary>
    public static IEnumerable<WavefrontStatement> Read(string text, string? file = null)
    {
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            yield return new WavefrontStatement(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), lineNo, file);
        }
    }

    /// <summary>The argument at <paramref name="index"/> as a number; a missing or unreadable one is a format error.</summary>
    public float Number(int index)
    {
        if (index >= Parts.Length || !float.TryParse(Parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            throw Error("expected a number");
        }

        return value;
    }

    /// <summary>A format error at this line: "[file ]line N: <paramref name="message"/>".</summary>
    public FormatException Error(string message) =>
        new((file is null ? string.Empty : file + " ") + "line " + Line.ToString(CultureInfo.InvariantCulture) + ": " + message);
}
