namespace Beatlane.Engine;

/// <summary>
/// A device without sound. It consumes the mix in step with the <see cref="TimeBase"/>, so positions, ends of tracks
/// and fades run exactly as with a sound card: a track started at time-base reading t is at (now − t) whenever it is
/// asked. Used headless, in tests, and when no sound card can be opened.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly AudioMixer mixer;
    private double baseTime;
    private long baseFrames;

    internal SilentAudioDevice(AudioMixer mixer)
    {
        this.mixer = mixer;
        baseTime = TimeBase.Now;
        baseFrames = mixer.RenderedFrames;
    }

    public string Name => "silent";

    public bool IsSilent => true;

    public double HeardFrames() => Sync();

    public long CommandFrame() => Sync();

    public void Update() => Sync();

    public void Dispose()
    {
    }

    /// <summary>Consumes the mix up to the time base's reading now; returns the frames consumed so far.</summary>
    private long Sync()
    {
        var now = TimeBase.Now;
        var target = baseFrames + (long)Math.Round((now - baseTime) * mixer.SampleRate);
        var rendered = mixer.RenderedFrames;
        if (target < rendered)
        {
            // The time base was put back (a reset): carry on from here.
            baseTime = now;
            baseFrames = rendered;
            return rendered;
        }

        while (rendered < target)
        {
            var block = (int)Math.Min(target - rendered, int.MaxValue);
            mixer.Render(Span<float>.Empty, block);
            rendered += block;
        }

        return rendered;
    }
}
