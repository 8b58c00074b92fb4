using Beatlane.Tools.SongForge.Music;
using Beatlane.Tools.SongForge.Synth;

namespace Beatlane.Tools.SongForge.Output;

/// <summary>Turns a song's chart file into its MP3 through the game's own chart parser, so music and chart agree.</summary>
public sealed class SongRenderer
{
    /// <summary>Parses a chart file with the game's parser; throws when the game could not read it either.</summary>
    public static OneMp3 ReadChart(string chartPath)
    {
        var parser = new Mp3DataMgr();
        return parser.ReadText(File.ReadAllText(chartPath), chartPath)
            ?? throw new InvalidOperationException(parser.lastError ?? "chart cannot be parsed: " + chartPath);
    }

    /// <summary>Start of the chart's first note in seconds, or −1 without notes.</summary>
    public static double FirstNote(OneMp3 chart)
    {
        var start = 0.0;
        foreach (var e in chart.main!)
        {
            if (e.type == ChaptersType.Cl)
            {
                return start;
            }

            start = e.timeStamp;
        }

        return -1;
    }

    public static StereoBuffer Render(OneMp3 chart)
    {
        var arrangement = new SongArranger().Arrange(chart, chart.id, loop: false);
        var mix = new Mixer().Render(arrangement);
        new MasterBus().Finish(mix, fadeOut: true);
        return mix;
    }
}
