using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Beatlane;

/// <summary>
/// Reads and writes save records as JSON files (indented, UTF-8 with a byte-order mark) and keeps a backup copy
/// of every file's text in the preference store under the file's full path. Main thread only.
/// </summary>
public static class JsonDataTool
{
    /// <summary>Files larger than this are not read; the backup copy is used instead.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private const int MaxLoggedChars = 64 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static string? jsonDir;

    static JsonDataTool() => EngineRuntime.RegisterReset(ForgetFolder);

    /// <summary>The save-file folder: the persistent-data folder + "/json".</summary>
    public static string josnDir => jsonDir ??= Application.PersistentDataPath + "/json";

    /// <summary>
    /// Removes the temporary files of save writes that a killed process never finished: those of the save files and
    /// those of the preference store. Run at start-up, before the first read.
    /// </summary>
    public static int RemoveUnfinishedWrites() =>
        AtomicFile.RemoveLeftovers(josnDir) + AtomicFile.RemoveLeftovers(Path.GetDirectoryName(Preferences.FilePath)!);

    /// <summary>
    /// Writes <paramref name="record"/> to <paramref name="path"/>, replacing the file atomically, then stores the same
    /// text as the backup copy and saves the preference store. Failures are logged; returns whether the file was written.
    /// </summary>
    public static bool WriteJson(string path, object? record)
    {
        string? text = null;
        var written = false;
        try
        {
            text = Serialize(record);
            Directory.CreateDirectory(josnDir);
            AtomicFile.WriteAllText(path, text, byteOrderMark: true);
            written = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder that cannot be written: one plain line, the record stays in the backup copy.
            Log.Error("Save file could not be written: " + path + " (" + e.Message + ")");
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
        }

        // A record that cannot be serialised leaves the previous backup in place.
        if (text is not null)
        {
            Preferences.SetString(path, text);
            Preferences.Save();
        }

        return written;
    }

    /// <summary>
    /// Reads a <typeparamref name="T"/> from <paramref name="path"/>: a file (created with the defaults when nothing is
    /// there) or, in mode <see cref="LoadMode.Resouces"/>, a text resource. A file that exists but cannot be read or
    /// parsed (a folder in its place, a FIFO, damaged text) falls back to its backup copy, and a backup that is empty or
    /// unreadable to a new default record; the faults are logged.
    /// </summary>
    public static T ReadJson<T>(string path, LoadMode mode)
        where T : new() => ReadJson<T>(path, mode, out _);

    /// <summary>As <see cref="ReadJson{T}(string, LoadMode)"/>; <paramref name="fellBack"/> tells whether the file was unusable.</summary>
    public static T ReadJson<T>(string path, LoadMode mode, out bool fellBack)
        where T : new()
    {
        var text = string.Empty;
        byte[]? bytes = null;
        fellBack = false;
        try
        {
            T? parsed;
            if (mode == LoadMode.Resouces)
            {
                text = Resources.Load<TextAsset>(path)?.text ?? throw new FileNotFoundException("Text resource not found: " + path, path);
                parsed = Deserialize<T>(text);
            }
            else
            {
                // Only a file that is truly absent starts from the defaults. A folder in its place, or a file where the
                // save folder should be, is a file that cannot be read: the backup serves and is never replaced by a
                // default record.
                if (!RegularFile.TryReadAllBytes(path, MaxFileBytes, out bytes, out var problem, out var failure))
                {
                    if (failure == ReadFailure.Blocked)
                    {
                        throw new IOException(path + " exists but is not a file (or its folder is not a folder)");
                    }

                    if (failure != ReadFailure.Missing)
                    {
                        throw new IOException(problem);
                    }

                    WriteDefault<T>(path);
                    bytes = ReadFileBytes(path);
                }

                // Throws on bytes that are not UTF-8, so such a file falls back like any other unreadable one.
                StrictUtf8.GetCharCount(bytes);
                parsed = Deserialize<T>(bytes);
            }

            return parsed ?? new T();
        }
        catch (Exception e)
        {
            fellBack = true;
            if (bytes is not null)
            {
                text = Encoding.UTF8.GetString(WithoutBom(bytes));
            }

            Log.Error(e + " 错误的字符串解析 :\n" + Shorten(text));
            text = Preferences.GetString(path, string.Empty);
            Log.Error(e + " Preferences 备份 :\n" + Shorten(text));
        }

        if (string.IsNullOrWhiteSpace(text))
        {
            return new T();
        }

        try
        {
            return Deserialize<T>(text) ?? new T();
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error(path + " and its backup copy are both unreadable, the default record is used: " + e.Message);
            return new T();
        }
    }

    /// <summary>
    /// Creates a missing file with the default record. When the file cannot be created, the backup copy it had is put
    /// back (a default record never replaces it) and the read goes on to that backup.
    /// </summary>
    private static void WriteDefault<T>(string path)
        where T : new()
    {
        var hadBackup = Preferences.HasKey(path);
        var backup = Preferences.GetString(path, string.Empty);
        if (WriteJson(path, new T()))
        {
            return;
        }

        if (hadBackup)
        {
            Preferences.SetString(path, backup);
        }
        else
        {
            Preferences.DeleteKey(path);
        }

        Preferences.Save();
        throw new IOException(path + " is missing and could not be created");
    }

    /// <summary>The JSON text of <paramref name="record"/> as it is written to its file (without the byte-order mark).</summary>
    public static string Serialize(object? record) =>
        record is null ? "null" : JsonSerializer.Serialize(record, record.GetType(), SaveJsonOptions.Options);

    private static T? Deserialize<T>(string text) => JsonSerializer.Deserialize<T>(text, SaveJsonOptions.Options);

    private static T? Deserialize<T>(byte[] bytes) => JsonSerializer.Deserialize<T>(WithoutBom(bytes), SaveJsonOptions.Options);

    private static ReadOnlySpan<byte> WithoutBom(byte[] bytes)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        var body = bytes.AsSpan();
        return body.StartsWith(bom) ? body[bom.Length..] : body;
    }

    /// <summary>The file's bytes; a FIFO, a device or another entry that is not a regular file is never waited on.</summary>
    private static byte[] ReadFileBytes(string path) =>
        RegularFile.TryReadAllBytes(path, MaxFileBytes, out var bytes, out var problem) ? bytes : throw new IOException(problem);

    private static string Shorten(string text) =>
        text.Length <= MaxLoggedChars ? text
            : string.Concat(text.AsSpan(0, MaxLoggedChars), " … (", (text.Length - MaxLoggedChars).ToString(CultureInfo.InvariantCulture), " more characters)");

    private static void ForgetFolder() => jsonDir = null;
}
