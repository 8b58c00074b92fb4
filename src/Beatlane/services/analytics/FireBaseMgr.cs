using System.Globalization;
using Beatlane.Engine.Services.Analytics;

namespace Beatlane;

/// <summary>
/// The game's one gateway to the analytics service, a component on the start-up object for the life of the process.
/// Before its first frame it starts the service's dependency check; once the service is available (<see cref="IsInit"/>)
/// events and user properties are passed on, and everything sent before that is dropped. A parameter whose text does
/// not convert to its type drops its event with an error line.
/// </summary>
public sealed class FireBaseMgr : Script
{
    /// <summary>The service's default application, once available.</summary>
    public AnalyticsApp? app;

    /// <summary>True once the service reported its dependencies available; never false again after that.</summary>
    public bool IsInit;

    static FireBaseMgr() => EngineRuntime.RegisterReset(ResetInstance);

    /// <summary>Raised once the service is available, for events that were held back until then.</summary>
    public static event Action? Initialised;

    /// <summary>The one gateway, from its creation on.</summary>
    public static FireBaseMgr? Instance { get; private set; }

    /// <summary>Logs <paramref name="name"/> with <paramref name="param"/> in order, each converted to its type.</summary>
    public void LoginEvent(string name, IReadOnlyList<FirebaseParam> param)
    {
        if (!IsInit)
        {
            return;
        }

        param ??= [];
        var converted = new AnalyticsParameter[param.Count];
        for (var i = 0; i < param.Count; i++)
        {
            var p = param[i];
            if (p is null)
            {
                Log.Error("Analytics event \"" + name + "\" dropped: parameter " + i.ToString(CultureInfo.InvariantCulture) + " is missing");
                return;
            }

            if (!TryConvert(p, out converted[i]))
            {
                Log.Error("Analytics event \"" + name + "\" dropped: parameter \"" + p.paramName + "\" of type "
                    + p.type.ToString(CultureInfo.InvariantCulture) + " has the value \"" + p.paramValue + "\"");
                return;
            }
        }

        AnalyticsService.LogEvent(name, converted);
    }

    /// <summary>Logs <paramref name="name"/> with one whole-number parameter.</summary>
    public void LoginEvent(string name, string paramName, int value)
    {
        if (IsInit)
        {
            AnalyticsService.LogEvent(name, paramName, (long)value);
        }
    }

    /// <summary>Logs <paramref name="name"/> with one whole-number parameter.</summary>
    public void LoginEvent(string name, string paramName, long value)
    {
        if (IsInit)
        {
            AnalyticsService.LogEvent(name, paramName, value);
        }
    }

    /// <summary>Logs <paramref name="name"/> with one text parameter.</summary>
    public void LoginEvent(string name, string paramName, string value)
    {
        if (IsInit)
        {
            AnalyticsService.LogEvent(name, paramName, value);
        }
    }

    /// <summary>Sets a user property (text).</summary>
    public void SetUserPerproty(string name, string value)
    {
        if (IsInit)
        {
            AnalyticsService.SetUserProperty(name, value);
        }
    }

    /// <summary>Starts the dependency check (the component does it before its first frame).</summary>
    internal void StartAnalytics()
    {
        Log.Info("FireBase: checking the analytics dependencies");
        AnalyticsService.CheckAndFixDependencies(OnDependencies);
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => StartAnalytics();

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static void ResetInstance()
    {
        Instance = null;
        Initialised = null;
    }

    private static bool TryConvert(FirebaseParam p, out AnalyticsParameter converted)
    {
        converted = default;
        var text = p.paramValue ?? string.Empty;
        switch (p.type)
        {
            case 0:
                converted = AnalyticsParameter.Text(p.paramName, text);
                return true;
            case 1 when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole):
                converted = AnalyticsParameter.Integer(p.paramName, whole);
                return true;
            case 2 when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real):
                converted = AnalyticsParameter.Real(p.paramName, real);
                return true;
            default:
                return false;
        }
    }

    private void OnDependencies(DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            IsInit = false;
            Log.Error("FireBase: the analytics dependencies are not available: " + status);
            return;
        }

        app = AnalyticsApp.DefaultInstance;
        IsInit = true;
        Log.Info("init ok");
        Messaging.TokenReceived += OnTokenReceived;
        Messaging.MessageReceived += OnMessageReceived;
        Messaging.TokenRegistrationOnInitEnabled = true;
        Initialised?.Invoke();
    }

    private void OnTokenReceived(string token)
    {
    }

    private void OnMessageReceived(MessagingMessage message)
    {
    }
}
