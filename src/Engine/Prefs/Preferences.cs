using System.Globalization;
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// The key-value preference store: ints, floats and strings kept in one file of the persistent-data folder.
/// Changes live in memory until <see cref="Save"/>; a save replaces the file atomically.
/// </summary>
public static class Preferences
{
    private const string FileName = "prefs.json";

    /// <summary>A store file larger than this is not read (it cannot be one this class wrote).</summary>
    private const long MaxFileBytes = 64L * 1024 * 1024;

    private static Dictionary<string, PrefValue>? values;

    // The file exists but could not be read (permissions, a read error): this session never writes over it, so the
    // copies it may hold survive until it can be read again.
    private static bool keepUnreadableFile;

    /// <summary>
    /// Loads on first use, and again after Reset has set the field to null.
    /// </summary>
    private static Dictionary<string, PrefValue> Values => values ??= LoadFile();

    /// <summary>Whether there are changes not yet written.</summary>
    public static bool IsDirty { get; private set; }

    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// The stored kind must match: after SetFloat("x", 2f), GetInt("x") returns defaultValue rather
    /// than a converted 2.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? (int)v.Number : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? (float)v.Number : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.Kind == PrefKind.String ? v.Text ?? defaultValue : defaultValue;

    /// <summary>
    /// PrefValue keeps numbers as double, which represents any int or finite float exactly, so the
    /// cast in the getter restores the number that was set.
    /// </summary>
    public static void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, null));

    public static void SetFloat(string key, float value) => Set(key, new PrefValue(PrefKind.Float, value, null));

    public static void SetString(string key, string value) => Set(key, new PrefValue(PrefKind.String, 0, value));

    public static void DeleteKey(string key)
    {
        // Removing an absent key leaves the flag alone, so it causes no needless write.
        if (Values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public static void DeleteAll()
    {
        Values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the store to disk if anything changed.</summary>
    public static void Save()
    {
        _ = Values;
        if (!IsDirty)
        {
            return;
        }

        if (keepUnreadableFile)
        {
            Log.Warning("Preferences are not saved: " + FilePath + " could not be read and is kept as it is");
            return;
        }

        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var pair in Values)
            {
                w.WriteStartObject(pair.Key);
                switch (pair.Value.Kind)
                {
                    case PrefKind.Int:
                        w.WriteNumber("i", (int)pair.Value.Number);
                        break;
                    case PrefKind.Float:
                        w.WriteNumber("f", (float)pair.Value.Number);
                        break;
                    default:
                        w.WriteString("s", pair.Value.Text);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
        }

        try
        {
            AtomicFile.WriteAllBytes(FilePath, buffer.ToArray());
            IsDirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Preferences could not be saved: " + e.Message);
        }
    }

    /// <summary>Forgets the in-memory copy; the next read loads the file again (tests, data folder changes).</summary>
    public static void Reset()
    {
        values = null;
        IsDirty = false;
        keepUnreadableFile = false;
    }

    private static void Set(string key, PrefValue value)
    {
        Values[key] = value;
        IsDirty = true;
    }

    private static Dictionary<string, PrefValue> LoadFile()
    {
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        if (!RegularFile.TryReadAllBytes(FilePath, MaxFileBytes, out var bytes, out var problem, out var failure))
        {
            if (failure == ReadFailure.Missing)
            {
                return result;
            }

            if (failure == ReadFailure.Blocked)
            {
                Log.Error("Preferences cannot be read: " + FilePath + " is not a file; the store starts empty");
                return result;
            }

            // An empty entry or one that is not a regular file (a FIFO, a device) holds nothing to keep; a file that
            // exists with content but cannot be read may hold every backup copy, so it is never written over.
            keepUnreadableFile = failure == ReadFailure.Unreadable;
            Log.Error("Preferences cannot be read: " + problem + (keepUnreadableFile ? "; the file is kept and not written this session" : "; the store starts empty"));
            IsDirty = !keepUnreadableFile;
            return result;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Object)
                {
                    continue;
                }

                if (p.Value.TryGetProperty("i", out var i) && i.TryGetInt32(out var iv))
                {
                    result[p.Name] = new PrefValue(PrefKind.Int, iv, null);
                }
                else if (p.Value.TryGetProperty("f", out var f) && f.TryGetDouble(out var fv))
                {
                    result[p.Name] = new PrefValue(PrefKind.Float, fv, null);
                }
                else if (p.Value.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String)
                {
                    result[p.Name] = new PrefValue(PrefKind.String, 0, s.GetString());
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or System.Text.DecoderFallbackException)
        {
            Log.Error("Preferences file is damaged and was reset: " + FilePath + " (" + e.Message + ")");
            result.Clear();
            IsDirty = true;
        }

        return result;
    }

    private enum PrefKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PrefValue(PrefKind Kind, double Number, string? Text)
    {
        public override string ToString() => Kind == PrefKind.String ? Text ?? string.Empty : Number.ToString(CultureInfo.InvariantCulture);
    }
}
