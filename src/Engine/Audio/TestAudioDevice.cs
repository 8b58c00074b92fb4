namespace Beatlane.Engine;

/// <summary>
/// A silent device for checks of the music clock, put in place by <see cref="AudioSystem.UseTestDevice"/>. Like the
/// silent device it consumes the mix on the <see cref="TimeBase"/>, but what it says the listener hears can be set to
/// run ahead of or behind the frame clock: by a fixed lead (<see cref="LeadSeconds"/>) and by a rate
/// (<see cref="Rate"/>, a card whose crystal runs fast or slow). What it reports never goes back.
/// </summary>
public sealed class TestAudioDevice : IAudioDevice
{
    private readonly AudioMixer mixer;
    private readonly double baseTime;
    private readonly long baseFrames;
    private double reported;

    internal TestAudioDevice(AudioMixer mixer)
    {
        this.mixer = mixer;
        baseTime = TimeBase.Now;
        baseFrames = mixer.RenderedFrames;
        reported = baseFrames;
    }

    public string Name => "test";

    public bool IsSilent => true;

    /// <summary>Seconds the heard position runs ahead of the time base (negative: behind, as a card's latency).</summary>
    public double LeadSeconds { get; set; }

    /// <summary>Device seconds per time-base second (1: in step; 1.01: 1 % fast).</summary>
    public double Rate { get; set; } = 1d;

    public double HeardFrames()
    {
        var rendered = Sync(out var heardTarget);
        reported = Math.Clamp(heardTarget, reported, rendered);
        return reported;
    }

    public long CommandFrame() => Sync(out _);

    public void Update() => Sync(out _);

    public void Dispose()
    {
    }

    /// <summary>Consumes the mix up to the frame clock or the heard position, whichever is further; returns the frames consumed.</summary>
    private long Sync(out double heardTarget)
    {
        var elapsed = Math.Max(0d, TimeBase.Now - baseTime);
        heardTarget = baseFrames + (((elapsed * Rate) + LeadSeconds) * mixer.SampleRate);
        var clockTarget = baseFrames + (long)Math.Round(elapsed * mixer.SampleRate);
        var target = Math.Max(clockTarget, (long)Math.Ceiling(heardTarget));
        var rendered = mixer.RenderedFrames;
        while (rendered < target)
        {
            var block = (int)Math.Min(target - rendered, int.MaxValue);
            mixer.Render(Span<float>.Empty, block);
            rendered += block;
        }

        return rendered;
    }
}
