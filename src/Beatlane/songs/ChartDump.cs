/*
 * Parses the whole chart before printing, so a bad token anywhere yields the error line alone and
 * no events. One buffer and one JSON writer serve the events in turn, while failures go through
 * WriteError to the same output.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Beatlane;

/// <summary>
/// Prints a chart file's parsed events, one JSON object per line
/// ({"type":"Cl","blockLength":32,"timeStamp":0.5,"headStr":"c3","headInfo":106}).
/// A chart that cannot be read prints one {"error":"..."} line and exits with 1.
/// </summary>
public static class ChartDump
{
    public static int Run(string path, TextWriter output)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            WriteError(output, "cannot read chart file '" + path + "': " + e.Message);
            return 1;
        }

        var reader = new Mp3DataMgr();
        var chart = reader.ReadText(text, path);
        if (chart?.main is null)
        {
            // ReadText returns null on failure and leaves the reason in lastError.
            WriteError(output, reader.lastError ?? "chart '" + path + "' cannot be parsed");
            return 1;
        }

        var buffer = new ArrayBufferWriter<byte>(256);
        using var json = new Utf8JsonWriter(buffer);
        foreach (var e in chart.main)
        {
            // Without this reset, each printed line would repeat the earlier events; resetting the
            // writer lets it begin another root object.
            buffer.ResetWrittenCount();
            json.Reset(buffer);
            json.WriteStartObject();
            json.WriteString("type", e.type.ToString());
            json.WriteNumber("blockLength", e.blockLength);
            // At 120 bpm, 120 × 32 / 60 = 64 units per second, so a first event of 32 units ends
            // at 0.5.
            json.WriteNumber("timeStamp", e.timeStamp);
            json.WriteString("headStr", e.headStr);
            json.WriteNumber("headInfo", e.headInfo);
            json.WriteEndObject();
            // Moves the writer's pending bytes into the buffer before it is read.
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
