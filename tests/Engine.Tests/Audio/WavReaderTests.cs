/*
 * Builds small WAVE files in memory and checks what WavReader.Read makes of them: the decoded
 * floats, channel count and sample rate, or an InvalidDataException. The private Wav helper writes
 * a file from a format code, channel count, bit depth and raw data bytes, and DataBeforeFormat
 * puts together one whose chunks come in the wrong order.
 */
using System.Buffers.Binary;

namespace Beatlane.Engine.Tests.Audio;

/// <summary>The WAVE reader: every sample encoding the effects may use, and files it must refuse.</summary>
public sealed class WavReaderTests
{
    /// <summary>
    /// 8-bit samples are unsigned around 0x80, so 0xC0 gives (192 - 128) / 128 = 0.5. The wider
    /// integers are signed and little-endian: bytes 00 40 are 16384, and 16384 / 32768 = 0.5.
    /// Format 3 holds IEEE floats, where 0x3F000000 is 0.5.
    /// </summary>
    [Theory]
    [InlineData(1, 8, new byte[] { 0x80, 0xC0, 0x40 }, new[] { 0f, 0.5f, -0.5f })]
    [InlineData(1, 16, new byte[] { 0x00, 0x40, 0x00, 0xC0 }, new[] { 0.5f, -0.5f })]
    [InlineData(1, 24, new byte[] { 0x00, 0x00, 0x40, 0x00, 0x00, 0xC0 }, new[] { 0.5f, -0.5f })]
    [InlineData(1, 32, new byte[] { 0x00, 0x00, 0x00, 0x40, 0x00, 0x00, 0x00, 0xC0 }, new[] { 0.5f, -0.5f })]
    [InlineData(3, 32, new byte[] { 0x00, 0x00, 0x00, 0x3F, 0x00, 0x00, 0x80, 0xBE }, new[] { 0.5f, -0.25f })]
    public void SampleEncodingsReadAsFloats(int format, int bits, byte[] data, float[] expected)
    {
        var pcm = WavReader.Read(Wav(format, channels: 1, bits, data));

        Assert.Equal(expected, pcm.Samples);
        Assert.Equal(22050, pcm.SampleRate);
    }

    [Fact]
    public void ExtensibleFilesWithMoreThanTwoChannelsKeepTheFirstTwo()
    {
        // Three 16-bit channels in the extensible wrapper, after an odd-sized chunk that needs its pad byte skipped.
        var data = new byte[12];
        // The frames are (16384, -16384, 1000) and (8192, 0, 0); dropping the third channel and
        // dividing by 32768 leaves the four expected values.
        BinaryPrimitives.WriteInt16LittleEndian(data, 16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(2), -16384);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(4), 1000);
        BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(6), 8192);

        var pcm = WavReader.Read(Wav(0xFFFE, channels: 3, bits: 16, data, oddChunk: true));

        Assert.Equal(2, pcm.Channels);
        Assert.Equal([0.5f, -0.5f, 0.25f, 0f], pcm.Samples);
    }

    [Theory]
    [InlineData("not riff")]
    [InlineData("adpcm")]
    [InlineData("no data")]
    [InlineData("data first")]
    public void BrokenOrUnsupportedFilesAreRefused(string fault)
    {
        // The "no data" file is cut at byte 36: 12 bytes of RIFF header plus 24 of format chunk,
        // so the data chunk is gone.
        var file = fault switch
        {
            "not riff" => "RIFX0000WAVE"u8.ToArray(),
            "adpcm" => Wav(2, 1, 4, [1, 2, 3, 4]),
            "no data" => Wav(1, 1, 16, [1, 2])[..36],
            _ => DataBeforeFormat(),
        };

        Assert.Throws<InvalidDataException>(() => WavReader.Read(file));
    }

    private static byte[] DataBeforeFormat()
    {
        var file = new List<byte>("RIFF"u8.ToArray());
        file.AddRange(BitConverter.GetBytes(16));
        file.AddRange("WAVEdata"u8.ToArray());
        file.AddRange(BitConverter.GetBytes(2));
        file.AddRange(new byte[] { 0, 0 });
        return [.. file];
    }

    private static byte[] Wav(int format, int channels, int bits, byte[] data, bool oddChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        var extensible = format == 0xFFFE;
        w.Write("RIFF"u8);
        // The RIFF size stays 0, so the successful reads also show that the reader does not depend
        // on it.
        w.Write(0);
        w.Write("WAVE"u8);
        if (oddChunk)
        {
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }

        w.Write("fmt "u8);
        w.Write(extensible ? 40 : 16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(22050);
        w.Write(22050 * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extensible)
        {
            // The 22 extension bytes are the valid bits (2), the channel mask (4) and a 16-byte
            // sub-format, whose first two bytes carry the real format code, 1 for PCM.
            w.Write((short)22);
            w.Write((short)bits);
            w.Write(0);
            w.Write((short)1);
            w.Write(new byte[14]);
        }

        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        w.Flush();
        return ms.ToArray();
    }
}
