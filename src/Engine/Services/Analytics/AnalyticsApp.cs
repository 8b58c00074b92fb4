namespace Beatlane.Engine.Services.Analytics;

/// <summary>The analytics application object: the service's configuration for this program.</summary>
public sealed class AnalyticsApp
{
    private static AnalyticsApp? defaultInstance;

    private AnalyticsApp(string name) => Name = name;

    /// <summary>The default application, created on first use.</summary>
    public static AnalyticsApp DefaultInstance => defaultInstance ??= new AnalyticsApp("[DEFAULT]");

    public string Name { get; }

    /// <summary>The folder the events and user properties are written to.</summary>
    public string DataFolder => AnalyticsService.Folder;
}
