using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Beatlane.Engine;

/// <summary>
/// The sound card through raylib: one float stereo stream whose callback pulls the mix straight from our mixer on
/// raylib's audio thread, so we count every frame the card takes. Positions come from the <see cref="DeviceClock"/>,
/// which times the pulls on the <see cref="TimeBase"/> (opening the card sets the time base running in real time).
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private static RaylibAudioDevice? active;

    private readonly AudioMixer mixer;
    private readonly DeviceClock clock;
    private AudioStream stream;
    private bool open;

    private RaylibAudioDevice(AudioMixer mixer)
    {
        this.mixer = mixer;
        clock = new DeviceClock(mixer.SampleRate, mixer.RenderedFrames);
    }

    public string Name => "raylib";

    public bool IsSilent => false;

    /// <summary>Times the card ran dry since it was opened (for logs and checks).</summary>
    public int Stalls
    {
        get
        {
            lock (mixer.Gate)
            {
                return clock.Stalls;
            }
        }
    }

    /// <summary>Opens the default sound card, or returns null when there is none (no server, no hardware).</summary>
    internal static RaylibAudioDevice? TryOpen(AudioMixer mixer)
    {
        if (active is not null)
        {
            throw new InvalidOperationException("A raylib audio device is already open.");
        }

        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                return null;
            }

            var device = new RaylibAudioDevice(mixer);
            device.stream = Raylib.LoadAudioStream((uint)mixer.SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(device.stream))
            {
                Raylib.CloseAudioDevice();
                return null;
            }

            active = device;
            device.open = true;
            Raylib.SetAudioStreamCallback(device.stream, &Pull);
            Raylib.PlayAudioStream(device.stream);
            return device;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Warning("The raylib audio library could not be loaded: " + e.Message);
            return null;
        }
    }

    /// <summary>Whether the card has begun to pull sound (a sound server may take a few hundred ms after opening).</summary>
    public bool Started
    {
        get
        {
            lock (mixer.Gate)
            {
                return clock.Pulls > 0;
            }
        }
    }

    public double HeardFrames() => HeardFramesAt(TimeBase.Now);

    public double HeardFramesAt(double timeBaseReading)
    {
        lock (mixer.Gate)
        {
            return clock.Heard(timeBaseReading);
        }
    }

    public long CommandFrame() => mixer.RenderedFrames;

    public void Update()
    {
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
        active = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        var device = active;
        if (device is null)
        {
            output.Clear();
            return;
        }

        try
        {
            var now = TimeBase.Now;
            lock (device.mixer.Gate)
            {
                var before = device.mixer.RenderedFramesUnlocked;
                device.mixer.Render(output, (int)frames);
                device.clock.OnPull(before, (int)frames, now);
            }
        }
        catch (Exception)
        {
            // Nothing may escape into the native audio thread; a failed block plays as silence.
            output.Clear();
        }
    }
}
