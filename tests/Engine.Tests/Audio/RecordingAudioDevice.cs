namespace Beatlane.Engine.Tests.Audio;

/// <summary>A device that, like the silent one, plays in step with the frame clock, and keeps every mixed frame.</summary>
internal sealed class RecordingAudioDevice(AudioMixer mixer) : IAudioDevice
{
    private readonly List<float> left = [];
    private readonly double baseTime = Time.unscaledTime;
    private readonly long baseFrames = mixer.RenderedFrames;

    public string Name => "recording";

    public bool IsSilent => true;

    /// <summary>The left channel of everything mixed so far; index = mixer frame − <see cref="FirstFrame"/>.</summary>
    public IReadOnlyList<float> Left => left;

    public long FirstFrame => baseFrames;

    public double HeardFrames() => Sync();

    public long CommandFrame() => Sync();

    public void Update() => Sync();

    public void Dispose()
    {
    }

    private long Sync()
    {
        var target = baseFrames + (long)Math.Round((Time.unscaledTime - baseTime) * mixer.SampleRate);
        var frames = (int)(target - mixer.RenderedFrames);
        if (frames > 0)
        {
            var block = new float[frames * 2];
            mixer.Render(block, frames);
            for (var i = 0; i < frames; i++)
            {
                left.Add(block[2 * i]);
            }
        }

        return mixer.RenderedFrames;
    }
}
