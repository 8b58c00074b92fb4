using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Beatlane.Deploy.Tests;

/// <summary>
/// The game's own "--fetch-song ID" command, run as a separate process with its content settings pointing at a
/// server: it downloads the song into the data folder's cache exactly as the game does.
/// </summary>
internal sealed class GameFetch : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();

    private GameFetch(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>Writes the settings file the game reads with "--content-settings": an outside server and its signing strings.</summary>
    public static string WriteSettings(string folder, Uri baseAddress, Uri timeService, string primaryKey, string serviceKey)
    {
        var file = Path.Combine(folder, "content-settings-" + baseAddress.Port.ToString(CultureInfo.InvariantCulture) + ".json");
        var settings = new Dictionary<string, object>
        {
            ["ContentServer"] = new Dictionary<string, string>
            {
                ["BaseAddress"] = baseAddress.AbsoluteUri,
                ["TimeServiceAddress"] = timeService.AbsoluteUri,
            },
            ["Signing"] = new Dictionary<string, string> { ["PrimaryKey"] = primaryKey, ["ServiceKey"] = serviceKey },
        };
        File.WriteAllText(file, JsonSerializer.Serialize(settings));
        return file;
    }

    /// <summary>Starts "--fetch-song" with the device clock in <paramref name="deviceZone"/>.</summary>
    public static GameFetch Start(int songId, string settingsFile, string dataDir, string deviceZone)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = new ProcessStartInfo(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Beatlane.dll"));
        start.ArgumentList.Add("--fetch-song");
        start.ArgumentList.Add(songId.ToString(CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--content-settings");
        start.ArgumentList.Add(settingsFile);
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(dataDir);
        start.Environment["TZ"] = deviceZone;
        return new GameFetch(Process.Start(start) ?? throw new InvalidOperationException("the game did not start"));
    }

    /// <summary>Waits for the command to end and returns its exit code.</summary>
    public async Task<int> ExitCodeAsync()
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(120));
        try
        {
            await process.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("--fetch-song still runs after 120 s:\n" + Output);
        }

        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null)
        {
            return;
        }

        lock (output)
        {
            output.AppendLine(line);
        }
    }
}
