using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Beatlane;

/// <summary>
/// Prints a chart file's parsed events, one JSON object per line
/// ({"type":"Cl","blockLength":32,"timeStamp":0.5,"headStr":"c3","headInfo":106}).
/// A chart that cannot be read prints one {"error":"..."} line and exits with 1. Only regular files are read, so a
/// FIFO or a device named by mistake ends in that error instead of a wait.
/// </summary>
public static class ChartDump
{
    /// <summary>Chart files larger than this are not read.</summary>
    public const long MaxChartBytes = 64L * 1024 * 1024;

    public static int Run(string path, TextWriter output)
    {
        if (!RegularFile.TryReadAllBytes(path, MaxChartBytes, out var bytes, out var problem))
        {
            WriteError(output, "cannot read chart file '" + path + "': " + problem);
            return 1;
        }

        return Write(Encoding.UTF8.GetString(bytes), path, output);
    }

    /// <summary>Parses chart text and prints its events (0), or prints the error (1); <paramref name="source"/> names it.</summary>
    public static int Write(string text, string source, TextWriter output)
    {
        var reader = new Mp3DataMgr();
        var chart = reader.ReadText(text, source);
        if (chart?.main is null)
        {
            WriteError(output, reader.lastError ?? "chart '" + source + "' cannot be parsed");
            return 1;
        }

        var buffer = new ArrayBufferWriter<byte>(256);
        using var json = new Utf8JsonWriter(buffer);
        foreach (var e in chart.main)
        {
            buffer.ResetWrittenCount();
            json.Reset(buffer);
            json.WriteStartObject();
            json.WriteString("type", e.type.ToString());
            json.WriteNumber("blockLength", e.blockLength);
            json.WriteNumber("timeStamp", e.timeStamp);
            json.WriteString("headStr", e.headStr);
            json.WriteNumber("headInfo", e.headInfo);
            json.WriteEndObject();
            json.Flush();
            output.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
        }

        return 0;
    }

    private static void WriteError(TextWriter output, string message)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // Disposal at the block's end flushes the JSON into the buffer.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("error", message);
            json.WriteEndObject();
        }

        output.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }
}
