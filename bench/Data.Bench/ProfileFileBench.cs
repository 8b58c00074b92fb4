using BenchmarkDotNet.Attributes;

namespace Beatlane.Data.Bench;

/// <summary>Loading and saving the player profile: a profile with forty owned songs in a temporary data folder.</summary>
[MemoryDiagnoser]
public class ProfileFileBench
{
    private string dataDir = string.Empty;
    private string path = string.Empty;
    private UserData profile = new();

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "beatlane-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Application.PersistentDataPath = dataDir;
        Log.Enabled = false;
        path = dataDir + SaveFiles.UserData;
        profile = new UserData { goldCount = 12345, songLeveleID = 17 };
        for (var id = 1001; id < 1038; id++)
        {
            profile.songDatas.Add(new UserSongData { songID = id, Stars = id % 4, topScore = id * 31, difficultyModle = id % 3 });
        }

        JsonDataTool.WriteJson(path, profile);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(dataDir, recursive: true);

    [Benchmark]
    public UserData Load() => JsonDataTool.ReadJson<UserData>(path, LoadMode.None);

    /// <summary>The file (atomic replace, flushed to disk) and its backup in the preference store (saved to disk too).</summary>
    [Benchmark]
    public bool Save() => JsonDataTool.WriteJson(path, profile);

    [Benchmark]
    public string Serialize() => JsonDataTool.Serialize(profile);
}
