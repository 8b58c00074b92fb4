namespace Beatlane.Engine.Tests.Audio;

/// <summary>Ogg Vorbis music through NVorbis: a known tone decodes to its length and pitch, and damage is an error, not silence.</summary>
public sealed class VorbisDecoderTests
{
    // One second of a 440 Hz sine, mono at 22 050 per second, at about 0.37 of full scale.
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Audio", "fixtures", "tone440.ogg");

    [Fact]
    public void A_tone_decodes_to_its_length_rate_and_pitch_and_is_told_apart_by_content()
    {
        var file = File.ReadAllBytes(Fixture);
        Assert.True(VorbisDecoder.LooksLikeOgg(file));
        Assert.False(WavReader.LooksLikeWav(file));

        var pcm = AudioDecoder.Decode(file);

        Assert.Equal(1, pcm.Channels);
        Assert.Equal(22050, pcm.SampleRate);
        Assert.InRange(pcm.FrameCount, 22050 - 64, 22050 + 64);
        var crossings = 0;
        var peak = 0f;
        for (var i = 1; i < pcm.FrameCount; i++)
        {
            peak = Math.Max(peak, Math.Abs(pcm.Left(i)));
            if (pcm.Left(i - 1) < 0 && pcm.Left(i) >= 0)
            {
                crossings++;
            }
        }

        Assert.InRange(crossings, 436, 444);
        Assert.InRange(peak, 0.3f, 0.45f);
    }

    [Theory]
    [InlineData(200)]
    [InlineData(40)]
    public void A_stream_cut_inside_its_headers_is_an_error(int keep)
    {
        var file = File.ReadAllBytes(Fixture)[..keep];

        var path = Path.Combine(Path.GetTempPath(), "beatlane-vorbis-" + Guid.NewGuid().ToString("N") + ".ogg");
        File.WriteAllBytes(path, file);
        try
        {
            var (pcm, error) = AudioDecoder.TryDecodeFile(path);

            Assert.Null(pcm);
            Assert.NotNull(error);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
