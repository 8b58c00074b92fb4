/*
 * Checks voice mixing with a mixer running at 8 frames per second and clips mostly a few samples
 * long, so the expected output can be worked out by hand. Voice starts a clip at the render head,
 * Render moves the mixer on and returns interleaved stereo, and the tests then read the voice's
 * state and position. PositionAt takes a frame number counted from the mixer's creation, not a
 * frame of the clip.
 */
namespace Beatlane.Engine.Tests.Audio;

/// <summary>The mixer's arithmetic and its record of where each voice was at every mixer frame.</summary>
public sealed class AudioMixerTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so rendering starts at frame 0 and
    /// the tests can pass absolute frame numbers.
    /// </summary>
    private readonly AudioMixer mixer = new(8);

    [Fact]
    public void MonoIsSpreadToBothSidesAndStereoKeepsItsChannelsEachWithItsGain()
    {
        var mono = Voice(new AudioPcm([0.1f, 0.2f, 0.3f], 1, 8));
        mono.GainLeft = 1f;
        mono.GainRight = 0.5f;
        var stereo = Voice(new AudioPcm([0.01f, -0.01f, 0.02f, -0.02f], 2, 8));

        // Frame one is 0.1 × 1 + 0.01 = 0.11 on the left and 0.1 × 0.5 - 0.01 = 0.04 on the right.
        // The stereo clip has two frames, so the third holds the mono voice alone.
        var output = Render(3);

        Assert.Equal([0.11f, 0.04f, 0.22f, 0.08f, 0.3f, 0.15f], output, new FloatTolerance(1e-6f));
        Assert.Equal(VoiceState.Stopped, mono.State);
        Assert.True(stereo.ReachedEnd);
    }

    [Fact]
    public void ALowerRateIsInterpolatedAndMovesAtItsOwnPace()
    {
        // A rate of 4 in a mixer of 8 moves half a clip frame per output frame: positions 0, 0.5,
        // 1 and 1.5 are read, and the voice ends up at 2.
        var voice = Voice(new AudioPcm([0f, 0.4f, 0.8f, 0.4f], 1, 4));

        var output = Render(4);

        Assert.Equal([0f, 0.2f, 0.4f, 0.6f], output.Where((_, i) => i % 2 == 0), new FloatTolerance(1e-6f));
        Assert.Equal(2.0, voice.Position);
    }

    [Fact]
    public void ALoopWrapsSampleExactAndAnEndStopsAtTheLastFrame()
    {
        var looping = Voice(new AudioPcm([0.1f, 0.2f, 0.3f], 1, 8));
        looping.Loop = true;

        // Seven frames over a three-frame loop leave the voice at 7 mod 3 = 1. Asked for the past,
        // mixer frame 5 gives 5 mod 3 = 2 and frame 3 gives 0.
        var output = Render(7);

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0.1f], output.Where((_, i) => i % 2 == 0), new FloatTolerance(1e-6f));
        Assert.Equal(1.0, looping.Position);
        Assert.Equal(2.0, looping.PositionAt(5));
        Assert.Equal(0.0, looping.PositionAt(3));
    }

    [Fact]
    public void OneShotsLeaveTheMixWhenTheyEnd()
    {
        var shot = mixer.CreateVoice(new AudioPcm([0.5f, 0.5f], 1, 8), removeWhenStopped: true);
        var kept = mixer.CreateVoice(new AudioPcm([0.5f, 0.5f], 1, 8), removeWhenStopped: false);
        shot.Play(0);
        kept.Play(0);

        Render(4);

        Assert.Equal(1, mixer.VoiceCount);
    }

    [Fact]
    public void AnEndedOneShotVoiceIsReusedAfreshWithANewTicket()
    {
        var shot = mixer.CreateVoice(new AudioPcm([0.5f, 0.5f], 1, 8), removeWhenStopped: true);
        shot.Loop = true;
        shot.GainLeft = 0.25f;
        shot.Play(0);
        // An empty buffer moves the voices on without writing sound. The loop stands at 3 mod 2 =
        // 1 afterwards, so with looping off the next two frames play it to its end.
        mixer.Render(Span<float>.Empty, 3);
        shot.Loop = false;
        Render(2);
        var ticket = shot.Ticket;

        var reused = mixer.CreateVoice(new AudioPcm([0.1f, 0.2f, 0.3f, 0.4f], 1, 4), removeWhenStopped: true);
        reused.Play(mixer.RenderedFrames);
        // The voice restarts at mixer frame 5, so frame 6 is 0.5 into the new clip. A left value
        // of 0.1 also shows that the old gain of 0.25 is gone.
        var output = Render(2);

        Assert.Same(shot, reused);
        Assert.NotEqual(ticket, reused.Ticket);
        Assert.Equal([0.1f, 0.15f], output.Where((_, i) => i % 2 == 0), new FloatTolerance(1e-6f));
        Assert.False(reused.Loop);
        Assert.Equal(1.0, reused.Position);
        Assert.Equal(0.0, reused.PositionAt(5));
        Assert.Equal(0.5, reused.PositionAt(6));
        // The reused voice is still playing, so the mixer has to hand out a different one.
        Assert.NotSame(reused, mixer.CreateVoice(new AudioPcm([0.5f], 1, 8), removeWhenStopped: true));
    }

    [Fact]
    public void TheMixIsClippedToFullScale()
    {
        Voice(new AudioPcm([0.8f, -0.8f], 1, 8));
        Voice(new AudioPcm([0.8f, -0.8f], 1, 8));

        Assert.Equal([1f, 1f, -1f, -1f], Render(2));
    }

    [Fact]
    public void APositionIsToldForFramesStillQueuedInTheCard()
    {
        // Rendering runs ahead of the listener: the card still plays frames 600..1000 when the pause
        // arrives at frame 1000, and the resumed sound is heard only from frame 1500 on.
        var voice = Voice(new AudioPcm(new float[4000], 1, 8));
        mixer.Render(Span<float>.Empty, 1000);
        voice.Pause(mixer.RenderedFrames);
        mixer.Render(Span<float>.Empty, 500);
        voice.Play(mixer.RenderedFrames);
        mixer.Render(Span<float>.Empty, 500);

        // Started at frame 0 at the mixer's own rate, the voice moves one clip frame per mixer
        // frame: 1000 holds through the pause, and frame 1750 is 250 past the resume.
        Assert.Equal(600.0, voice.PositionAt(600));
        Assert.Equal(1000.0, voice.PositionAt(1200));
        Assert.Equal(1000.0, voice.PositionAt(1500));
        Assert.Equal(1250.0, voice.PositionAt(1750));
    }

    [Theory]
    [InlineData(1, 8, false)]
    [InlineData(1, 4, false)]
    [InlineData(2, 8, false)]
    [InlineData(2, 3, false)]
    [InlineData(1, 8, true)]
    [InlineData(2, 5, true)]
    public void SixteenBitSoundMixesLikeTheSameSamplesAsFloats(int channels, int rate, bool loop)
    {
        // Holds both ends of the 16-bit range. Ten values are ten mono or five stereo frames, so
        // the twelve rendered frames also run past the end or wrap in some of the cases.
        short[] compact = [1200, -32768, 32767, 0, -5, 16384, -16384, 300, 9000, -9000];
        var floats = compact.Select(s => s / AudioPcm.Scale16).ToArray();
        var expected = RenderAlone(new AudioPcm(floats, channels, rate), loop);
        var actual = RenderAlone(new AudioPcm(compact, channels, rate), loop);

        Assert.Equal(expected, actual, new FloatTolerance(1e-6f));
        Assert.Equal(floats[3], new AudioPcm(compact, channels, rate).Sample(3));
    }

    private static float[] RenderAlone(AudioPcm pcm, bool loop)
    {
        // Hides the field on purpose: both renderings start at frame 0 with no other voice in the
        // mix.
        var mixer = new AudioMixer(8);
        var voice = mixer.CreateVoice(pcm, removeWhenStopped: false);
        voice.Loop = loop;
        voice.GainLeft = 0.75f;
        voice.GainRight = 0.5f;
        voice.Play(0);
        var output = new float[24];
        mixer.Render(output, 12);
        return output;
    }

    /// <summary>
    /// The voice is kept after it stops, so a test can still read its state and position.
    /// </summary>
    private AudioVoice Voice(AudioPcm pcm)
    {
        var voice = mixer.CreateVoice(pcm, removeWhenStopped: false);
        voice.Play(mixer.RenderedFrames);
        return voice;
    }

    private float[] Render(int frames)
    {
        var output = new float[frames * 2];
        mixer.Render(output, frames);
        return output;
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that are equal within the tolerance must hash alike, and a constant guarantees
        /// that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
