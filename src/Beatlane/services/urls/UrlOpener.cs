using System.Diagnostics;

namespace Beatlane;

/// <summary>
/// The one way the game opens an address (store page, privacy policy, terms of service): the address is logged as
/// "Open URL: …" and recorded by the engine, then handed to the system's browser, unless "--no-browser" is on (tests).
/// A store address ("market://details?id=…") opens the same page of the web store, as desktops know no market links.
/// </summary>
public static class UrlOpener
{
    /// <summary>The web store page a "market://details?id=…" address stands for.</summary>
    public const string WebStorePrefix = "https://play.google.com/store/apps/details?id=";

    private const string MarketPrefix = "market://details?id=";

    static UrlOpener() => EngineRuntime.RegisterReset(() => LaunchCount = 0);

    /// <summary>Whether addresses reach the system's browser (off with "--no-browser").</summary>
    public static bool BrowserEnabled { get; set; } = true;

    /// <summary>How many addresses were handed to the system's browser in this run.</summary>
    public static int LaunchCount { get; private set; }

    /// <summary>Logs and records <paramref name="url"/>, then opens it in the system's browser unless that is switched off.</summary>
    public static void Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("Open URL: no address given");
            return;
        }

        Application.OpenURL(url);
        if (!BrowserEnabled)
        {
            return;
        }

        var target = BrowserAddress(url);
        try
        {
            using var process = Process.Start(new ProcessStartInfo(target) { UseShellExecute = true });
            LaunchCount++;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            Log.Warning("Open URL: the system could not open " + target + " (" + e.Message + ")");
        }
    }

    /// <summary>What the browser is given for <paramref name="url"/>: a store address becomes its web store page, anything else stays.</summary>
    public static string BrowserAddress(string url) =>
        url.StartsWith(MarketPrefix, StringComparison.Ordinal) ? WebStorePrefix + url[MarketPrefix.Length..] : url;

    /// <summary>The store page of this application.</summary>
    public static string StoreUrl => MarketPrefix + Application.Identifier;
}
