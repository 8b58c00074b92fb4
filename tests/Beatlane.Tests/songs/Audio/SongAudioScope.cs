namespace Beatlane.Tests.songs.Audio;

/// <summary>
/// A fresh game for the sound tests, without the full scene: the scheduler on a "MainScript" object, the two audio
/// sources in <see cref="CommonComs"/>, the silent audio device on a 60 fps headless host, and a temporary
/// resource folder (one-shot sounds under "Audio/", shipped music under "StreamingAssets/mp3/") beside a temporary
/// persistent-data folder.
/// </summary>
internal sealed class SongAudioScope : IDisposable
{
    private readonly string oldRoot;

    public SongAudioScope()
    {
        Game = new GameTestHost(boot: false);
        AudioSystem.UseSilentDevice();
        oldRoot = Resources.Root;
        Resources.Root = Path.Combine(Game.DataDir, "resources");
        Directory.CreateDirectory(Resources.Root);
        new GameObject("MainScript").AddComponent<TimeMgr>();
        CommonComs.AudioSour = new GameObject("Audio Source").AddComponent<AudioSource>();
        CommonComs.AudioShot = new GameObject("Audio Shot").AddComponent<AudioSource>();
        Host = new GameHost(new HeadlessBackend(), new HostOptions());
    }

    public GameTestHost Game { get; }

    public GameHost Host { get; }

    /// <summary>A shipped song's music ("StreamingAssets/mp3/" + id + ".mp3"; WAVE data, which the player reads by content).</summary>
    public void Shipped(int songId, double seconds) =>
        Write(Path.Combine(Resources.Root, "StreamingAssets", "mp3", songId + ".mp3"), Wav(seconds));

    /// <summary>A downloaded song's music in the persistent-data folder.</summary>
    /// <summary>
    /// A downloaded song as the cache keeps it: whole MP3 frames (silent), <paramref name="frames"/> of them, 1152 samples
    /// each at 44.1 kHz.
    /// </summary>
    public void CachedMp3(int songId, int frames) =>
        Write(Path.Combine(Game.DataDir, "mp3", songId + ".mp3"), download.SongLibraryFolder.Mp3Bytes(10 + (frames * download.SongLibraryFolder.FrameBytes), 1));

    public void Cached(int songId, double seconds) =>
        Write(Path.Combine(Game.DataDir, "mp3", songId + ".mp3"), Wav(seconds));

    /// <summary>The one-shot "Audio/" + name, <paramref name="frames"/> frames long (so a test can tell clips apart).</summary>
    public void Sound(string name, int frames) =>
        Write(Path.Combine(Resources.Root, "Audio", name + ".wav"), Wav((double)frames / 44100));

    /// <summary>Waits for the music player's loads, then delivers their completions (the clock stays put).</summary>
    public void FinishLoads() => Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(20)), "a load did not finish");

    /// <summary>Runs frames of exactly <paramref name="ms"/> milliseconds in total, 10 ms each.</summary>
    public void Advance(int ms)
    {
        for (var left = ms; left > 0; left -= 10)
        {
            Host.Step(Math.Min(left, 10) / 1000f);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        Game.Dispose();
        Resources.Root = oldRoot;
    }

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Silent 16-bit stereo WAVE at 44.1 kHz.</summary>
    private static byte[] Wav(double seconds)
    {
        var frames = (int)Math.Round(seconds * 44100);
        return WaveFile.Pcm16(new short[frames * 2], 44100, 2);
    }
}
