using System.Globalization;
using Beatlane.Gameplay;

namespace Beatlane.Bench;

/// <summary>The densest shipped chart (most note rows per second), prepared on a timeline without a scene.</summary>
internal static class RoadBenchSong
{
    public const double FrameMs = 1000d / 60d;

    /// <summary>Resets the game, points saves at a temporary folder and prepares the densest chart; returns its id.</summary>
    public static int Prepare()
    {
        GameReset.ResetAll();
        Application.PersistentDataPath = Path.Combine(Path.GetTempPath(), "beatlane-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(Application.PersistentDataPath);
        var song = Densest();
        Lay(song);
        return song;
    }

    /// <summary>Prepares <paramref name="song"/> again with the judge line at 5 and the run clock at 0.</summary>
    public static void Lay(int song)
    {
        BlockLogic.TryReadSong(song, out var row, out var chart, out _);
        SceneConst.PanDingXianZ = SceneConst.RunJudgeZ;
        var logic = BlockLogic.Instance;
        logic.ToPalyMp3Id = song;
        logic.lastSongId = song;
        logic.PrepareChart(row!, chart!);
        logic.audioLenth = (int)(chart!.main![^1].timeStamp * 1000f) + 1500;
    }

    /// <summary>The shipped chart with the most note rows per second.</summary>
    public static int Densest()
    {
        var best = 0;
        var bestRate = 0d;
        foreach (var file in Directory.GetFiles(Path.Combine(Resources.Root, "Json", "song"), "*_all.json"))
        {
            var id = int.Parse(Path.GetFileName(file).Split('_')[0], CultureInfo.InvariantCulture);
            if (!BlockLogic.TryReadSong(id, out _, out var chart, out _))
            {
                continue;
            }

            var notes = chart!.main!.Count(m => m.type == ChaptersType.Cl);
            var rate = notes / (double)chart.main![^1].timeStamp;
            if (rate > bestRate)
            {
                bestRate = rate;
                best = id;
            }
        }

        return best;
    }
}
