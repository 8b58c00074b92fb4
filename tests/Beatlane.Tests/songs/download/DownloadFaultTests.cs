/*
 * Plays song downloads against scripted loopback servers and checks what is reported and what
 * stays in the cache folder. A download makes two requests: an address check asking for a single
 * byte, then a request for the whole song without a range. Faulty lets the check succeed in all
 * cases but one, so the failure comes from the song request itself. DownloadRig supplies the game,
 * the good song and the cache; the tests point it at their own server, call Download, and then
 * RunJobs before looking at any result.
 */
using System.Net.Sockets;
using Beatlane.Gameplay;

namespace Beatlane.Tests.songs.download;

/// <summary>
/// Downloads against a fault-injecting server on a loopback port: bodies that are not the whole song, servers that
/// stall, the one-byte address check, and what earlier runs left in the cache.
/// </summary>
public sealed class DownloadFaultTests : IAsyncLifetime
{
    // Short first-byte and stall limits, so a stalled server fails the download within a second.
    private const string Limit = "0.4";

    private DownloadRig rig = null!;

    /// <summary>
    /// The test framework awaits this before each test and DisposeAsync after it, so the field is
    /// set by the time a test body runs and no rig is shared.
    /// </summary>
    public async Task InitializeAsync() => rig = await DownloadRig.StartAsync();

    public async Task DisposeAsync() => await rig.DisposeAsync();

    /// <summary>
    /// The names select the cases in Faulty and must match them exactly. "never answers" also holds
    /// back the address check, while "stall before the headers" lets the check through and stalls
    /// only the download.
    /// </summary>
    [Theory]
    [InlineData("no length, cut short")]
    [InlineData("length smaller than the body")]
    [InlineData("ID3 and noise")]
    [InlineData("frames with bytes added")]
    [InlineData("stall before the headers")]
    [InlineData("stall in the body")]
    [InlineData("headers, then nothing")]
    [InlineData("never answers")]
    public void A_download_that_is_not_the_whole_song_fails_caches_nothing_and_the_next_attempt_downloads_again(string fault)
    {
        var song = rig.Library.Song;
        using var server = Faulty(fault, song);
        rig.UseSettingsWithLimits(server.BaseAddress, rig.Server.TimeServiceAddress, Limit);

        rig.Download();
        rig.RunJobs();

        rig.AssertFailedAndNothingCached();
        rig.AssertTheNextAttemptDownloads();
    }

    /// <summary>
    /// 206 is the answer of a server that honours the range, 200 that of one that ignores it and
    /// announces the whole song; the check must accept both.
    /// </summary>
    [Theory]
    [InlineData(206)]
    [InlineData(200)]
    public void The_address_check_asks_for_one_byte_and_never_reads_a_body(int status)
    {
        // The check is answered with its status and a body that never comes; the download gets the whole song.
        using var server = ScriptedHttpServer.Script(async (head, stream, token) =>
        {
            if (IsCheck(head))
            {
                await stream.WriteAsync(ScriptedHttpServer.Head(status, status == 206 ? 1 : rig.Library.Song.Length), token);
                await stream.FlushAsync(token);
                // Only the headers have been sent, and the wait ends only by cancellation. A
                // client that tried to read the check's body would run into the 0.4 limit and fail
                // the download.
                await Task.Delay(Timeout.Infinite, token);
            }

            await stream.WriteAsync(ScriptedHttpServer.Head(200, rig.Library.Song.Length), token);
            await stream.WriteAsync(rig.Library.Song, token);
        });
        rig.UseSettingsWithLimits(server.BaseAddress, rig.Server.TimeServiceAddress, Limit);

        rig.Download();
        rig.RunJobs();

        Assert.Equal([SongLibraryFolder.SongId], rig.Succeeded);
        Assert.False(rig.Game.HasLog("Second : "));
        var heads = server.Heads;
        // Exactly two requests: the check was not repeated, and the download that followed asked
        // for no range.
        Assert.Equal(2, heads.Count);
        Assert.True(IsCheck(heads[0]));
        Assert.False(heads[1].Contains("Range:", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Files_a_killed_download_left_for_the_song_are_removed_at_its_next_download()
    {
        var folder = Path.GetDirectoryName(rig.CachedFile())!;
        Directory.CreateDirectory(folder);
        // Both names contain the song's own file name, 1022.mp3, between a leading dot and a
        // temporary ending.
        string[] leftovers = [".1022.mp3.0f3a.download", "..1022.mp3.0f3a.download.77c1.part"];
        // Another song's partial file and a finished song must both survive, so the clean-up has
        // to go by song and not just by ending.
        string[] others = [".1023.mp3.9e1b.download", "1021.mp3"];
        foreach (var name in leftovers.Concat(others))
        {
            File.WriteAllBytes(Path.Combine(folder, name), [1, 2, 3]);
        }

        rig.Download();
        rig.RunJobs();

        Assert.Equal([SongLibraryFolder.SongId], rig.Succeeded);
        // Both sides are sorted because a folder listing has no guaranteed order.
        Assert.Equal(
            others.Append("1022.mp3").Order(StringComparer.Ordinal),
            rig.CacheFolderFiles().Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_damaged_song_an_older_build_cached_is_removed_and_downloaded_again_when_the_song_is_played()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(rig.CachedFile())!);
        // The file exists under the right name but is not whole MP3 audio, so finding it in the
        // cache is not enough to play it.
        File.WriteAllBytes(rig.CachedFile(), SongLibraryFolder.Id3AndNoise(40_000));
        BlockLogic.Instance.ToPalyMp3Id = SongLibraryFolder.SongId;
        LoadingMp3Ctrl.Instance.SetTitle(true, SongLibraryFolder.SongId, false);
        var loaded = new List<int>();

        NativeAudioMgr.Instance.LoadAAudio(SongLibraryFolder.SongId, loaded.Add);
        rig.RunJobs();

        Assert.True(rig.Game.HasLog("is not whole MP3 audio and is removed"));
        // The cached file now equals the server's song byte for byte, so the damaged one was
        // replaced and not merely deleted.
        Assert.Equal(rig.Library.Song, File.ReadAllBytes(rig.CachedFile()));
        Assert.NotNull(LoadMgr.Instance.downLoadSucces);
    }

    /// <summary>
    /// The line breaks on both sides make this match the complete header line, so a longer range
    /// such as bytes=0-01 does not count as a check.
    /// </summary>
    private static bool IsCheck(string head) => head.Contains("\r\nRange: bytes=0-0\r\n", StringComparison.OrdinalIgnoreCase);

    /// <summary>A server whose address check succeeds (206, one byte) and whose download goes wrong as named.</summary>
    private static ScriptedHttpServer Faulty(string fault, byte[] song) => ScriptedHttpServer.Script(async (head, stream, token) =>
    {
        // Tested before the check is answered, because this fault has to stall both requests.
        if (fault == "never answers")
        {
            await Task.Delay(Timeout.Infinite, token);
        }

        if (IsCheck(head))
        {
            await stream.WriteAsync(ScriptedHttpServer.Head(206, 1), token);
            await stream.WriteAsync(song.AsMemory(0, 1), token);
            return;
        }

        switch (fault)
        {
            case "no length, cut short":
                // Without an announced length the body simply ends with the connection, so the
                // missing half shows only in the content.
                await stream.WriteAsync(ScriptedHttpServer.Head(200, null), token);
                await stream.WriteAsync(song.AsMemory(0, song.Length / 2), token);
                break;
            case "length smaller than the body":
                // A client that stops at the announced length gets a song 100 bytes short,
                // although the transfer itself looks complete.
                await stream.WriteAsync(ScriptedHttpServer.Head(200, song.Length - 100), token);
                await stream.WriteAsync(song, token);
                break;
            case "ID3 and noise":
                // Length and body agree here, so only looking at the audio data can reject it.
                var noise = SongLibraryFolder.Id3AndNoise(song.Length);
                await stream.WriteAsync(ScriptedHttpServer.Head(200, noise.Length), token);
                await stream.WriteAsync(noise, token);
                break;
            case "frames with bytes added":
                // The announced length includes the 3 extra bytes, so the transfer is consistent
                // and the song is complete; what follows the last frame is the fault.
                await stream.WriteAsync(ScriptedHttpServer.Head(200, song.Length + 3), token);
                await stream.WriteAsync(song, token);
                await stream.WriteAsync(new byte[] { 0x3C, 0x21, 0x2D }, token);
                break;
            case "stall before the headers":
                await Task.Delay(Timeout.Infinite, token);
                break;
            case "stall in the body":
                await stream.WriteAsync(ScriptedHttpServer.Head(200, song.Length), token);
                // A third of the song is flushed out before the silence, so the download must give
                // up in the middle of a body that had started well.
                await stream.WriteAsync(song.AsMemory(0, song.Length / 3), token);
                await stream.FlushAsync(token);
                await Task.Delay(Timeout.Infinite, token);
                break;
            case "headers, then nothing":
                // The headers arrive at once but no byte of the body does, so receiving headers
                // must not count as progress for good.
                await stream.WriteAsync(ScriptedHttpServer.Head(200, song.Length), token);
                await stream.FlushAsync(token);
                await Task.Delay(Timeout.Infinite, token);
                break;
            default:
                throw new SocketException();
        }

        // Reached only by the faults that finish their answer; the stalled ones leave through the
        // cancelled delay.
        await stream.FlushAsync(token);
    });
}
