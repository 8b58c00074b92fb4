namespace Beatlane.Engine;

/// <summary>
/// One sound being played by the <see cref="AudioMixer"/>: samples, a read position, gains and a loop switch.
/// Commands come from the main thread and the mixer thread renders; both hold the mixer's lock.
/// </summary>
/// <remarks>
/// Every change of course (start, pause, loop wrap, end) is written down as a <see cref="VoiceSegment"/> at the
/// mixer frame where it takes effect, so the position can be told for any mixer frame the device is playing
/// now, even though rendering runs ahead of what is heard.
/// </remarks>
internal sealed class AudioVoice
{
    private const int SegmentCount = 32;

    private readonly VoiceSegment[] segments = new VoiceSegment[SegmentCount];
    private int newest = -1;
    private int filled;

    public AudioVoice(AudioMixer mixer, AudioPcm pcm, bool removeWhenStopped)
    {
        Mixer = mixer;
        Pcm = pcm;
        Start(pcm, removeWhenStopped);
    }

    public AudioMixer Mixer { get; }

    public AudioPcm Pcm { get; private set; }

    /// <summary>Source frames per mixer frame.</summary>
    public double Step { get; private set; }

    /// <summary>
    /// Counts the sounds this voice has carried: a one-shot voice is reused once it has stopped, so whoever kept
    /// it checks the ticket it was given against this one before touching it again.
    /// </summary>
    public int Ticket { get; private set; }

    public VoiceState State { get; private set; } = VoiceState.Paused;

    /// <summary>Read position in source frames (what is rendered next).</summary>
    public double Position { get; private set; }

    public bool Loop { get; set; }

    public float GainLeft { get; set; } = 1f;

    public float GainRight { get; set; } = 1f;

    /// <summary>Taken out of the mixer once it stops (one-shots).</summary>
    public bool RemoveWhenStopped { get; private set; }

    /// <summary>True once the voice played to its end without looping.</summary>
    public bool ReachedEnd { get; private set; }

    /// <summary>Sets the voice up afresh for <paramref name="pcm"/>: paused at its start, full gains, no loop,
    /// no remembered course, and a new <see cref="Ticket"/>. The caller holds the mixer's lock.</summary>
    public void Start(AudioPcm pcm, bool removeWhenStopped)
    {
        Pcm = pcm;
        Step = (double)pcm.SampleRate / Mixer.SampleRate;
        RemoveWhenStopped = removeWhenStopped;
        Ticket++;
        State = VoiceState.Paused;
        Position = 0;
        Loop = false;
        GainLeft = 1f;
        GainRight = 1f;
        ReachedEnd = false;
        newest = -1;
        filled = 0;
        Mark(Mixer.RenderedFramesUnlocked);
    }

    public void Play(long atMixFrame)
    {
        if (State == VoiceState.Stopped)
        {
            Position = 0;
            ReachedEnd = false;
        }

        State = VoiceState.Playing;
        Mark(atMixFrame);
    }

    public void Pause(long atMixFrame)
    {
        if (State == VoiceState.Playing)
        {
            State = VoiceState.Paused;
            Mark(atMixFrame);
        }
    }

    public void Stop(long atMixFrame)
    {
        State = VoiceState.Stopped;
        Mark(atMixFrame);
    }

    /// <summary>The source frame being played at mixer frame <paramref name="mixFrame"/>.</summary>
    public double PositionAt(double mixFrame)
    {
        if (filled == 0)
        {
            return Position;
        }

        for (var k = 0; k < filled; k++)
        {
            var s = segments[(newest - k + SegmentCount) % SegmentCount];
            if (s.MixFrame <= mixFrame)
            {
                return Math.Min(s.PositionAt(mixFrame), Pcm.FrameCount);
            }
        }

        // Older than anything remembered: the oldest known place.
        return segments[(newest - filled + 1 + SegmentCount) % SegmentCount].Position;
    }

    /// <summary>Renders <paramref name="frames"/> mixer frames starting at mixer frame <paramref name="mixStart"/>,
    /// adding into <paramref name="output"/> (stereo) unless it is empty, in which case only the position moves.</summary>
    public void Render(Span<float> output, int frames, long mixStart)
    {
        var length = Pcm.FrameCount;
        var done = 0;
        while (done < frames && State == VoiceState.Playing)
        {
            if (Position >= length)
            {
                if (Loop && length > 0)
                {
                    Position -= length * Math.Floor(Position / length);
                    Mark(mixStart + done);
                    continue;
                }

                ReachedEnd = true;
                State = VoiceState.Stopped;
                Position = length;
                Mark(mixStart + done);
                break;
            }

            var run = (int)Math.Min(frames - done, Math.Ceiling((length - Position) / Step));
            if (!output.IsEmpty)
            {
                Mix(output.Slice(done * 2, run * 2), run);
            }

            Position += run * Step;
            done += run;
        }

        if (State == VoiceState.Playing && Position >= length && !Loop)
        {
            // Ended exactly at the block's edge.
            ReachedEnd = true;
            State = VoiceState.Stopped;
            Position = length;
            Mark(mixStart + done);
        }
    }

    private void Mix(Span<float> output, int run)
    {
        var gl = GainLeft;
        var gr = GainRight;
        if (gl == 0f && gr == 0f)
        {
            return;
        }

        if (Pcm.Samples16 is { } compact)
        {
            // 16-bit sound: interpolated in sample units, then scaled, so the gains carry the 1 / 32768.
            Mix(output, run, compact, gl / AudioPcm.Scale16, gr / AudioPcm.Scale16);
        }
        else
        {
            Mix(output, run, Pcm.Samples, gl, gr);
        }
    }

    private void Mix(Span<float> output, int run, float[] samples, float gl, float gr)
    {
        var channels = Pcm.Channels;
        var last = Pcm.FrameCount - 1;
        for (var k = 0; k < run; k++)
        {
            var p = Position + (k * Step);
            var i = (int)p;
            var frac = (float)(p - i);
            var j = i < last ? i + 1 : (Loop ? 0 : i);
            float left, right;
            if (channels == 1)
            {
                left = right = samples[i] + ((samples[j] - samples[i]) * frac);
            }
            else
            {
                left = samples[2 * i] + ((samples[2 * j] - samples[2 * i]) * frac);
                right = samples[(2 * i) + 1] + ((samples[(2 * j) + 1] - samples[(2 * i) + 1]) * frac);
            }

            output[2 * k] += left * gl;
            output[(2 * k) + 1] += right * gr;
        }
    }

    private void Mix(Span<float> output, int run, short[] samples, float gl, float gr)
    {
        var channels = Pcm.Channels;
        var last = Pcm.FrameCount - 1;
        for (var k = 0; k < run; k++)
        {
            var p = Position + (k * Step);
            var i = (int)p;
            var frac = (float)(p - i);
            var j = i < last ? i + 1 : (Loop ? 0 : i);
            float left, right;
            if (channels == 1)
            {
                float a = samples[i];
                left = right = a + ((samples[j] - a) * frac);
            }
            else
            {
                float a = samples[2 * i];
                float b = samples[(2 * i) + 1];
                left = a + ((samples[2 * j] - a) * frac);
                right = b + ((samples[(2 * j) + 1] - b) * frac);
            }

            output[2 * k] += left * gl;
            output[(2 * k) + 1] += right * gr;
        }
    }

    private void Mark(long mixFrame)
    {
        var seg = new VoiceSegment(mixFrame, Position, State == VoiceState.Playing, Step);
        if (filled > 0 && segments[newest].MixFrame == mixFrame)
        {
            // Several changes at the same frame: the last one holds.
            segments[newest] = seg;
            return;
        }

        newest = (newest + 1) % SegmentCount;
        segments[newest] = seg;
        filled = Math.Min(filled + 1, SegmentCount);
    }
}
