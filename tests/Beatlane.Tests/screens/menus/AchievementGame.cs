using System.Text.Json;
using Beatlane.Engine.Services.Ads;
using Beatlane.Engine.Services.Analytics;

namespace Beatlane.Tests.Screens.Menus;

/// <summary>
/// The game booted headless with the tutorial done and ads and analytics answering at once. <paramref name="files"/>
/// (a data folder) is copied in before the boot, which is how a restart is played; <paramref name="seed"/> may write
/// save files into the fresh data folder before the boot.
/// </summary>
internal sealed class AchievementGame : IDisposable
{
    public AchievementGame(string? files = null, Action<string>? seed = null)
    {
        Host = new GameTestHost(boot: false);
        if (files is not null)
        {
            CopyFolder(files, Host.DataDir);
        }

        seed?.Invoke(Host.DataDir);
        var ads = AdSettings.Instant();
        ads.FillRate = 0d;
        AdNetwork.Settings = ads;
        AnalyticsService.Settings = AnalyticsSettings.Instant();
        Host.Boot();
        Host.StepFrames(2);
        UserDataCtrl.Instance.WriteNovice();
    }

    public GameTestHost Host { get; }

    public static AchievementViewCtrl Ctrl => AchievementViewCtrl.Instance;

    public static AchievementData Record => AchievementDataCtrl.Instance.Record;

    public AchievementView View => Ctrl.Screen ?? throw new InvalidOperationException("The achievement screen has no view");

    public static int Gold => UserDataCtrl.Instance.GetAllGold;

    /// <summary>The item at list position <paramref name="position"/> (its object name).</summary>
    public AchievementItem Item(int position) => View.items.Find(i => i.rectTrans.gameObject.name == position.ToString(System.Globalization.CultureInfo.InvariantCulture))
        ?? throw new InvalidOperationException("No item " + position);

    /// <summary>Writes an achievement record into <paramref name="dataDir"/> as a previous session would have left it.</summary>
    public static void WriteRecord(string dataDir, AchievementData record)
    {
        var folder = Path.Combine(dataDir, "json");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "achievement.json"), JsonSerializer.Serialize(record, new JsonSerializerOptions { IncludeFields = true }));
    }

    /// <summary>The record as it stands on disk now.</summary>
    public AchievementData RecordOnDisk() =>
        JsonSerializer.Deserialize<AchievementData>(File.ReadAllText(Path.Combine(Host.DataDir, "json", "achievement.json")), new JsonSerializerOptions { IncludeFields = true })!;

    /// <summary>The profile's gold as it stands on disk now.</summary>
    public int GoldOnDisk()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Host.DataDir, "json", "userData.json")));
        return doc.RootElement.GetProperty("goldCount").GetInt32();
    }

    /// <summary>The text parameter <paramref name="param"/> of every <paramref name="name"/> event logged so far.</summary>
    public static List<string> Events(string name, string param)
    {
        var list = new List<string>();
        if (!File.Exists(AnalyticsService.EventsPath))
        {
            return list;
        }

        foreach (var line in File.ReadAllLines(AnalyticsService.EventsPath))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.GetProperty("name").GetString() == name && doc.RootElement.GetProperty("params").TryGetProperty(param, out var value))
            {
                list.Add(value.ToString());
            }
        }

        return list;
    }

    /// <summary>A copy of the data folder as it is this instant (a crash now would leave it so).</summary>
    public string Snapshot()
    {
        var target = Path.Combine(Path.GetTempPath(), "beatlane-snapshot-" + Guid.NewGuid().ToString("N"));
        CopyFolder(Host.DataDir, target);
        return target;
    }

    public void Dispose() => Host.Dispose();

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
