using Beatlane.Tools.SongForge.Music;
using Beatlane.Tools.SongForge.Synth;

namespace Beatlane.Tools.SongForge.Sounds;

/// <summary>
/// The menu and ore-screen music: a relaxed sixteen-bar tune in F major at 96 bpm (40 s), written in the chart
/// grammar and arranged like a song, rendered as a seamless loop. Two passes are rendered back to back and the
/// second is kept, so the reverb, echoes and releases that run over the loop point are already in its opening.
/// </summary>
public sealed class MenuLoopComposer
{
    private const string Tune =
        "a4[J],c5[J],f5[I]," + "e5[K],d5[K],a4[J],d5[I]," + "d5[J],c5[K],#a4[K],f4[J],#a4[J]," + "c5[JK],#a4[K],g4[J],empty[J]," +
        "a4[J],c5[J],f5[J],g5[J]," + "a5[I],f5[J],d5[J]," + "#a4[J],d5[J],f5[J],d5[J]," + "e5[J],d5[J],c5[I]," +
        "f4[K],g4[K],a4[J],c5[J],a4[J]," + "d5[I],a4[J],f4[J]," + "#a4[JK],a4[K],g4[J],f4[J]," + "g4[H]," +
        "a4[J],d5[J],f5[J],e5[J]," + "d5[I],#a4[I]," + "c5[J],e5[J],g5[J],e5[J]," + "f5[I],c5[J],empty[J]";

    /// <summary>The loop opens on a note.</summary>
    public double FirstNote => 0;

    public StereoBuffer Render()
    {
        var chart = new OneMp3 { id = 1, bpm = 96f, beats = "4/4" };
        var parser = new Mp3DataMgr { oneMp3 = chart };
        if (!parser.AnalysisMain(Tune))
        {
            throw new InvalidOperationException("menu tune does not parse: " + parser.lastError);
        }

        var once = new SongArranger().Arrange(chart, seed: 1, loop: true);
        var loopSeconds = once.Seconds;
        var twice = new Arrangement(once.Bpm, loopSeconds * 2, once.Palette);
        twice.AddShifted(once, 0);
        twice.AddShifted(once, loopSeconds);
        var mix = new Mixer().Render(twice);
        new MasterBus().Finish(mix, fadeOut: false);

        var start = StereoBuffer.SampleAt(loopSeconds);
        var loop = new StereoBuffer(mix.Length - start);
        Array.Copy(mix.Left, start, loop.Left, 0, loop.Length);
        Array.Copy(mix.Right, start, loop.Right, 0, loop.Length);
        return loop;
    }
}
