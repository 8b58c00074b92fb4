namespace Beatlane.Engine.Tests.Audio;

/// <summary>A fact that runs only where a sound card (or a sound server such as a PulseAudio null sink) can be opened.</summary>
public sealed class SoundCardFactAttribute : FactAttribute
{
    private static readonly Lazy<bool> CanOpen = new(Probe);

    public SoundCardFactAttribute()
    {
        if (!CanOpen.Value)
        {
            Skip = "no sound card can be opened (tests/audio-device.sh starts a PulseAudio null sink)";
        }
    }

    private static bool Probe()
    {
        var opened = AudioSystem.OpenSoundCard();
        AudioSystem.UseSilentDevice();
        return opened;
    }
}
