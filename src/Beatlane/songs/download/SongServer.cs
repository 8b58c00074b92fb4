namespace Beatlane;

/// <summary>
/// The content server the game downloads from: the outside one named in the settings, or else one started
/// in-process on first need and stopped when the game exits. Main thread only.
/// </summary>
public static class SongServer
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(3);

    private static ContentSettings? settings;
    private static Task<ContentEndpoint>? endpoint;
    private static EmbeddedSongServer? embedded;
    private static bool exitHooked;

    // A fresh game (tests, restarts) reads its settings again and starts its own server when it needs one.
    static SongServer() => EngineRuntime.RegisterReset(Reset);

    /// <summary>The settings file named on the command line; null reads the development file of the checkout.</summary>
    public static string? SettingsFile { get; set; }

    /// <summary>The settings, read on first use. Throws when they cannot be read or are incomplete.</summary>
    public static ContentSettings Settings => settings ??= ContentSettings.Load(SettingsFile);

    /// <summary>Whether an in-process server has been asked to start.</summary>
    public static bool EmbeddedStarted => embedded is not null;

    /// <summary>
    /// Puts the settings' first-byte and stall limits on a song request (the defaults when the settings cannot be read;
    /// the request then fails on its own).
    /// </summary>
    public static void ApplyLimits(WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var firstByte = ContentSettings.DefaultTimeoutSeconds;
        var stall = ContentSettings.DefaultTimeoutSeconds;
        try
        {
            firstByte = Settings.FirstByteTimeoutSeconds;
            stall = Settings.StallTimeoutSeconds;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or InvalidDataException or FormatException)
        {
            Log.Warning("Content settings cannot be read; song requests use the default time limits (" + e.Message + ")");
        }

        request.firstByteTimeout = firstByte;
        request.stallTimeout = stall;
    }

    /// <summary>Uses <paramref name="value"/> from now on (stopping an in-process server started with the old ones).</summary>
    public static void Configure(ContentSettings value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Stop();
        settings = value;
    }

    /// <summary>
    /// The server's addresses. An outside server's are known at once; the in-process server is started on the first
    /// call and the task ends when it listens. A failed attempt is forgotten, so the next call tries again.
    /// </summary>
    public static Task<ContentEndpoint> GetEndpointAsync()
    {
        if (endpoint is { IsFaulted: true } or { IsCanceled: true })
        {
            endpoint = null;
        }

        return endpoint ??= Resolve();
    }

    /// <summary>Stops the in-process server, if one runs, and forgets its addresses.</summary>
    public static void Stop()
    {
        var running = embedded;
        embedded = null;
        endpoint = null;
        if (running is null)
        {
            return;
        }

        try
        {
            running.StopAsync().Wait(StopWait);
        }
        catch (AggregateException)
        {
            // StopAsync swallows its own faults; nothing is left to do on the way out.
        }
    }

    private static Task<ContentEndpoint> Resolve()
    {
        ContentSettings current;
        try
        {
            current = Settings;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or InvalidDataException or FormatException)
        {
            return Task.FromException<ContentEndpoint>(e);
        }

        if (current.BaseAddress is { } outside)
        {
            return Task.FromResult(new ContentEndpoint(outside, current.TimeServiceAddress ?? new Uri(outside, "/time")));
        }

        HookExit();
        embedded = new EmbeddedSongServer();
        try
        {
            return embedded.StartAsync(current);
        }
        catch (InvalidOperationException e)
        {
            embedded = null;
            return Task.FromException<ContentEndpoint>(e);
        }
    }

    private static void HookExit()
    {
        Application.Quitting -= Stop;
        Application.Quitting += Stop;
        if (!exitHooked)
        {
            exitHooked = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
        }
    }

    private static void Reset()
    {
        Stop();
        settings = null;
        SettingsFile = null;
    }
}
