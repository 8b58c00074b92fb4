using System.Numerics;

// Game and engine state is static: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Beatlane.Tests;

/// <summary>
/// Runs the game headless for a test: resets the game and the engine, points the persistent-data folder at a fresh
/// temporary folder (deleted on dispose), captures every log line, and boots the game's scene through a
/// <see cref="GameHost"/> on the fixed-step <see cref="HeadlessBackend"/> (60 frames per second).
/// Construct with <c>boot: false</c> to change settings (memory size, files in <see cref="DataDir"/>) before
/// calling <see cref="Boot"/>, or to use only the reset, the folder and the log capture.
/// </summary>
public sealed class GameTestHost : IDisposable
{
    private readonly int systemMemory;
    private readonly List<string> logLines = [];
    private GameHost? host;

    public GameTestHost(bool boot = true)
    {
        systemMemory = Application.SystemMemorySize;
        GameReset.ResetAll();
        DataDir = Path.Combine(Path.GetTempPath(), "beatlane-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.PersistentDataPath = DataDir;
        Log.AddSink(OnLog);

        // Addresses the game opens are logged and recorded; tests never start a browser.
        UrlOpener.BrowserEnabled = false;
        if (boot)
        {
            Boot();
        }
    }

    /// <summary>The persistent-data folder of this test (saves, downloads, preferences).</summary>
    public string DataDir { get; }

    public HeadlessBackend Backend { get; } = new();

    /// <summary>The frame host (created by <see cref="Boot"/>).</summary>
    public GameHost Host => host ?? throw new InvalidOperationException("The game has not been booted.");

    public bool Booted => host is not null;

    /// <summary>Every log line so far, as "Level: message".</summary>
    public IReadOnlyList<string> LogLines => logLines;

    /// <summary>
    /// Creates the scene (first start-up phase) and runs the first frame (second phase). With
    /// <paramref name="realTime"/> the frame clock runs in real time, as in a window, where the first frame shows the
    /// splash and the rest of the second phase follows over the next frames.
    /// </summary>
    public void Boot(bool realTime = false)
    {
        if (host is not null)
        {
            throw new InvalidOperationException("The game is already booted.");
        }

        host = new GameHost(Backend, new HostOptions());
        if (realTime)
        {
            TimeBase.RunInRealTime();
        }

        GameBoot.CreateScene();
        host.StepFrames(1);
    }

    /// <summary>
    /// Ends the game as a closed process would (nothing kept in memory) and starts it again on the same data folder,
    /// so the new start reads only what is on disk.
    /// </summary>
    public void Restart()
    {
        host?.Dispose();
        host = null;
        ReleaseMusic();
        GameReset.ResetAll();
        Application.PersistentDataPath = DataDir;
        Boot();
    }

    public void StepFrames(int frames) => Host.StepFrames(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>The object at a "/" path from a scene root; fails the test when it is missing.</summary>
    public GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException("No object at " + path);

    /// <summary>
    /// Clicks the button at <paramref name="path"/> as a player would, then runs one frame. Fails when the button is
    /// missing, inactive, not interactable, or on a canvas the UI camera does not show.
    /// </summary>
    public void Click(string path)
    {
        var button = Find(path).GetComponent<Button>() ?? throw new InvalidOperationException("No button at " + path);
        if (!button.isActiveAndEnabled || !button.interactable)
        {
            throw new InvalidOperationException("The button at " + path + " cannot be clicked now");
        }

        var canvas = FindCanvas(button.transform);
        if (canvas is not null && !canvas.IsVisible)
        {
            throw new InvalidOperationException("The button at " + path + " is on a hidden canvas");
        }

        button.Click();
        StepFrames(1);
    }

    /// <summary>Presses and releases the pointer on the centre of the UI object at <paramref name="path"/>, through the event system.</summary>
    public void Tap(string path)
    {
        var rect = Find(path).transform as RectTransform ?? throw new InvalidOperationException("No UI object at " + path);
        var centre = rect.TransformPoint(new Vector3(rect.rect.center, 0f));
        var screen = UiSpace.WorldToScreen(centre);
        Backend.Manual.PointerPosition = screen;
        Backend.Manual.PointerHeld = true;
        StepFrames(1);
        Backend.Manual.PointerHeld = false;
        StepFrames(1);
    }

    /// <summary>Whether a log line containing <paramref name="fragment"/> was written.</summary>
    public bool HasLog(string fragment) => logLines.Exists(l => l.Contains(fragment, StringComparison.Ordinal));

    /// <summary>How many log lines contain <paramref name="fragment"/>.</summary>
    public int CountLog(string fragment) => logLines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public void ClearLog() => logLines.Clear();

    public void Dispose()
    {
        host?.Dispose();
        Log.RemoveSink(OnLog);

        // A song still decoding would hand its completion to the next test's player: release it, so it is dropped.
        ReleaseMusic();
        GameReset.ResetAll();
        Application.SystemMemorySize = systemMemory;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A file still open elsewhere; the folder is in the temporary area anyway.
        }
    }

    private static void ReleaseMusic()
    {
        if (!NativeAudioMgr.HasInstance)
        {
            return;
        }

        foreach (var handle in NativeAudioMgr.Instance.Dic.Values)
        {
            MusicPlayer.Release(handle);
        }
    }

    private static Canvas? FindCanvas(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    private void OnLog(LogLevel level, string message) => logLines.Add(level + ": " + message);
}
