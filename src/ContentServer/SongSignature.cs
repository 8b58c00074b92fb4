using System.Security.Cryptography;
using System.Text;

namespace Beatlane.ContentServer;

/// <summary>
/// The signature of a song address: MD5 of the UTF-8 text signing string + time text + directory
/// + file name, written as 32 lower-case hexadecimal digits. The game computes the same digest.
/// </summary>
public static class SongSignature
{
    public const int HashLength = 16;

    /// <summary>The signature as it appears in the address.</summary>
    public static string Compute(string key, string timeText, string directory, string fileName) =>
        Convert.ToHexStringLower(ComputeHash(key, timeText, directory, fileName));

    /// <summary>The raw 16-byte digest.</summary>
    public static byte[] ComputeHash(string key, string timeText, string directory, string fileName)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(timeText);
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(fileName);
        return MD5.HashData(Encoding.UTF8.GetBytes(string.Concat(key, timeText, directory, fileName)));
    }
}
