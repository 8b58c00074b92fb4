using BenchmarkDotNet.Attributes;

namespace Beatlane.Data.Bench;

/// <summary>Parsing the shipped song list and language tables (the text is already in memory; only the parse is timed).</summary>
[MemoryDiagnoser]
public class TableParseBench
{
    [GlobalSetup]
    public void Setup()
    {
        Log.Enabled = false;

        // Loads and caches the text assets, so the benchmarks below time the parse alone.
        _ = CsvDataTools.GetDataArrayByPath("csv/song_list");
        _ = CsvDataTools.GetDataArrayByPath("csv/Language");
    }

    [Benchmark]
    public int SongList() => CsvDataTools.ReadCsvData<SongList>("csv/song_list").Count;

    [Benchmark]
    public int Language() => CsvDataTools.ReadCsvData<Language>("csv/Language").Count;
}
