/*
 * Runs the fetch command in process through GameProgram.Run and checks its exit code, its output
 * and the file in the data folder. InitializeAsync starts a content server on a temporary library
 * and then writes a settings file with the address and signing keys, which the command reads. The
 * runs of one test share the host's data folder, so a song cached by the first is there for the
 * second.
 */
using System.Text.Json;
using Beatlane.ContentServer;

namespace Beatlane.Tests.songs.download;

/// <summary>"--fetch-song ID" through the program's own command line, against a content server on a loopback port.</summary>
public sealed class FetchSongCommandTests : IAsyncLifetime
{
    /// <summary>
    /// Not booted, because GameProgram.Run does the work; the tests take only the data folder from
    /// this host.
    /// </summary>
    private readonly GameTestHost host = new(boot: false);
    private readonly SongLibraryFolder library = new();
    private ContentServerHost server = null!;
    private string settingsFile = null!;

    public async Task InitializeAsync()
    {
        server = await ContentServerHost.StartAsync(
            new ContentServerOptions
            {
                Signing = new SigningOptions { PrimaryKey = DownloadRig.PrimaryKey, ServiceKey = DownloadRig.ServiceKey },
                Library = library.Root,
            },
            CancellationToken.None);
        // Must follow the server's start, since the address is not known before.
        settingsFile = WriteSettings(server.BaseAddress);
    }

    public async Task DisposeAsync()
    {
        // The property is static and would outlive this test, while the settings file is deleted
        // below.
        SongServer.SettingsFile = null;
        host.Dispose();
        await server.DisposeAsync();
        library.Dispose();
        File.Delete(settingsFile);
    }

    [Fact]
    public void The_song_is_downloaded_into_the_data_folder_and_a_whole_cached_song_is_kept()
    {
        var (exit, output) = Run(settingsFile, SongLibraryFolder.SongId.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(0, exit);
        Assert.Contains("song 1022 is cached and whole", output, StringComparison.Ordinal);
        var cached = Path.Combine(host.DataDir, "mp3", "1022.mp3");
        Assert.Equal(library.Song, File.ReadAllBytes(cached));

        // With the song cached, no server is needed.
        var nowhere = WriteSettings(new Uri("http://127.0.0.1:9/"));
        // The finally block removes the second settings file even when the run throws;
        // DisposeAsync deletes only the first.
        try
        {
            (exit, output) = Run(nowhere, "1022");
        }
        finally
        {
            File.Delete(nowhere);
        }

        Assert.Equal(0, exit);
        Assert.Contains("song 1022 is cached and whole", output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The library holds 1022 and 1023, so 1099 gets a 404 from the server. 1021 is refused as a
    /// song of the game itself. "ten" is not a number and ends with 64 instead of 1.
    /// </summary>
    [Theory]
    [InlineData("1099", 1, "song 1099 is not cached: HTTP 404")]
    [InlineData("1021", 1, "song 1021 ships with the game")]
    [InlineData("ten", 64, "")]
    public void A_song_that_cannot_be_cached_exits_with_the_failure(string id, int expectedExit, string expected)
    {
        var (exit, output) = Run(settingsFile, id);

        Assert.Equal(expectedExit, exit);
        Assert.Contains(expected, output, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(host.DataDir, "mp3", id + ".mp3")));
    }

    /// <summary>
    /// Error text is captured too, which keeps it off the test console, but only standard output is
    /// returned.
    /// </summary>
    private (int Exit, string Output) Run(string settings, string id)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var exit = GameProgram.Run(["--data-dir", host.DataDir, "--content-settings", settings, "--fetch-song", id], output, error);
        return (exit, output.ToString());
    }

    /// <summary>
    /// The keys must equal the server's, as both sides sign with them. The limits of 2 seconds keep
    /// a run against a dead address short. The random name keeps files of different tests apart,
    /// and the caller deletes the file.
    /// </summary>
    private static string WriteSettings(Uri baseAddress)
    {
        var file = Path.Combine(Path.GetTempPath(), "beatlane-content-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(file, JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["Signing"] = new Dictionary<string, string> { ["PrimaryKey"] = DownloadRig.PrimaryKey, ["ServiceKey"] = DownloadRig.ServiceKey },
            ["ContentServer"] = new Dictionary<string, string> { ["BaseAddress"] = baseAddress.AbsoluteUri, ["FirstByteTimeoutSeconds"] = "2", ["StallTimeoutSeconds"] = "2" },
        }));
        return file;
    }
}
