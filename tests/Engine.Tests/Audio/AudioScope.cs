namespace Beatlane.Engine.Tests.Audio;

/// <summary>
/// A fresh engine on the silent audio device for one test: a headless frame host at 60 frames per second, a
/// temporary resource root (its "StreamingAssets" is the shipped-data folder) and persistent-data folder, and the
/// log lines. Everything is put back on dispose.
/// </summary>
internal sealed class AudioScope : IDisposable
{
    private readonly string oldRoot;
    private readonly string oldPersistent;
    private readonly List<string> logs = [];

    public AudioScope()
    {
        EngineRuntime.ResetAll();
        AudioSystem.UseSilentDevice();
        oldRoot = Resources.Root;
        oldPersistent = Application.PersistentDataPath;
        Resources.Root = Temp.Path;
        Application.PersistentDataPath = Temp.File("persistent");
        Log.AddSink(OnLog);
        Host = new GameHost(new HeadlessBackend(), new HostOptions());
    }

    public TempFolder Temp { get; } = new();

    public GameHost Host { get; }

    public IReadOnlyList<string> Logs => logs;

    public string StreamingFile(string relative, byte[] bytes) => Temp.Write(Path.Combine("StreamingAssets", relative), bytes);

    public string PersistentFile(string relative, byte[] bytes) => Temp.Write(Path.Combine("persistent", relative), bytes);

    /// <summary>Waits for the music player's worker threads, then runs what they handed to the main thread (the clock stays put).</summary>
    public void FinishLoads() => Assert.True(MusicPlayer.FinishPendingLoads(TimeSpan.FromSeconds(20)), "a load did not finish");

    /// <summary>Runs frames of exactly <paramref name="ms"/> milliseconds in total (in 10 ms steps).</summary>
    public void Advance(int ms)
    {
        for (var left = ms; left > 0; left -= 10)
        {
            Host.Step(Math.Min(left, 10) / 1000f);
        }
    }

    public void Dispose()
    {
        AudioSystem.UseSilentDevice();
        Host.Dispose();
        Log.RemoveSink(OnLog);
        EngineRuntime.ResetAll();
        Resources.Root = oldRoot;
        Application.PersistentDataPath = oldPersistent;
        Temp.Dispose();
    }

    private void OnLog(LogLevel level, string message) => logs.Add(level + ": " + message);
}
