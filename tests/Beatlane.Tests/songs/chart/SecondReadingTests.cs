/*
 * Covers the second way Mp3DataMgr reads a note string, where a token yields game objects with a
 * type and a seat. AnalysisMain2 fills oneMp32 from a bare note string, AddGameObj adds the object
 * for one part of a head, and ReadData2 loads a whole chart resource by name.
 */
namespace Beatlane.Tests.songs.chart;

/// <summary>The second reading: kinds, lengths and game objects per token, no times.</summary>
public sealed class SecondReadingTests : IDisposable
{
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TokensBecomeKindsLengthsAndGameObjects()
    {
        var reader = new Mp3DataMgr();

        // An ampersand inside parentheses joins several objects in one event, so (a1&g0) gives
        // Block A and then Bomb G. Rests and end markers get none, and x still gets a bomb,
        // without a seat.
        Assert.True(reader.AnalysisMain2("empty[J],C-99[K],a1[J],(a1&g0)[K],d[L],x[M]"));

        var events = reader.oneMp32!.main!;
        Assert.Equal(
            [ChaptersType.Empty, ChaptersType.End, ChaptersType.Cl, ChaptersType.Cl, ChaptersType.Cl, ChaptersType.Cl],
            events.Select(e => e.type));
        Assert.Equal([32, 16, 32, 16, 8, 4], events.Select(e => e.blockLength));
        Assert.Equal(
            ["", "", "Block A", "Block A,Bomb G", "Bomb D", "Bomb None"],
            events.Select(e => string.Join(",", e.gameObjs.Select(o => o.type + " " + o.posX))));
    }

    /// <summary>
    /// A 1 in the part makes a block, otherwise it is a bomb. The leading letter gives the seat,
    /// and upper case is not recognised, so D1 has none.
    /// </summary>
    [Theory]
    [InlineData("a1", ChapterType.Block, PosX.A)]
    [InlineData("gfed", ChapterType.Bomb, PosX.G)]
    [InlineData("fe1", ChapterType.Block, PosX.F)]
    [InlineData("e", ChapterType.Bomb, PosX.E)]
    [InlineData("D1", ChapterType.Block, PosX.None)]
    [InlineData("ad", ChapterType.Bomb, PosX.A)]
    public void GameObjectKindAndSeat(string part, ChapterType type, PosX posX)
    {
        var objects = new List<GameObj>();
        new Mp3DataMgr().AddGameObj(part, objects);

        Assert.Equal((type, posX), (objects[0].type, objects[0].posX));
    }

    [Fact]
    public void ReadData2ReadsTheResourceAndFailsCleanly()
    {
        using var resources = new Data.TempResources();
        resources.Write("Json/song/9001_all.json", ChartText.With(90, "empty[J],b1[K]"));
        resources.Write("Json/song/9002_all.json", ChartText.With(90, "empty[J],b1"));
        var loader = Mp3DataMgr.Instance;

        var chart = loader.ReadData2("9001_all")!;
        // The failed read must clear oneMp32 left by the good one, while the chart already
        // returned stays usable.
        var broken = loader.ReadData2("9002_all");

        Assert.Equal((9001, 90f, 2), (chart.id, chart.bpm, chart.main!.Count));
        Assert.Null(broken);
        Assert.Null(loader.oneMp32);
        Assert.True(host.HasLog("token 1 ('b1')"));
    }
}
