/*
 * Turns a whole in-memory Ogg Vorbis file into interleaved 16-bit samples: Decode checks the
 * format, pulls float chunks until the reader returns none, and converts each sample. LooksLikeOgg
 * tests only the four signature bytes, and Decode does not call it.
 */
using NVorbis;

namespace Beatlane.Engine;

/// <summary>Decodes an Ogg Vorbis file (through NVorbis) to 16-bit samples; mono and stereo streams only.</summary>
public static class VorbisDecoder
{
    private const int ChunkSamples = 4096 * 2;

    /// <summary>Whether the bytes begin as an Ogg stream does ("OggS").</summary>
    public static bool LooksLikeOgg(ReadOnlySpan<byte> head) =>
        head.Length >= 4 && head[0] == (byte)'O' && head[1] == (byte)'g' && head[2] == (byte)'g' && head[3] == (byte)'S';

    public static AudioPcm Decode(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        using var stream = new MemoryStream(file, writable: false);
        using var reader = new VorbisReader(stream, closeOnDispose: false);
        var channels = reader.Channels;
        var rate = reader.SampleRate;
        if (channels is not (1 or 2) || rate <= 0)
        {
            throw new InvalidDataException("Only mono and stereo Ogg Vorbis streams can be played.");
        }

        // TotalSamples counts per channel, hence the multiplication; this only presizes the list,
        // which still grows if the stream yields more.
        var samples = new List<short>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * channels, int.MaxValue / 2) : ChunkSamples);
        var chunk = new float[ChunkSamples - (ChunkSamples % channels)];
        int n;
        while ((n = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
        {
            for (var i = 0; i < n; i++)
            {
                samples.Add(AudioPcm.To16(chunk[i]));
            }
        }

        // Less than one sample per channel counts as empty, so callers never get a zero-length
        // track.
        if (samples.Count < channels)
        {
            throw new InvalidDataException("The Ogg Vorbis stream holds no audio.");
        }

        // Drops an incomplete last frame: 7 stereo samples become 6, keeping left and right
        // paired.
        var whole = samples.Count - (samples.Count % channels);
        return new AudioPcm(samples.GetRange(0, whole).ToArray(), channels, rate);
    }
}
