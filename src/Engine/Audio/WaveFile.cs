namespace Beatlane.Engine;

/// <summary>Writes 16-bit PCM WAVE files (made-up music for previews and checks; the decoder reads them back).</summary>
public static class WaveFile
{
    /// <summary>The WAVE bytes of <paramref name="interleaved"/> samples of <paramref name="channels"/> channels at <paramref name="rate"/> Hz.</summary>
    public static byte[] Pcm16(ReadOnlySpan<short> interleaved, int rate, int channels)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(36 + (interleaved.Length * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(rate);
        writer.Write(rate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(interleaved.Length * 2);
        foreach (var s in interleaved)
        {
            writer.Write(s);
        }

        writer.Flush();
        return stream.ToArray();
    }
}
