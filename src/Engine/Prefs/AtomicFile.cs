using System.Globalization;

namespace Beatlane.Engine;

/// <summary>Replaces a file so that a crash at any moment leaves either the old or the new content.</summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Removes the temporary files that writes in <paramref name="folder"/> left behind when their process was killed
    /// between creating the temporary file and renaming it ("." + name + "." + process id + ".tmp"). Files of a
    /// process that is still running are left alone. Returns how many were removed; failures are logged.
    /// </summary>
    public static int RemoveLeftovers(string folder)
    {
        string[] candidates;
        try
        {
            if (!Directory.Exists(folder))
            {
                return 0;
            }

            candidates = Directory.GetFiles(folder, ".*" + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("Unfinished writes in " + folder + " could not be listed: " + e.Message);
            return 0;
        }

        var removed = 0;
        foreach (var file in candidates)
        {
            if (WriterOf(Path.GetFileName(file)) is not { } pid || IsRunning(pid))
            {
                continue;
            }

            try
            {
                File.Delete(file);
                removed++;
                Log.Info("Removed the temporary file of an unfinished write: " + file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("The temporary file of an unfinished write could not be removed: " + file + " (" + e.Message + ")");
            }
        }

        return removed;
    }

    /// <summary>Writes to a temporary file in the same folder, flushes it to disk, then renames it over the target.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TempSuffix);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text, bool byteOrderMark = false)
    {
        var encoding = new System.Text.UTF8Encoding(byteOrderMark);
        var preamble = encoding.GetPreamble();
        var body = encoding.GetBytes(text);
        var all = new byte[preamble.Length + body.Length];
        preamble.CopyTo(all, 0);
        body.CopyTo(all, preamble.Length);
        WriteAllBytes(path, all);
    }

    /// <summary>The process id in a temporary file's name, or null for a name this class does not make.</summary>
    private static int? WriterOf(string name)
    {
        if (name.Length < 2 + TempSuffix.Length || name[0] != '.' || !name.EndsWith(TempSuffix, StringComparison.Ordinal))
        {
            return null;
        }

        var stem = name[..^TempSuffix.Length];
        var dot = stem.LastIndexOf('.');
        return dot > 1 && int.TryParse(stem.AsSpan(dot + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? pid : null;
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId)
        {
            return true;
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
