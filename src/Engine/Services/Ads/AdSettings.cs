using System.Globalization;
using System.Text.Json;

namespace Beatlane.Engine.Services.Ads;

/// <summary>
/// How the house ad network behaves: how often a load finds an advertisement, how long loads and start-up take, how
/// long a full-screen advertisement runs, and which failures are forced. Read from a JSON file ("ads.json") whose
/// keys are the property names in camel case ("fillRate", "loadDelaySeconds", …, "fail": ["rewarded", "show"], "seed").
/// </summary>
public sealed class AdSettings
{
    /// <summary>The settings file's name in the persistent-data folder.</summary>
    public const string FileName = "ads.json";

    /// <summary>Share of loads (0…1) that find an advertisement; the others fail with "no fill". House ads always fill.</summary>
    public double FillRate { get; set; } = 1d;

    /// <summary>Seconds from a load to its answer.</summary>
    public double LoadDelaySeconds { get; set; } = 1.5d;

    /// <summary>Seconds from starting the network to its completion callback.</summary>
    public double InitDelaySeconds { get; set; } = 0.5d;

    /// <summary>Seconds a rewarded advertisement must be watched to earn its reward.</summary>
    public double RewardedSeconds { get; set; } = 15d;

    /// <summary>Seconds before an interstitial can be closed.</summary>
    public double InterstitialSeconds { get; set; } = 5d;

    /// <summary>Seconds between two house advertisements in a visible banner (0: never changes).</summary>
    public double BannerRefreshSeconds { get; set; } = 30d;

    /// <summary>Closes a full-screen advertisement by itself once it has run its time (scripted runs and demos).</summary>
    public bool AutoClose { get; set; }

    /// <summary>The failures to force.</summary>
    public AdFailures Fail { get; set; }

    /// <summary>Seeds the fill decisions, so a fill rate between 0 and 1 gives the same answers run after run; null: unseeded.</summary>
    public int? Seed { get; set; }

    /// <summary>Everything at once and always filled: what tests use.</summary>
    public static AdSettings Instant() => new()
    {
        LoadDelaySeconds = 0d,
        InitDelaySeconds = 0d,
        RewardedSeconds = 0d,
        InterstitialSeconds = 0d,
        BannerRefreshSeconds = 0d,
    };

    /// <summary>
    /// Reads <paramref name="path"/>. A missing file gives the defaults; an unreadable one gives the defaults with one
    /// error line; a key that is unknown or has an unusable value is reported and left at its default.
    /// </summary>
    public static AdSettings Read(string path)
    {
        var settings = new AdSettings();
        if (!File.Exists(path))
        {
            return settings;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file does not hold a JSON object");
            }

            foreach (var property in doc.RootElement.EnumerateObject())
            {
                settings.ReadEntry(path, property);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error("Ad settings cannot be read, the defaults are used: " + path + " (" + e.Message + ")");
            return new AdSettings();
        }

        return settings;
    }

    /// <summary>A fill rate from text (0…1); throws <see cref="ArgumentException"/> otherwise.</summary>
    public static double ParseFillRate(string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var rate) || !(rate >= 0d && rate <= 1d))
        {
            throw new ArgumentException("the fill rate must be a number from 0 to 1, not \"" + text + "\"");
        }

        return rate;
    }

    /// <summary>A number of seconds from text (0 or more); throws <see cref="ArgumentException"/> otherwise.</summary>
    public static double ParseSeconds(string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0d)
        {
            throw new ArgumentException("a number of seconds of 0 or more is needed, not \"" + text + "\"");
        }

        return seconds;
    }

    /// <summary>
    /// Failures from a comma-separated list of "init", "rewarded", "interstitial", "banner", "show", "all" or "none";
    /// throws <see cref="ArgumentException"/> for any other word.
    /// </summary>
    public static AdFailures ParseFailures(string text)
    {
        var result = AdFailures.None;
        foreach (var raw in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            result |= raw.ToUpperInvariant() switch
            {
                "NONE" => AdFailures.None,
                "INIT" => AdFailures.Init,
                "REWARDED" => AdFailures.Rewarded,
                "INTERSTITIAL" => AdFailures.Interstitial,
                "BANNER" => AdFailures.Banner,
                "SHOW" => AdFailures.Show,
                "ALL" => AdFailures.Init | AdFailures.Rewarded | AdFailures.Interstitial | AdFailures.Banner | AdFailures.Show,
                _ => throw new ArgumentException("unknown ad failure \"" + raw + "\" (init, rewarded, interstitial, banner, show, all, none)"),
            };
        }

        return result;
    }

    private void ReadEntry(string path, JsonProperty property)
    {
        var v = property.Value;
        var ok = property.Name switch
        {
            "fillRate" => TryNumber(v, 0d, 1d, x => FillRate = x),
            "loadDelaySeconds" => TryNumber(v, 0d, double.MaxValue, x => LoadDelaySeconds = x),
            "initDelaySeconds" => TryNumber(v, 0d, double.MaxValue, x => InitDelaySeconds = x),
            "rewardedSeconds" => TryNumber(v, 0d, double.MaxValue, x => RewardedSeconds = x),
            "interstitialSeconds" => TryNumber(v, 0d, double.MaxValue, x => InterstitialSeconds = x),
            "bannerRefreshSeconds" => TryNumber(v, 0d, double.MaxValue, x => BannerRefreshSeconds = x),
            "autoClose" => TryBool(v, x => AutoClose = x),
            "fail" => TryFailures(v),
            "seed" => TrySeed(v),
            _ => (bool?)null,
        };
        if (ok is null)
        {
            Log.Warning("Ad settings: unknown key \"" + property.Name + "\" in " + path);
        }
        else if (ok == false)
        {
            Log.Warning("Ad settings: \"" + property.Name + "\" has an unusable value in " + path + "; the default is kept");
        }
    }

    private static bool? TryNumber(JsonElement v, double min, double max, Action<double> set)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var x) || !double.IsFinite(x) || x < min || x > max)
        {
            return false;
        }

        set(x);
        return true;
    }

    private static bool? TryBool(JsonElement v, Action<bool> set)
    {
        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            return false;
        }

        set(v.GetBoolean());
        return true;
    }

    private bool? TrySeed(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var seed))
        {
            return false;
        }

        Seed = seed;
        return true;
    }

    private bool? TryFailures(JsonElement v)
    {
        try
        {
            Fail = v.ValueKind switch
            {
                JsonValueKind.String => ParseFailures(v.GetString() ?? string.Empty),
                JsonValueKind.Array => ParseFailures(string.Join(',', v.EnumerateArray().Select(e => e.ValueKind == JsonValueKind.String ? e.GetString() : "?"))),
                _ => throw new ArgumentException("not a list"),
            };
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
