/*
 * Encodes an image into PNG bytes in memory. Encode writes the signature and three chunks in the
 * order the format demands; the pixel rows pass through Filter, which makes them easier to
 * compress, and then through Deflate. WriteChunk frames each part with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Beatlane.Tools.AtlasForge.Core;

/// <summary>
/// Writes an <see cref="RgbaImage"/> as an 8-bit RGBA PNG. Each row takes the filter with the smallest
/// sum of absolute residuals; the image data is deflated at the smallest-size level. Same pixels, same bytes.
/// </summary>
public sealed class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public byte[] Encode(RgbaImage image)
    {
        ArgumentNullException.ThrowIfNull(image);
        using var output = new MemoryStream();
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        // Bit depth 8 with colour type 6 means RGBA. The last three header bytes stay zero,
        // selecting deflate, the standard filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Deflate(Filter(image)));
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static byte[] Filter(RgbaImage image)
    {
        var stride = image.Width * 4;
        // Each row gets one extra byte in front for its filter type.
        var filtered = new byte[(stride + 1) * image.Height];
        var candidate = new byte[stride];
        var best = new byte[stride];
        // The format treats the row above the first one as all zeros.
        var zeroRow = new byte[stride];
        for (var y = 0; y < image.Height; y++)
        {
            var row = image.Pixels.AsSpan(y * stride, stride);
            var above = y == 0 ? zeroRow : image.Pixels.AsSpan((y - 1) * stride, stride);
            var bestScore = long.MaxValue;
            byte bestType = 0;
            for (byte type = 0; type < 5; type++)
            {
                ApplyFilter(type, row, above, candidate);
                var score = Score(candidate);
                // The strict comparison lets the lowest filter type win a tie, which keeps the
                // output repeatable.
                if (score < bestScore)
                {
                    bestScore = score;
                    bestType = type;
                    // The bytes are copied because the next filter overwrites candidate.
                    candidate.CopyTo(best, 0);
                }
            }

            var at = y * (stride + 1);
            filtered[at] = bestType;
            best.CopyTo(filtered, at + 1);
        }

        return filtered;
    }

    private static void ApplyFilter(byte type, ReadOnlySpan<byte> row, ReadOnlySpan<byte> above, byte[] result)
    {
        for (var i = 0; i < row.Length; i++)
        {
            // The left neighbour is the same channel of the previous pixel, four bytes back, or 0
            // at the row's start.
            int left = i >= 4 ? row[i - 4] : 0;
            int up = above[i];
            int upLeft = i >= 4 ? above[i - 4] : 0;
            var predictor = type switch
            {
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => 0,
            };
            // The difference wraps modulo 256, so 5 - 10 is stored as 251 and a decoder gets 5
            // back by adding 10.
            result[i] = (byte)(row[i] - predictor);
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For 10, 20 and
        // 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc)
        {
            return a;
        }

        return pb <= pc ? b : c;
    }

    private static long Score(byte[] data)
    {
        long sum = 0;
        foreach (var b in data)
        {
            // Residuals count as signed distances from zero, so 251 scores 5, not 251.
            sum += b < 128 ? b : 256 - b;
        }

        return sum;
    }

    private static byte[] Deflate(byte[] data)
    {
        using var buffer = new MemoryStream();
        // The compressor must be disposed before buffer is read, since that flushes its last block
        // and checksum; leaveOpen keeps buffer usable afterwards.
        using (var zlib = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            zlib.Write(data);
        }

        return buffer.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length counts only the data, while the checksum below covers the type and the data.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = UpdateCrc(0xFFFFFFFFu, typeBytes);
        crc = UpdateCrc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint UpdateCrc(uint crc, byte[] data)
    {
        foreach (var b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Each of the eight steps shifts one bit out and applies the reversed CRC-32
                // polynomial if that bit was set, so UpdateCrc can handle a whole byte with one
                // lookup.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
