using System.Globalization;

namespace Beatlane;

/// <summary>
/// "--ui-dump SECONDS:FILE": at that game time, write every open screen's widgets (path, rectangle in reference
/// pixels, effective visibility, interactable, text, sprite) as JSON (repeatable; works headless).
/// </summary>
public sealed class UiDumpOption : IGameOption
{
    private static readonly List<(double At, string File)> Requests = [];

    static UiDumpOption() => EngineRuntime.RegisterReset(Requests.Clear);

    public string Name => "ui-dump";

    public string Usage => "SECONDS:FILE";

    public string Description => "at that game time, write every open screen's widgets (path, rectangle, visibility, interactable, text, sprite) as JSON";

    public void Apply(string value)
    {
        var colon = value.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0 || colon == value.Length - 1
            || !double.TryParse(value.AsSpan(0, colon), NumberStyles.Float, CultureInfo.InvariantCulture, out var at) || !(at >= 0d) || double.IsInfinity(at))
        {
            throw new ArgumentException("--ui-dump needs SECONDS:FILE, for example 12.5:ui.json");
        }

        var file = value[(colon + 1)..];
        if (RunSummary.CheckWritable(file) is { } problem)
        {
            throw new ArgumentException("--ui-dump cannot write " + file + ": " + problem);
        }

        Requests.Add((at, file));
    }

    /// <summary>Schedules the requested dumps on the game clock (start-up, second phase).</summary>
    public static void Arm()
    {
        foreach (var (at, file) in Requests)
        {
            Motions.Timer((float)Math.Max(0d, at - Time.time), () => Write(file));
        }
    }

    private static void Write(string file)
    {
        try
        {
            File.WriteAllText(file, UiWidgets.DumpText());
            Log.Info("UI dump written to " + file + " at " + UiWidgets.Format(Time.time) + " s");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("UI dump could not be written to " + file + ": " + e.Message);
        }
    }
}
