namespace Beatlane;

/// <summary>The record of "/json/ore.json": the ore counts per weapon.</summary>
public sealed class OreData : IData
{
    public List<OreFrameData> oreFrameList = [];
}
