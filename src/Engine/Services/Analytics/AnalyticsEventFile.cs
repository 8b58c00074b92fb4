using System.Globalization;
using System.Text.Json;

namespace Beatlane.Engine.Services.Analytics;

/// <summary>
/// Appends each event as one JSON line ({"time", "name", "params"}) to the events file and flushes it, so a crash
/// loses at most the line being written. A folder that cannot be written drops the events with one error line until a
/// write succeeds again.
/// </summary>
internal sealed class AnalyticsEventFile
{
    private bool failing;

    public string FileName { get; } = "events.jsonl";

    /// <summary>Writes one event; false when it was dropped.</summary>
    public bool Append(string folder, string name, IReadOnlyList<AnalyticsParameter> parameters, DateTimeOffset time)
    {
        var path = Path.Combine(folder, FileName);
        var line = Line(name, parameters, time);
        try
        {
            Directory.CreateDirectory(folder);
            using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            stream.Write(line);
            stream.Flush();
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!failing)
            {
                failing = true;
                Log.Error("Analytics events cannot be written to " + path + " (" + e.Message + "); events are dropped until it can be written");
            }

            return false;
        }
    }

    /// <summary>The bytes of one line, newline included.</summary>
    public static byte[] Line(string name, IReadOnlyList<AnalyticsParameter> parameters, DateTimeOffset time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Integer:
                        json.WriteNumber(p.Name, p.IntegerValue);
                        break;
                    case AnalyticsValueKind.Real:
                        json.WritePropertyName(p.Name);
                        json.WriteRawValue(RealText(p.RealValue));
                        break;
                    default:
                        json.WriteString(p.Name, p.TextValue);
                        break;
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // A real always carries a decimal point or an exponent, so readers keep it apart from a whole number.
    private static string RealText(double value)
    {
        var text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.', StringComparison.Ordinal) || text.Contains('E', StringComparison.Ordinal) ? text : text + ".0";
    }
}
