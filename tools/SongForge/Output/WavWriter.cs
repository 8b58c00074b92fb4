/*
 * Turns a StereoBuffer into WAV bytes: a fixed 44-byte header followed by interleaved left and
 * right samples. Write stores those bytes on disk, while LameEncoder takes them straight from
 * Encode to feed the MP3 encoder.
 */
using System.Buffers.Binary;
using Beatlane.Tools.SongForge.Synth;

namespace Beatlane.Tools.SongForge.Output;

/// <summary>Writes stereo 16-bit PCM WAV at 44.1 kHz; samples are rounded (no dither, so the bytes are repeatable).</summary>
public static class WavWriter
{
    public static byte[] Encode(StereoBuffer buffer)
    {
        // Two channels of two bytes each make 4 bytes per frame, so one second is 176400 bytes of
        // data.
        var dataBytes = buffer.Length * 4;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format 1 is uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 2);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], StereoBuffer.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], StereoBuffer.SampleRate * 4);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 4);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var at = 44;
        for (var i = 0; i < buffer.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[at..], Pcm(buffer.Left[i]));
            BinaryPrimitives.WriteInt16LittleEndian(span[(at + 2)..], Pcm(buffer.Right[i]));
            at += 4;
        }

        return bytes;
    }

    /// <summary>Writes the WAV file through a temporary name, so a half-written file never looks finished.</summary>
    public static void Write(StereoBuffer buffer, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Kept in the target's folder, so the move is a rename; an interrupted write leaves only
        // the .part name behind.
        var temporary = path + ".part";
        File.WriteAllBytes(temporary, Encode(buffer));
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Clamping comes before the cast so that loud samples flatten instead of wrapping round: 1.5
    /// becomes 32767, not a negative value.
    /// </summary>
    private static short Pcm(float sample) => (short)Math.Clamp(Math.Round(sample * 32767.0), -32768, 32767);
}
