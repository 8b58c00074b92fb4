/*
 * Set drives the work: it reads the file in when the path differs from the one loaded, changes the
 * values, then rewrites the whole file from memory. The dictionary holds the values and a list
 * holds the names in first-seen order, so the two must change together. Clear empties the memory
 * but leaves the file, so the next Set reads it back.
 */
using System.Text.Json;

namespace Beatlane.Engine.Services.Analytics;

/// <summary>
/// The user properties: kept in memory and written as one JSON object to the properties file, replaced atomically on
/// every change. Properties already in the file are read back on first use. A folder that cannot be written keeps the
/// values in memory with one error line until a write succeeds again.
/// </summary>
internal sealed class AnalyticsUserProperties
{
    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly List<string> order = [];
    private string? loadedFrom;
    private bool failing;

    public string FileName { get; } = "user_properties.json";

    public IReadOnlyDictionary<string, string> Values => values;

    public void Set(string folder, string name, string value)
    {
        var path = Path.Combine(folder, FileName);
        LoadOnce(path);
        // A name enters the list once; a second entry would write the same JSON property twice.
        if (!values.ContainsKey(name))
        {
            order.Add(name);
        }

        values[name] = value ?? string.Empty;
        try
        {
            AtomicFile.WriteAllText(path, Text());
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (!failing)
            {
                failing = true;
                Log.Error("Analytics user properties cannot be written to " + path + " (" + e.Message + ")");
            }
        }
    }

    public void Clear()
    {
        values.Clear();
        order.Clear();
        loadedFrom = null;
        failing = false;
    }

    private void LoadOnce(string path)
    {
        if (loadedFrom == path)
        {
            return;
        }

        // Clear also nulls loadedFrom, so it must run before the assignment. Marking the path
        // before reading means a missing or unreadable file is not tried again on each Set.
        Clear();
        loadedFrom = path;
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // The first of two equal names wins: {"a":"1","a":"2"} loads "1". Values that are
                // not strings are skipped, so the next write leaves them out.
                if (p.Value.ValueKind == JsonValueKind.String && !values.ContainsKey(p.Name))
                {
                    order.Add(p.Name);
                    values[p.Name] = p.Value.GetString() ?? string.Empty;
                }
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Warning("Analytics user properties could not be read back from " + path + " (" + e.Message + "); starting afresh");
        }
    }

    private string Text()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it, so this block must end before the buffer is read.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var name in order)
            {
                json.WriteString(name, values[name]);
            }

            json.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
