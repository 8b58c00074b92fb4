using Beatlane.Gameplay;

namespace Beatlane.Tests.gameplay;

/// <summary>Hand-built charts and difficulty rows for timeline tests; event times are summed as the chart parser sums them.</summary>
internal static class TinyChart
{
    public const int SongId = 5000;

    public static OneMp3 Build(float bpm, params (ChaptersType Type, int Length, int Head)[] events)
    {
        var rate = bpm * 32f / 60f;
        var sum = 0f;
        var list = new List<Main>();
        foreach (var (type, length, head) in events)
        {
            sum += length / rate;
            list.Add(new Main { type = type, blockLength = length, timeStamp = sum, headInfo = head, headStr = "x" });
        }

        return new OneMp3 { id = SongId, bpm = bpm, main = list };
    }

    /// <summary><paramref name="count"/> notes of <paramref name="length"/> units, pitches climbing a semitone each.</summary>
    public static OneMp3 Notes(float bpm, int count, int length)
    {
        var events = new (ChaptersType, int, int)[count];
        for (var i = 0; i < count; i++)
        {
            events[i] = (ChaptersType.Cl, length, Pitch(i));
        }

        return Build(bpm, events);
    }

    /// <summary>Note i of a climbing scale as a pitch code (note × 100 + octave).</summary>
    public static int Pitch(int i) => (((i % 12) + 1) * 100) + 4 + (i / 12);

    public static Difficulty Row(float newBpm = 120f) => new()
    {
        id = SongId,
        bpm = 120f,
        newBpm = newBpm,
        scale = 0.25f,
        emptyScale = 0.3f,
        blockMin = -3f,
        blockMax = 3f,
        limitMin = -4f,
        limitMax = 4f,
        firstTime = 1000f,
        secondTime = 2000f,
        firstScale = 0.5f,
        secondScale = 0.6f,
    };

    /// <summary>A timeline laid out for <paramref name="chart"/> at clock 0 with the judge line at 5.</summary>
    public static BlockLogic Prepared(OneMp3 chart, Difficulty? row = null)
    {
        SceneConst.PanDingXianZ = SceneConst.RunJudgeZ;
        var logic = BlockLogic.Instance;
        logic.lastSongId = SongId;
        logic.ToPalyMp3Id = SongId;
        logic.PrepareChart(row ?? Row(), chart);
        return logic;
    }

    public static void CreateAll(BlockLogic logic)
    {
        while (logic.currentMain is not null)
        {
            logic.CreateABlock();
        }
    }

    public static List<BlockBase> Centres(BlockLogic logic) => logic.Blocks.Where(b => b.seatIndex == 0).ToList();
}
