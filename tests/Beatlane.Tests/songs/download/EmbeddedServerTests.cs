/*
 * Follows the content server inside the game process through one song download. With no outside
 * addresses in the settings it stays unstarted until LoadHttpMp3 needs it. The test then steps
 * frames until the success callback fires, compares the cached file with the library's bytes, and
 * quits the application to see the server stop. The endpoint is read while the server runs,
 * because its port is tried again after the exit.
 */
using System.Net.Sockets;

namespace Beatlane.Tests.songs.download;

/// <summary>Without an outside server in the settings the game runs the content server itself.</summary>
public sealed class EmbeddedServerTests : IDisposable
{
    private readonly GameTestHost game = new();
    private readonly SongLibraryFolder library = new();

    public void Dispose()
    {
        game.Dispose();
        library.Dispose();
    }

    [Fact]
    public async Task The_in_process_server_starts_on_first_need_serves_the_song_and_stops_on_exit()
    {
        SongServer.Configure(DownloadRig.Settings(null, null, library: library.Root));
        Assert.False(SongServer.EmbeddedStarted);
        var succeeded = new List<int>();

        LoadingMp3Ctrl.Instance.SetTitle(true, SongLibraryFolder.SongId, false);
        LoadMgr.Instance.LoadHttpMp3(SongLibraryFolder.SongId, succeeded.Add);
        Assert.True(SongServer.EmbeddedStarted);
        var endpoint = await SongServer.GetEndpointAsync();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Frames advance only by hand while the network runs in real time, so each pass steps once
        // and sleeps briefly. On a timeout the list is still empty and the next assertion fails.
        while (succeeded.Count == 0 && watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.StepFrames(1);
            Thread.Sleep(1);
        }

        Assert.Equal([SongLibraryFolder.SongId], succeeded);
        Assert.Equal(library.Song, File.ReadAllBytes(IEnumeratorMgr.PersistentMp3Path(SongLibraryFolder.SongId)));
        Assert.True(endpoint.BaseAddress.IsLoopback);
        Assert.Equal(endpoint.BaseAddress.GetLeftPart(UriPartial.Authority) + "/time", endpoint.TimeServiceAddress.AbsoluteUri);

        Application.Quit();

        Assert.False(SongServer.EmbeddedStarted);
        using var client = new TcpClient();
        // A refused connection shows that the listener itself is gone, beyond what the flag says.
        await Assert.ThrowsAnyAsync<SocketException>(() => client.ConnectAsync(endpoint.BaseAddress.Host, endpoint.BaseAddress.Port));
    }
}
