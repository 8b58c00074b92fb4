namespace Beatlane.Engine.Services.Analytics;

/// <summary>
/// The local analytics service: a stand-in for a mobile analytics SDK. The dependency check answers after a delay
/// (a setting) on the main thread; events are appended as JSON lines to "analytics/events.jsonl" and user properties
/// kept in "analytics/user_properties.json", both in the persistent-data folder. Names must not be empty; a real value
/// that is not finite is refused. Nothing here throws at the caller.
/// </summary>
public static class AnalyticsService
{
    private static readonly AnalyticsEventFile Events = new();
    private static readonly AnalyticsUserProperties Properties = new();
    private static AnalyticsSettings settings = new();
    private static TimeProvider? clock;

    static AnalyticsService() => EngineRuntime.RegisterReset(Reset);

    public static AnalyticsSettings Settings
    {
        get => settings;
        set => settings = value ?? new AnalyticsSettings();
    }

    /// <summary>The wall clock that stamps events (the device's unless the game installs its own).</summary>
    public static TimeProvider Clock
    {
        get => clock ?? TimeProvider.System;
        set => clock = value;
    }

    /// <summary>The service's folder in the persistent-data folder.</summary>
    public static string Folder => Path.Combine(Application.PersistentDataPath, "analytics");

    public static string EventsPath => Path.Combine(Folder, Events.FileName);

    public static string UserPropertiesPath => Path.Combine(Folder, Properties.FileName);

    /// <summary>The user properties set so far (and those read back from the file).</summary>
    public static IReadOnlyDictionary<string, string> UserProperties => Properties.Values;

    /// <summary>Events written since launch.</summary>
    public static int EventsWritten { get; private set; }

    /// <summary>Checks the service's dependencies; <paramref name="done"/> gets the answer on the main thread after the check's delay.</summary>
    public static void CheckAndFixDependencies(Action<DependencyStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        var answer = settings.Status;
        ServiceClock.After(settings.DependencyCheckSeconds, () => done(answer));
    }

    public static void LogEvent(string name) => Write(name, []);

    public static void LogEvent(string name, string parameterName, string value) => Write(name, [AnalyticsParameter.Text(parameterName, value)]);

    public static void LogEvent(string name, string parameterName, long value) => Write(name, [AnalyticsParameter.Integer(parameterName, value)]);

    public static void LogEvent(string name, string parameterName, double value) => Write(name, [AnalyticsParameter.Real(parameterName, value)]);

    public static void LogEvent(string name, params AnalyticsParameter[] parameters) => Write(name, parameters ?? []);

    public static void SetUserProperty(string name, string value)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("Analytics: a user property without a name is ignored");
            return;
        }

        Properties.Set(Folder, name, value);
    }

    private static void Write(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (string.IsNullOrEmpty(name))
        {
            Log.Warning("Analytics: an event without a name is dropped");
            return;
        }

        foreach (var p in parameters)
        {
            if (string.IsNullOrEmpty(p.Name) || (p.Kind == AnalyticsValueKind.Real && !double.IsFinite(p.RealValue)))
            {
                Log.Warning("Analytics: event \"" + name + "\" is dropped: a parameter has no name or a value that is not a finite number");
                return;
            }
        }

        if (Events.Append(Folder, name, parameters, Clock.GetUtcNow()))
        {
            EventsWritten++;
        }
    }

    private static void Reset()
    {
        settings = new AnalyticsSettings();
        clock = null;
        Properties.Clear();
        EventsWritten = 0;
    }
}
