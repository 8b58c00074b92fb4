/*
 * Encodes generated WAV files with lame, decodes them with AudioDecoder and compares the position
 * of a click, the length and the sample format with what went in. EncodeAndDecode does the round
 * trip in a temporary folder for the click tests. Tests that need the encoder are skipped where it
 * is missing, while the bad-data cases run everywhere.
 */
namespace Beatlane.Engine.Tests.Audio;

/// <summary>MP3 decoding lines up with the sound that was encoded: a click encoded at 1.000 s decodes at 1.000 s.</summary>
public sealed class Mp3DecoderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [LameTheory]
    [InlineData(44100, 2, "-b 128")]
    [InlineData(44100, 1, "-b 128")]
    [InlineData(48000, 2, "-b 192")]
    [InlineData(44100, 2, "-V 2")]
    [InlineData(32000, 2, "-b 96")]
    [InlineData(22050, 1, "-b 64")]
    public void ClickEncodedAtOneSecondDecodesAtOneSecond(int rate, int channels, string options)
    {
        var pcm = EncodeAndDecode(rate, channels, 2.0, options.Split(' '));

        // Searches from 0.5 to 1.5 s, so an artefact at either end of the sound is not taken for
        // the click.
        var click = TestSounds.FindClick(pcm, rate / 2, rate * 3 / 2);
        var ms = click * 1000.0 / rate;
        // Two milliseconds are about 88 samples at 44.1 kHz. An encoder delay of 576 samples left
        // in place would be 13 ms and fail.
        Assert.InRange(ms, 998.0, 1002.0);

        // The encoded length comes back exactly: no delay in front, no padding behind.
        Assert.Equal(rate * 2, pcm.FrameCount);
        Assert.Equal(channels, pcm.Channels);
        Assert.Equal(rate, pcm.SampleRate);
    }

    [LameFact]
    public void ClickIsFoundTheSameBehindAnId3Tag()
    {
        // The options are separate arguments because the title contains spaces, which splitting
        // one string would break up.
        var pcm = EncodeAndDecode(44100, 2, 2.0, "-b", "128", "--id3v2-only", "--tt", "Beatlane test tone");

        Assert.InRange(TestSounds.FindClick(pcm, 22050, 66150) * 1000.0 / 44100, 998.0, 1002.0);
        Assert.Equal(88200, pcm.FrameCount);
    }

    [LameFact]
    public void WithoutTheLameTagOnlyTheDecoderDelayIsRemoved()
    {
        // "-t" writes no Xing/Info frame: the encoder's delay is unknown, so the click stays that much late.
        var pcm = EncodeAndDecode(44100, 2, 2.0, "-t", "-b", "128");

        var lateSamples = TestSounds.FindClick(pcm, 22050, 66150) - 44100;
        // Brackets 576 samples, lame's usual encoder delay.
        Assert.InRange(lateSamples, 560, 600);
    }

    [LameFact]
    public void TheLastSamplesOfTheSoundSurvive()
    {
        // A tone over the last 20 ms: the trimmed end must still hold it, not the decoder's zero tail.
        const int rate = 44100;
        var frames = rate;
        var pcm = new short[frames];
        for (var i = frames - 882; i < frames; i++)
        {
            pcm[i] = (short)(Math.Sin(2 * Math.PI * 1000 * i / rate) * 20000);
        }

        var wav = temp.Write("tail.wav", TestSounds.WavBytes(pcm, rate, 1));
        var decoded = AudioDecoder.DecodeFile(TestSounds.Encode(wav, temp.File("tail.mp3"), "-b", "128"));

        Assert.Equal(frames, decoded.FrameCount);
        var tail = 0.0;
        for (var i = frames - 400; i < frames; i++)
        {
            tail += Math.Abs(decoded.Left(i));
        }

        // The tone peaks at 20000 / 32768 = 0.61, and a sine averages 2/π of its peak, about 0.39.
        // The limit of 0.25 leaves room for coding loss but not for a silent tail.
        Assert.True(tail / 400 > 0.25, "the last 400 samples average " + (tail / 400));
    }

    [LameFact]
    public void MusicIsKeptAsSixteenBitSamplesOfExactlyItsLength()
    {
        var pcm = EncodeAndDecode(44100, 2, 2.0, "-b", "128");

        Assert.NotNull(pcm.Samples16);
        Assert.Equal(pcm.FrameCount * 2, pcm.Samples16.Length);
        // Float samples do not exist for such sound, and asking for them throws, so readers have
        // to look at Samples16 first.
        Assert.Throws<InvalidOperationException>(() => pcm.Samples);
    }

    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x4F, 0x67, 0x67, 0x53, 0, 2, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 0xFF, 0xFB, 0x90, 0x64, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    public void DataThatIsNoMp3IsRefusedWithoutCrashing(byte[] file)
    {
        var path = temp.Write("bad.mp3", file);

        var (pcm, error) = AudioDecoder.TryDecodeFile(path);

        // Bad data is reported as a null sound with a message, not as an exception.
        Assert.Null(pcm);
        Assert.False(string.IsNullOrEmpty(error));
    }

    /// <summary>
    /// The click is fixed at 1.0 s, so the sound must last longer than that.
    /// </summary>
    private AudioPcm EncodeAndDecode(int rate, int channels, double seconds, params string[] options)
    {
        var wav = temp.Write("click.wav", TestSounds.Wav(rate, channels, seconds, clickSeconds: 1.0));
        var mp3 = TestSounds.Encode(wav, temp.File("click.mp3"), options);
        return AudioDecoder.DecodeFile(mp3);
    }
}
