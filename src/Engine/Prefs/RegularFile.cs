using System.Globalization;

namespace Beatlane.Engine;

/// <summary>
/// Reads stored files (saves, preferences, cached songs) without ever waiting on something that is not a regular
/// file: a FIFO would block the first read for ever and a device would never end. Such entries report a length of 0
/// and cannot seek, so a zero-length entry is never opened and an opened one that cannot seek is never read.
/// </summary>
public static class RegularFile
{
    /// <summary>What stands at <paramref name="path"/>: a file, nothing (so it may be created), or something in the way.</summary>
    public static PathKind Probe(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return PathKind.Blocked;
        }

        if (File.Exists(full))
        {
            return PathKind.File;
        }

        if (Directory.Exists(full))
        {
            return PathKind.Blocked;
        }

        // Missing only when the nearest existing entry above it is a folder; a file there blocks the whole path.
        for (var dir = Path.GetDirectoryName(full); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir))
            {
                return PathKind.Missing;
            }

            if (File.Exists(dir))
            {
                return PathKind.Blocked;
            }
        }

        return PathKind.Missing;
    }

    /// <summary>
    /// Reads the whole of <paramref name="path"/> when it is a regular file of 1 to <paramref name="maxBytes"/>
    /// bytes; otherwise false with the reason in <paramref name="problem"/>. Never throws for a file-system reason.
    /// </summary>
    public static bool TryReadAllBytes(string path, long maxBytes, out byte[] bytes, out string problem) =>
        TryReadAllBytes(path, maxBytes, out bytes, out problem, out _);

    /// <summary>As <see cref="TryReadAllBytes(string, long, out byte[], out string)"/>, also telling why it failed.</summary>
    public static bool TryReadAllBytes(string path, long maxBytes, out byte[] bytes, out string problem, out ReadFailure failure)
    {
        bytes = [];
        try
        {
            var kind = Probe(path);
            if (kind != PathKind.File)
            {
                return kind == PathKind.Missing
                    ? Fail(ReadFailure.Missing, path + " does not exist", out problem, out failure)
                    : Fail(ReadFailure.Blocked, path + " is not a file", out problem, out failure);
            }

            var info = new FileInfo(path);
            if (info.Length == 0)
            {
                return Fail(ReadFailure.NotRegular, path + " is empty or not a regular file", out problem, out failure);
            }

            if (info.Length > maxBytes)
            {
                return Fail(ReadFailure.TooLarge, TooLarge(path, info.Length, maxBytes), out problem, out failure);
            }

            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (!stream.CanSeek)
            {
                return Fail(ReadFailure.NotRegular, path + " is not a regular file", out problem, out failure);
            }

            if (stream.Length > maxBytes)
            {
                return Fail(ReadFailure.TooLarge, TooLarge(path, stream.Length, maxBytes), out problem, out failure);
            }

            var buffer = new byte[stream.Length];
            var read = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
            bytes = read == buffer.Length ? buffer : buffer[..read];
            problem = string.Empty;
            failure = ReadFailure.None;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Fail(ReadFailure.Unreadable, path + " cannot be read: " + e.Message, out problem, out failure);
        }
    }

    private static bool Fail(ReadFailure why, string text, out string problem, out ReadFailure failure)
    {
        problem = text;
        failure = why;
        return false;
    }

    private static string TooLarge(string path, long length, long maxBytes) =>
        path + " is " + length.ToString(CultureInfo.InvariantCulture) + " bytes, more than the " + maxBytes.ToString(CultureInfo.InvariantCulture) + " it may have";
}
