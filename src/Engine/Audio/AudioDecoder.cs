namespace Beatlane.Engine;

/// <summary>Turns a sound file (WAVE, Ogg Vorbis or MP3, told apart by content) into samples.</summary>
public static class AudioDecoder
{
    /// <summary>Decodes the file at <paramref name="path"/>; throws <see cref="IOException"/> or <see cref="InvalidDataException"/> when it cannot.</summary>
    public static AudioPcm DecodeFile(string path) => Decode(File.ReadAllBytes(path));

    public static AudioPcm Decode(byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (WavReader.LooksLikeWav(file))
        {
            return WavReader.Read(file);
        }

        return VorbisDecoder.LooksLikeOgg(file) ? VorbisDecoder.Decode(file) : Mp3Decoder.Decode(file);
    }

    /// <summary>Decodes without throwing: the samples, or null and the reason.</summary>
    public static (AudioPcm? Pcm, string? Error) TryDecodeFile(string path)
    {
        try
        {
            return (DecodeFile(path), null);
        }
        catch (Exception e)
        {
            // Whatever the file or the decoder throws (a damaged stream can fail anywhere inside NLayer).
            return (null, e.GetType().Name + ": " + e.Message);
        }
    }
}
