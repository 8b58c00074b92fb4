using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Services.Analytics;

namespace Beatlane.Engine.Tests.Services;

/// <summary>
/// A headless frame loop for the platform services: a fresh engine, a temporary persistent-data folder (deleted on
/// dispose), captured log lines, and the ad network and analytics set to answer at once.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    private readonly List<string> logLines = [];

    public ServicesFixture()
    {
        EngineRuntime.ResetAll();
        Log.Reset();
        DataDir = Path.Combine(Path.GetTempPath(), "beatlane-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Application.PersistentDataPath = DataDir;
        Log.AddSink((level, message) => logLines.Add(level + ": " + message));
        Host = new GameHost(new HeadlessBackend(), new HostOptions());
        AdNetwork.Settings = AdSettings.Instant();
        AnalyticsService.Settings = AnalyticsSettings.Instant();
    }

    public GameHost Host { get; }

    public string DataDir { get; }

    public IReadOnlyList<string> LogLines => logLines;

    public int CountLog(string fragment) => logLines.Count(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Frames(int n = 1) => Host.StepFrames(n);

    /// <summary>A UI camera (depth 10) and a camera drawn after it (depth 20) that a full-screen ad must cover.</summary>
    public (Camera Ui, Camera Over) AddCameras()
    {
        var ui = new GameObject("UICamera").AddComponent<Camera>();
        ui.isUiCamera = true;
        ui.depth = 10f;
        ui.cullingMask = 1 << Layers.UI;
        var over = new GameObject("PlayerCamera").AddComponent<Camera>();
        over.depth = 20f;
        return (ui, over);
    }

    public void Dispose()
    {
        Host.Dispose();
        EngineRuntime.ResetAll();
        Log.Reset();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // Left in the temporary folder.
        }
    }
}
