/*
 * Gathers the state of a run from the game's singletons into the JSON summary. Contribute writes
 * the effect counts first, then stops if no BlockLogic exists, so a summary without a road carries
 * "effects" but gets no "run", "sync" or "pools" here. Otherwise it reads the timeline, run data
 * and player statistics as they stand at the call, without changing them.
 */
using System.Text.Json.Nodes;

namespace Beatlane.Gameplay;

/// <summary>
/// The summary's run ("run"), the beat error of the road ("sync"), the road pools ("pools") and the plays of each
/// effect kind ("effects").
/// </summary>
public sealed class GameplaySummary : ISummaryContributor
{
    public void Contribute(SummaryContext context, JsonObject summary)
    {
        summary["effects"] = EffectPlays();
        // HasInstance is asked before Instance is touched, here and for the game, pool and effect
        // managers, so a missing one yields a default or an omitted section.
        if (!BlockLogic.HasInstance)
        {
            return;
        }

        var timeline = BlockLogic.Instance;
        var data = GameRunData.Instance;
        var player = PlayerLogic.Instance;
        var stats = player.Stats;
        // Fractions are rounded to keep the output short: progress 0.123456 becomes 0.1235.
        // "noteRows" counts only rows of type Cl and is 0 while no rows are loaded.
        var run = new JsonObject
        {
            ["song"] = timeline.lastSongId,
            ["eventsCreated"] = timeline.currentIndex,
            ["eventCount"] = timeline.EventCount,
            ["blocksOnRoad"] = timeline.Blocks.Count,
            ["bombsOnRoad"] = timeline.Bombs.Count,
            ["progress"] = Math.Round(timeline.gameProgress, 4),
            ["musicMs"] = Math.Round(timeline.Clock.Ms, 1),
            ["stars"] = data.nowstarCount,
            ["health"] = data.health,
            ["score"] = data.sorce,
            ["combo"] = player.combo,
            ["maxCombo"] = (int)player.SongMaxCombo,
            ["noteRows"] = timeline.mains?.Count(m => m.type == ChaptersType.Cl) ?? 0,
            ["hits"] = stats.Hits,
            ["misses"] = stats.Misses,
            ["crashes"] = stats.Crashes,
            ["obstacleHits"] = stats.ObstacleHits,
            ["damage"] = stats.Damage,
            ["energy"] = player.BloodValue,
            ["energyLevel"] = player.effectState,
            ["jumps"] = stats.Jumps,
            ["goldPicked"] = stats.GoldPicked,
            ["goldRate"] = Math.Round(player.goldRate, 2),
            ["finishDistance"] = Math.Round(stats.FinishDistance, 2),
            ["revives"] = stats.Revives,
            ["gameOvers"] = GameLogic.HasInstance ? GameLogic.Instance.GameOverCount : 0,
            ["result"] = stats.Result,
        };
        summary["run"] = run;
        var sync = timeline.Sync;
        summary["sync"] = new JsonObject
        {
            ["rowsCrossed"] = sync.RowsCrossed,
            ["meanAbsErrorMs"] = Math.Round(sync.MeanAbsErrorMs, 3),
            ["maxAbsErrorMs"] = Math.Round(sync.MaxAbsErrorMs, 3),
        };
        var pools = new JsonObject();
        if (PoolMgr.HasInstance)
        {
            // Sorting by the enum's number makes the key order independent of the dictionary's own
            // order.
            foreach (var (kind, pool) in PoolMgr.Instance.poolsDic.OrderBy(p => (int)p.Key))
            {
                pools[kind.ToString()] = new JsonObject { ["created"] = pool.allCreate, ["active"] = pool.ActiveCount() };
            }
        }

        // Set even without a pool manager, as an empty object.
        summary["pools"] = pools;
    }

    /// <summary>Plays per effect kind, by kind name, for the kinds played at least once.</summary>
    public static JsonObject EffectPlays()
    {
        var plays = new JsonObject();
        if (!EffectMgr.HasInstance)
        {
            return plays;
        }

        // Kinds are visited by number, from 0 to KindCount - 1; an effect numbered outside that
        // range would not be listed.
        for (var k = 0; k < EffectMgr.KindCount; k++)
        {
            var kind = (EffectType)k;
            var n = EffectMgr.Instance.Plays(kind);
            // A kind missing from the result therefore means zero plays.
            if (n > 0)
            {
                plays[kind.ToString()] = n;
            }
        }

        return plays;
    }
}
