using System.Diagnostics;
using System.Text.Json;

namespace Beatlane.Tests.Data;

/// <summary>A game process killed while it writes the profile never leaves a file that reads as a new profile.</summary>
public sealed class ProfileCrashTests : IDisposable
{
    private const int Rounds = 25;
    private readonly GameTestHost host = new(boot: false);

    public void Dispose() => host.Dispose();

    [Fact]
    public async Task A_writer_killed_at_random_moments_leaves_the_old_or_the_new_profile()
    {
        var path = host.DataDir + "/json/userData.json";
        var random = new Random(20240611);
        var last = 0;
        for (var round = 0; round < Rounds; round++)
        {
            using (var writer = StartWriter(host.DataDir))
            {
                var ready = await writer.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                Assert.Equal("ready", ready);
                await Task.Delay(random.Next(0, 40));
                writer.Kill(entireProcessTree: true);
                await writer.WaitForExitAsync();
            }

            // Read as the next start of the game would: nothing in memory, everything from disk.
            GameReset.ResetAll();
            host.ClearLog();
            var profile = JsonDataTool.ReadJson<UserData>(path, LoadMode.None, out var fellBack);

            Assert.False(fellBack, "round " + round + ": " + string.Join("\n", host.LogLines));
            Assert.True(profile.goldCount > last, "round " + round + " read gold " + profile.goldCount + " after " + last);
            Assert.Equal(profile.goldCount, profile.Find(UserData.StartSongs[0])!.topScore);

            // The backup is the same record or the one before it (the writer can die between the two).
            var backup = JsonSerializer.Deserialize<JsonElement>(Preferences.GetString(path)).GetProperty("goldCount").GetInt32();
            Assert.InRange(backup, profile.goldCount - 1, profile.goldCount);
            last = profile.goldCount;
        }
    }

    private static Process StartWriter(string dataDir)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Beatlane.dll"));
        start.ArgumentList.Add("--profile-write-loop");
        start.ArgumentList.Add(dataDir);
        start.ArgumentList.Add("60");
        return Process.Start(start) ?? throw new InvalidOperationException("the writer could not start");
    }
}
