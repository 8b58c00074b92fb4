using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;

namespace Beatlane.Songs.Bench;

/// <summary>
/// Parsing a long chart: a 5,000-token note string of notes over three octaves, sharps, rests, mixed lengths and
/// an end marker, once as a bare note string and once as the whole chart file.
/// </summary>
[MemoryDiagnoser]
public class ChartParseBench
{
    private const int Tokens = 5000;
    private static readonly string[] Names = ["c", "#c", "d", "#d", "e", "f", "#f", "g", "#g", "a", "#a", "b"];
    private static readonly string[] Bodies = ["K]", "J]", "JK]", "I]", "L]", "KL]", "H]"];

    private readonly Mp3DataMgr reader = new();
    private string noteString = "";
    private string chartFile = "";

    [GlobalSetup]
    public void Setup()
    {
        var text = new StringBuilder();
        for (var i = 0; i < Tokens - 1; i++)
        {
            var head = i % 9 == 8 ? "empty" : Names[(i * 7) % 12] + (3 + i % 3).ToString(CultureInfo.InvariantCulture);
            text.Append(head).Append('[').Append(Bodies[(i * 5) % Bodies.Length]).Append(',');
        }

        text.Append("C-99[I]");
        noteString = text.ToString();
        chartFile = "{\"id\":1,\"name\":\"Bench\",\"author\":\"Bench\",\"chapters\":[{\"bpm\":150,\"beats\":\"4/4\",\"baseBeats\":\"1/4\","
            + "\"periods\":[{\"main\":\"" + noteString + "\",\"second\":\"\"}]}]}";
    }

    [Benchmark(Baseline = true)]
    public int NoteString()
    {
        reader.oneMp3 = new OneMp3 { bpm = 150f };
        reader.AnalysisMain(noteString);
        return reader.oneMp3.main!.Count;
    }

    [Benchmark]
    public int ChartFile() => reader.ReadText(chartFile, "bench")!.main!.Count;
}
