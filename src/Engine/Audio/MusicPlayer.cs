using System.Globalization;

namespace Beatlane.Engine;

/// <summary>
/// The music player of a run, in the manner of a phone's media player: a handle per loaded file, loads on a
/// worker thread with the completion delivered on the main thread, play, pause, release, position and duration
/// in milliseconds, a volume per channel, and an end-of-track notice.
/// </summary>
/// <remarks>
/// Each track has two positions, both in milliseconds of the track:
/// <list type="bullet">
/// <item><see cref="GetFramePositionMs"/>, the framed position, is the game's clock. The host samples it once per
/// frame, before the scripts run, at the frame's reading of the <see cref="TimeBase"/>; every reader in that frame gets
/// the same value. It never goes back while the track plays, stops exactly where it stood when the track was paused
/// (and holds until it plays again), and starts from 0 when the track is played again from its end.</item>
/// <item><see cref="GetHeardPositionMs"/> (and the whole-millisecond <see cref="GetCurrentPosition"/>) is the sample
/// the listener hears at the moment of the call, from the device's sample counter (see <see cref="DeviceClock"/>):
/// exact to the sample on the silent device, within a few milliseconds on a sound card, smooth between the card's block
/// pulls (interpolated on the time base), and never lower than an earlier answer until the track is started again
/// from its end. It is what a measurement of the road's sync compares with.</item>
/// </list>
/// On a sound card a pause takes effect at the mixer's render head, so the listener still hears the card's queue
/// (a few tens of milliseconds) after the call; the framed position does not follow that tail, and after a resume it
/// holds until the heard position passes it, then follows it again.
/// MP3 files are trimmed of encoder and decoder delay, so position 1000 is the sound encoded at 1.000 s.
/// Unknown or released handles answer −1 for positions and duration; a handle still loading answers 0 and −1.
/// </remarks>
public static class MusicPlayer
{
    private static readonly Dictionary<int, MusicTrack> Tracks = [];
    private static readonly List<int> Ended = [];
    private static readonly List<(double ReadyAt, Action Deliver)> Held = [];
    private static int nextHandle;
    private static int generation;
    private static int pendingLoads;

    /// <summary>A track played to its end (on the main thread, with its handle).</summary>
    public static event Action<int>? Completed;

    /// <summary>
    /// Game time in seconds a load takes at the least: a completion that comes sooner waits for it (0, the default:
    /// none waits). Set it to look at loading screens the way a phone that decodes slowly shows them.
    /// </summary>
    public static double MinimumLoadSeconds { get; set; }

    /// <summary>Loads still decoding (tests wait for 0, then pump the main thread).</summary>
    public static int PendingLoads => Volatile.Read(ref pendingLoads);

    /// <summary>
    /// Blocks until every load has decoded (or <paramref name="timeout"/> passes), then delivers their completions on
    /// this, the main thread, without advancing the clock (one that <see cref="MinimumLoadSeconds"/> holds comes on the
    /// first frame at or after its time). False when loads were still running at the time-out.
    /// </summary>
    public static bool FinishPendingLoads(TimeSpan timeout)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (PendingLoads > 0)
        {
            if (watch.Elapsed > timeout)
            {
                return false;
            }

            Thread.Sleep(1);
        }

        MainThread.Pump();
        return true;
    }

    /// <summary>
    /// Starts loading <paramref name="relativePath"/> from <paramref name="folder"/> and returns its handle at
    /// once. <paramref name="loaded"/> runs on the main thread when the track can play; when the file is missing
    /// or cannot be decoded the error is logged and <paramref name="failed"/> runs instead. A handle released
    /// before its load finishes gets neither.
    /// </summary>
    public static int Load(string relativePath, MusicFolder folder, Action<int>? loaded, Action<int>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var root = folder == MusicFolder.StreamingAssets ? Application.StreamingAssetsPath : Application.PersistentDataPath;
        var path = System.IO.Path.Combine(root, relativePath);
        var handle = ++nextHandle;
        Tracks[handle] = new MusicTrack(handle, path);
        var started = generation;
        var readyAt = Time.unscaledTime + MinimumLoadSeconds;
        Interlocked.Increment(ref pendingLoads);
        Task.Run(() =>
        {
            try
            {
                var result = AudioDecoder.TryDecodeFile(path);
                MainThread.Post(() => Deliver(readyAt, () => Finish(handle, started, result, loaded, failed)));
            }
            finally
            {
                Interlocked.Decrement(ref pendingLoads);
            }
        });
        return handle;
    }

    /// <summary>
    /// A track made from sound already in memory (a generated click track): ready at once, no completion to wait for.
    /// Its positions behave as a loaded file's; <paramref name="name"/> names it in the log.
    /// </summary>
    public static int LoadPcm(AudioPcm pcm, string name)
    {
        ArgumentNullException.ThrowIfNull(pcm);
        var handle = ++nextHandle;
        var track = new MusicTrack(handle, name);
        var voice = AudioSystem.CreateVoice(pcm, removeWhenStopped: false);
        AudioSystem.SetGains(voice, track.Left, track.Right);
        track.Voice = voice;
        Tracks[handle] = track;
        return handle;
    }

    /// <summary>Plays from where the track was paused, or from its start when new or finished.</summary>
    public static void Play(int handle)
    {
        if (!TryReady(handle, out var track, out var voice))
        {
            Log.Warning("Music: play of handle " + Text(handle) + ", which is not loaded");
            return;
        }

        if (AudioSystem.StateOf(voice) == VoiceState.Stopped)
        {
            track.LastPosition = 0;
            track.FramePosition = 0;
            track.EndReported = false;
        }

        AudioSystem.Play(voice);
    }

    public static void Pause(int handle)
    {
        if (TryReady(handle, out _, out var voice))
        {
            AudioSystem.Pause(voice);
        }
    }

    /// <summary>Stops the track and frees it; the handle answers nothing afterwards.</summary>
    public static void Release(int handle)
    {
        if (Tracks.Remove(handle, out var track) && track.Voice is not null)
        {
            AudioSystem.Stop(track.Voice);
        }
    }

    public static bool IsPlaying(int handle) =>
        TryReady(handle, out _, out var voice) && AudioSystem.StateOf(voice) == VoiceState.Playing;

    /// <summary>Whole milliseconds into the track that the listener hears now (live; game logic reads <see cref="GetFramePositionMs"/>).</summary>
    public static int GetCurrentPosition(int handle)
    {
        if (!Tracks.TryGetValue(handle, out var track))
        {
            return -1;
        }

        if (track.Voice is null)
        {
            return 0;
        }

        var ms = (int)Math.Floor(HeardMs(track.Voice));
        track.LastPosition = Math.Max(track.LastPosition, ms);
        return track.LastPosition;
    }

    /// <summary>
    /// The framed position: milliseconds into the track as sampled at the start of this frame, the same for every
    /// reader in the frame. −1 for an unknown handle, 0 while it loads.
    /// </summary>
    public static double GetFramePositionMs(int handle)
    {
        if (!Tracks.TryGetValue(handle, out var track))
        {
            return -1;
        }

        return track.FramePosition;
    }

    /// <summary>
    /// The heard position: milliseconds into the track that the listener hears at this moment, from the device's sample
    /// counter (for measuring sync). −1 for an unknown handle, 0 while it loads.
    /// </summary>
    public static double GetHeardPositionMs(int handle)
    {
        if (!Tracks.TryGetValue(handle, out var track))
        {
            return -1;
        }

        return track.Voice is null ? 0 : HeardMs(track.Voice);
    }

    /// <summary>Length of the track in milliseconds.</summary>
    public static int GetDuration(int handle) =>
        TryReady(handle, out _, out var voice) ? voice.Pcm.DurationMilliseconds : -1;

    /// <summary>Sets the volume of each channel (0 to 1); a negative <paramref name="right"/> means the same as <paramref name="left"/>.</summary>
    public static void SetVolume(int handle, float left, float right = -1f)
    {
        if (!Tracks.TryGetValue(handle, out var track))
        {
            return;
        }

        track.Left = Math.Clamp(left, 0f, 1f);
        track.Right = right < 0f ? track.Left : Math.Clamp(right, 0f, 1f);
        if (track.Voice is not null)
        {
            AudioSystem.SetGains(track.Voice, track.Left, track.Right);
        }
    }

    /// <summary>The channel volumes set for <paramref name="handle"/> (checks).</summary>
    internal static (float Left, float Right) VolumeOf(int handle) =>
        Tracks.TryGetValue(handle, out var track) ? (track.Left, track.Right) : (0f, 0f);

    /// <summary>
    /// Samples the framed position of every track, once per frame before the scripts run (the host calls it). A paused
    /// track holds where it was; a playing or finishing one follows what is heard and never goes back.
    /// </summary>
    internal static void SampleFrame(double timeBaseReading)
    {
        if (Tracks.Count == 0)
        {
            return;
        }

        foreach (var track in Tracks.Values)
        {
            var voice = track.Voice;
            if (voice is null || AudioSystem.StateOf(voice) == VoiceState.Paused)
            {
                continue;
            }

            // At the frame's own reading: a frame that reaches this point late (the main thread waited for the processor)
            // still pairs its frame time with the sound heard at that time.
            var heardMs = AudioSystem.HeardPositionAtReading(voice, timeBaseReading) * 1000.0 / voice.Pcm.SampleRate;
            track.FramePosition = Math.Max(track.FramePosition, heardMs);
        }
    }

    /// <summary>Delivers the loads whose time has come and announces tracks whose last sample has been heard.</summary>
    internal static void Tick()
    {
        for (var i = 0; i < Held.Count; i++)
        {
            if (Held[i].ReadyAt <= Time.unscaledTime + 1e-9)
            {
                var deliver = Held[i].Deliver;
                Held.RemoveAt(i--);
                deliver();
            }
        }

        if (Tracks.Count == 0)
        {
            return;
        }

        Ended.Clear();
        foreach (var track in Tracks.Values)
        {
            var voice = track.Voice;
            if (voice is null || track.EndReported || !AudioSystem.HasEnded(voice))
            {
                continue;
            }

            if (AudioSystem.HeardPosition(voice) >= voice.Pcm.FrameCount)
            {
                track.EndReported = true;
                Ended.Add(track.Handle);
            }
        }

        foreach (var handle in Ended)
        {
            Completed?.Invoke(handle);
        }
    }

    /// <summary>Forgets every track; loads still running are dropped when they finish.</summary>
    internal static void Reset()
    {
        foreach (var track in Tracks.Values)
        {
            if (track.Voice is not null)
            {
                AudioSystem.Stop(track.Voice);
            }
        }

        Tracks.Clear();
        Held.Clear();
        MinimumLoadSeconds = 0;
        Completed = null;
        nextHandle = 0;
        generation++;
    }

    private static void Deliver(double readyAt, Action finish)
    {
        if (readyAt <= Time.unscaledTime + 1e-9)
        {
            finish();
        }
        else
        {
            Held.Add((readyAt, finish));
        }
    }

    private static void Finish(int handle, int started, (AudioPcm? Pcm, string? Error) result, Action<int>? loaded, Action<int>? failed)
    {
        if (started != generation || !Tracks.TryGetValue(handle, out var track))
        {
            return;
        }

        if (result.Pcm is null)
        {
            Log.Error("Music: " + track.Path + " could not be loaded (" + result.Error + ")");
            Tracks.Remove(handle);
            failed?.Invoke(handle);
            return;
        }

        var voice = AudioSystem.CreateVoice(result.Pcm, removeWhenStopped: false);
        AudioSystem.SetGains(voice, track.Left, track.Right);
        track.Voice = voice;
        loaded?.Invoke(handle);
    }

    private static bool TryReady(int handle, out MusicTrack track, out AudioVoice voice)
    {
        if (Tracks.TryGetValue(handle, out var t) && t.Voice is not null)
        {
            track = t;
            voice = t.Voice;
            return true;
        }

        track = null!;
        voice = null!;
        return false;
    }

    private static double HeardMs(AudioVoice voice) => AudioSystem.HeardPosition(voice) * 1000.0 / voice.Pcm.SampleRate;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
