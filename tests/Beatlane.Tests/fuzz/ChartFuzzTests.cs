using System.Text;
using System.Text.Json;

namespace Beatlane.Tests.fuzz;

/// <summary>
/// Hundreds of spoilt charts, made from the shipped ones with a fixed seed: each ends in parsed events that are
/// well formed or in the documented error, in the parser, the second reading and the dump, never in an exception.
/// </summary>
public sealed class ChartFuzzTests : IDisposable
{
    private const int Seed = 20270102;
    private const int Cases = 400;

    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public void EverySpoiltChartParsesWellFormedOrFailsWithItsReason()
    {
        var shipped = Directory.GetFiles(Path.Combine(Resources.Root, "Json", "song"), "*_all.json").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToList();
        Assert.NotEmpty(shipped);
        var mutator = new Mutator(Seed);
        var (parsed, refused) = (0, 0);

        for (var i = 0; i < Cases; i++)
        {
            var text = Encoding.UTF8.GetString(mutator.Mutate(mutator.Pick(shipped)));
            var source = "fuzz case " + i;
            using var output = new StringWriter();

            var exit = ChartDump.Write(text, source, output);

            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (exit == 1)
            {
                refused++;
                var error = JsonDocument.Parse(Assert.Single(lines)).RootElement.GetProperty("error").GetString();
                Assert.Contains(source, error, StringComparison.Ordinal);
                continue;
            }

            Assert.Equal(0, exit);
            parsed++;
            var previous = 0f;
            foreach (var line in lines)
            {
                var e = JsonDocument.Parse(line).RootElement;
                var time = e.GetProperty("timeStamp").GetSingle();
                Assert.True(float.IsFinite(time) && time >= previous && time <= Mp3DataMgr.MaxChartSeconds, source + ": " + line);
                Assert.True(e.GetProperty("blockLength").GetInt32() >= 0, source + ": " + line);
                previous = time;
            }

            // The second reading of the same note string never fails where the first one succeeded.
            var reader = new Mp3DataMgr();
            var main = reader.ReadText(text, source)!.main!;
            Assert.True(reader.AnalysisMain2(NoteString(text)), source + ": " + reader.lastError);
            Assert.Equal(main.Count, reader.oneMp32!.main!.Count);
        }

        // The generator must reach both ends, or it tests nothing.
        Assert.True(parsed > Cases / 10 && refused > Cases / 10, parsed + " parsed, " + refused + " refused");
    }

    private static string NoteString(string chart)
    {
        var record = JsonSerializer.Deserialize(chart.TrimStart('\uFEFF'), ChartJsonContext.Default.Mp3Data)!;
        return record.chapters![0].periods![0].main!;
    }
}
