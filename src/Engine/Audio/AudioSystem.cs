namespace Beatlane.Engine;

/// <summary>
/// The engine's sound: one mixer at <see cref="SampleRate"/> and the device it plays on. Until a sound card is
/// opened with <see cref="OpenSoundCard"/> the silent device keeps time on the frame clock, so headless runs and
/// tests never touch the sound card. Stepped once per frame after the scripts.
/// </summary>
public static class AudioSystem
{
    /// <summary>Mixer rate; the device converts if its own rate differs.</summary>
    public const int SampleRate = 44100;

    /// <summary>Environment switch that keeps the sound card closed even in a windowed run ("1").</summary>
    public const string SilentVariable = "BEATLANE_SILENT_AUDIO";

    private static readonly AudioMixer SharedMixer = new(SampleRate);
    private static IAudioDevice? device;

    // Set when opening the card was what put a stepped time base into real time (put back when the card closes).
    private static bool cardStartedRealTime;

    static AudioSystem()
    {
        FrameLoop.Register("Audio", 900, Tick);
        EngineRuntime.RegisterReset(Reset);
    }

    /// <summary>The device in use (the silent one unless a sound card was opened).</summary>
    public static IAudioDevice Device => device ??= new SilentAudioDevice(SharedMixer);

    internal static AudioMixer Mixer => SharedMixer;

    /// <summary>True while a sound card is open (the time base must then run in real time).</summary>
    public static bool HasSoundCard => device is RaylibAudioDevice;

    /// <summary>
    /// Opens the default sound card; when none can be opened (or <see cref="SilentVariable"/> is set) the silent
    /// device stays in use. Returns whether sound now reaches a card.
    /// </summary>
    public static bool OpenSoundCard()
    {
        if (device is RaylibAudioDevice)
        {
            return true;
        }

        if (Environment.GetEnvironmentVariable(SilentVariable) == "1")
        {
            Log.Info("Audio: silent by " + SilentVariable);
            return false;
        }

        // A card plays in real time, so its pulls and the frames must be timed on a running clock.
        var wasStepped = TimeBase.IsStepped;
        TimeBase.RunInRealTime();
        var card = RaylibAudioDevice.TryOpen(SharedMixer);
        if (card is null)
        {
            if (wasStepped)
            {
                TimeBase.UseSteppedTime();
            }

            Log.Warning("Audio: no sound card could be opened; playing silently on the frame clock");
            return false;
        }

        cardStartedRealTime = wasStepped;

        device?.Dispose();
        device = card;
        return true;
    }

    /// <summary>Closes the sound card (if open) and goes on silently from the current frame time.</summary>
    public static void UseSilentDevice()
    {
        if (device is SilentAudioDevice)
        {
            return;
        }

        CloseDevice();
        device = new SilentAudioDevice(SharedMixer);
    }

    /// <summary>Puts a silent device whose clock a test can set ahead of or behind the frame clock in place.</summary>
    public static TestAudioDevice UseTestDevice()
    {
        CloseDevice();
        var test = new TestAudioDevice(SharedMixer);
        device = test;
        return test;
    }

    /// <summary>Puts a device of the caller's making in place (checks that listen to the mix).</summary>
    internal static void UseDevice(Func<AudioMixer, IAudioDevice> create)
    {
        CloseDevice();
        device = create(SharedMixer);
    }

    /// <summary>Closes the sound card at exit.</summary>
    public static void Shutdown() => UseSilentDevice();

    /// <summary>A new paused voice for <paramref name="pcm"/>.</summary>
    internal static AudioVoice CreateVoice(AudioPcm pcm, bool removeWhenStopped)
    {
        Device.CommandFrame();
        return SharedMixer.CreateVoice(pcm, removeWhenStopped);
    }

    /// <summary>Starts or resumes <paramref name="voice"/> (from the top once it has stopped).</summary>
    internal static void Play(AudioVoice voice)
    {
        Device.CommandFrame();
        lock (SharedMixer.Gate)
        {
            voice.Play(SharedMixer.RenderedFramesUnlocked);
        }
    }

    internal static void Pause(AudioVoice voice)
    {
        Device.CommandFrame();
        lock (SharedMixer.Gate)
        {
            voice.Pause(SharedMixer.RenderedFramesUnlocked);
        }
    }

    /// <summary>Stops <paramref name="voice"/> and takes it out of the mix.</summary>
    internal static void Stop(AudioVoice voice)
    {
        Device.CommandFrame();
        lock (SharedMixer.Gate)
        {
            voice.Stop(SharedMixer.RenderedFramesUnlocked);
            SharedMixer.Remove(voice);
        }
    }

    internal static void SetGains(AudioVoice voice, float left, float right)
    {
        lock (SharedMixer.Gate)
        {
            voice.GainLeft = left;
            voice.GainRight = right;
        }
    }

    internal static void SetLoop(AudioVoice voice, bool loop)
    {
        lock (SharedMixer.Gate)
        {
            voice.Loop = loop;
        }
    }

    /// <summary>The source frame of <paramref name="voice"/> the listener hears now.</summary>
    internal static double HeardPosition(AudioVoice voice) => HeardPositionAt(voice, Device.HeardFrames());

    /// <summary>The source frame of <paramref name="voice"/> the listener heard at the time-base reading <paramref name="timeBaseReading"/>.</summary>
    internal static double HeardPositionAtReading(AudioVoice voice, double timeBaseReading) =>
        HeardPositionAt(voice, Device.HeardFramesAt(timeBaseReading));

    private static double HeardPositionAt(AudioVoice voice, double heard)
    {
        lock (SharedMixer.Gate)
        {
            return voice.PositionAt(heard);
        }
    }

    /// <summary>Whether <paramref name="voice"/> has played to its end (as rendered).</summary>
    internal static bool HasEnded(AudioVoice voice)
    {
        Device.CommandFrame();
        lock (SharedMixer.Gate)
        {
            return voice.ReachedEnd && voice.State == VoiceState.Stopped;
        }
    }

    /// <summary>Whether <paramref name="voice"/> is playing (as rendered: an end still in the card's queue counts as ended).</summary>
    internal static VoiceState StateOf(AudioVoice voice)
    {
        Device.CommandFrame();
        lock (SharedMixer.Gate)
        {
            return voice.State;
        }
    }

    internal static void Tick()
    {
        Device.Update();
        MusicPlayer.Tick();
    }

    private static void CloseDevice()
    {
        var wasCard = device is RaylibAudioDevice;
        device?.Dispose();
        device = null;
        if (wasCard && cardStartedRealTime)
        {
            cardStartedRealTime = false;
            TimeBase.UseSteppedTime();
        }
    }

    /// <summary>Silences and forgets every sound; the device stays as it is.</summary>
    private static void Reset()
    {
        MusicPlayer.Reset();
        AudioClipDecoder.Reset();
        SharedMixer.Clear();
    }
}
