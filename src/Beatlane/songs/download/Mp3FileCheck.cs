namespace Beatlane;

/// <summary>
/// Whether a file begins as an MP3 file does: an ID3 tag or an MPEG audio frame header. A body that is anything
/// else (an error page answered with status 200, an empty file) is never kept as a song, because a cached song is
/// trusted by every later load.
/// </summary>
public static class Mp3FileCheck
{
    public static bool LooksLikeMp3(string path)
    {
        Span<byte> head = stackalloc byte[3];
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (file.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length)
            {
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        return LooksLikeMp3(head);
    }

    /// <summary>"ID3", or 11 set sync bits followed by a valid MPEG version and layer.</summary>
    public static bool LooksLikeMp3(ReadOnlySpan<byte> head)
    {
        if (head.Length < 3)
        {
            return false;
        }

        if (head[0] == (byte)'I' && head[1] == (byte)'D' && head[2] == (byte)'3')
        {
            return true;
        }

        var version = (head[1] >> 3) & 0b11;
        var layer = (head[1] >> 1) & 0b11;
        return head[0] == 0xFF && (head[1] & 0xE0) == 0xE0 && version != 0b01 && layer != 0b00;
    }
}
