/*
 * Fills the summary with baseline figures: frame statistics and startup time from the context,
 * game state and open screens from the live singletons, and peak memory from the current process.
 * RunSummary runs it first, so later contributors can replace its keys.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Beatlane;

/// <summary>The fields every summary has.</summary>
public sealed class CoreSummary : ISummaryContributor
{
    /// <summary>The state reported before the game state machine exists.</summary>
    public const string BootState = "Boot";

    public void Contribute(SummaryContext context, JsonObject summary)
    {
        var stats = context.Stats;
        summary["frames"] = stats.Frames;
        summary["gameSeconds"] = Math.Round(Time.time, 3);
        summary["state"] = Gameplay.GameLogic.HasInstance ? Gameplay.GameLogic.Instance.State.ToString() : BootState;
        var open = new JsonArray();
        // Without a UI manager the array stays empty, so the key is still written, as [].
        if (UIManager.HasInstance)
        {
            foreach (var view in UIManager.Instance.OpenScreens())
            {
                open.Add(view.ToString());
            }
        }

        summary["openScreens"] = open;
        summary["maxFrameMs"] = Math.Round(stats.MaxFrameMs, 3);
        summary["allocatedBytesPerFrame"] = Math.Round(stats.AllocatedBytesPerFrameSecondHalf, 1);
        summary["startupMs"] = Math.Round(context.StartupMs, 1);
        using var self = Process.GetCurrentProcess();
        // Bytes divided by 1024 twice, to one decimal: 157286400 gives 150.
        summary["peakWorkingSetMB"] = Math.Round(self.PeakWorkingSet64 / (1024.0 * 1024.0), 1);
    }
}
