/*
 * Runs the game's address signing and download code against a real content server whose clock the
 * test rig fixes. An address is first signed with the device's time and the primary key; if the
 * server refuses it, a second one is signed with the time service's time and the service key. The
 * tests cover both routes, then addresses that must end in HTTP 403 with nothing cached. GetUrl
 * stops at the signed address, while rig.Download with rig.RunJobs goes on to the stored file.
 */
using System.Text.RegularExpressions;
using Beatlane.ContentServer;

namespace Beatlane.Tests.songs.download;

/// <summary>The signed addresses against the real content server on a loopback port.</summary>
public sealed partial class SignedAddressTests : IAsyncLifetime
{
    private DownloadRig rig = null!;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own server,
    /// clock and cache folder.
    /// </summary>
    public async Task InitializeAsync() => rig = await DownloadRig.StartAsync();

    public async Task DisposeAsync() => await rig.DisposeAsync();

    [Theory]
    [InlineData(false, "/mp3/", "1022.mp3")]
    [InlineData(true, "/mp3/reviewList/", "1022r.mp3")]
    public void With_the_device_clock_right_the_first_address_is_checked_and_used(bool preview, string dir, string name)
    {
        var url = GetUrl(preview);

        var deviceTime = SigningTime.ToText(DownloadRig.ServerNow, DownloadRig.DeviceZone);
        Assert.Equal("202506012347", deviceTime);
        // The layout is base address, time, digest, folder, name. The digest covers key, time,
        // folder and name joined without separators, so a change to any of them makes it invalid.
        Assert.Equal(rig.Server.BaseAddress + deviceTime + "/" + UrlPath.Md5Sum(DownloadRig.PrimaryKey + deviceTime + dir + name) + dir + name, url);
        // In the log the mask stands where the digest would be. Its closing slash is trimmed
        // because dir already starts with one.
        Assert.True(rig.Game.HasLog("First  : " + rig.Server.BaseAddress + deviceTime + LoggedUrl.Mask.TrimEnd('/') + dir + name));
        Assert.False(rig.Game.HasLog("Second : "));
        AssertNoSecretsLogged();
    }

    [Fact]
    public void A_device_clock_far_off_is_refused_then_the_service_time_in_utc8_signs_the_download()
    {
        // 21:47 UTC on 1 June becomes 02:47 UTC on 30 May, which is 04:47 in the device's zone:
        // the 202505300447 expected in the first logged address.
        rig.DeviceClock.Now = DownloadRig.ServerNow.AddDays(-3).AddHours(5);

        var url = GetUrl(preview: false);

        // 21:47 UTC is 05:47 of the next day in UTC+8, whatever the device's zone.
        const string serviceTime = "202506020547";
        Assert.Equal(rig.Server.BaseAddress + serviceTime + "/" + UrlPath.Md5Sum(DownloadRig.ServiceKey + serviceTime + "/mp3/1022.mp3") + "/mp3/1022.mp3", url);
        Assert.True(rig.Game.HasLog("First  : " + rig.Server.BaseAddress + "202505300447/"));
        Assert.True(rig.Game.HasLog("Second : " + rig.Server.BaseAddress + serviceTime + LoggedUrl.Mask));

        rig.Download();
        rig.RunJobs();

        Assert.Equal([SongLibraryFolder.SongId], rig.Succeeded);
        Assert.Equal(rig.Library.Song, File.ReadAllBytes(rig.CachedFile()));
        // The finished song must be the only file in the cache folder, so no partial download may
        // stay beside it.
        Assert.Equal([rig.CachedFile()], rig.CacheFolderFiles());
        AssertNoSecretsLogged();
    }

    [Fact]
    public void Addresses_signed_with_the_wrong_strings_are_refused_and_nothing_is_stored()
    {
        // Both addresses of the server are right and only the keys are wrong, so the second
        // attempt is made as well and is refused like the first.
        rig.UseSettings(rig.Server.BaseAddress, rig.Server.TimeServiceAddress, "wrongprimarysigningstringxxxxxxx", "wrongservicesigningstringxxxxxx");

        rig.Download();
        rig.RunJobs();

        Assert.Empty(rig.Succeeded);
        Assert.Empty(rig.CacheFolderFiles());
        Assert.True(rig.Game.HasLog("Second : "));
        Assert.True(rig.Game.HasLog("下载失败 HTTP 403"));
        Assert.Equal(LoadingMp3Ctrl.FailureTitle, DownloadRig.LoadingTitle());
        Assert.False(LoadingMp3Ctrl.Instance.NetWork);
    }

    [Theory]
    [InlineData("expired time")]
    [InlineData("signed traversal")]
    [InlineData("escaped traversal")]
    [InlineData("another song's signature")]
    public void A_refused_download_address_stores_nothing_and_shows_the_failure(string kind)
    {
        var now = SigningTime.ToText(DownloadRig.ServerNow, DownloadRig.DeviceZone);
        // Each case breaks one rule. The expired address has a correct digest but a time two hours
        // old. The two traversals have a fresh time and a correct digest, but point at the decoy
        // in the library root. The last takes a valid address for song 1023 and swaps the name, so
        // the digest no longer fits.
        var relative = kind switch
        {
            "expired time" => SignedPath.ForSong(DownloadRig.PrimaryKey, SigningTime.ToText(DownloadRig.ServerNow.AddHours(-2), DownloadRig.DeviceZone), 1022, false).RelativeAddress,
            "signed traversal" => SignedPath.Create(DownloadRig.PrimaryKey, now, "/mp3/../", "secret.mp3").RelativeAddress,
            "escaped traversal" => SignedPath.Create(DownloadRig.PrimaryKey, now, "/mp3/%2e%2e/", "secret.mp3").RelativeAddress,
            _ => SignedPath.ForSong(DownloadRig.PrimaryKey, now, 1023, false).RelativeAddress.Replace("1023.mp3", "1022.mp3", StringComparison.Ordinal),
        };
        LoadingMp3Ctrl.Instance.SetTitle(true, SongLibraryFolder.SongId, false);

        // The address goes straight to the loader, past UrlPath, so there is no second signing
        // attempt to replace the refused one.
        QuillWebMgr.Instance.LoadFile(SongLibraryFolder.SongId, rig.Server.BaseAddress + relative, rig.Succeeded.Add);
        rig.RunJobs();

        Assert.Empty(rig.Succeeded);
        Assert.Empty(rig.CacheFolderFiles());
        Assert.True(rig.Game.HasLog("下载失败 HTTP 403"));
        Assert.Equal(LoadingMp3Ctrl.FailureTitle, DownloadRig.LoadingTitle());
    }

    private string GetUrl(bool preview)
    {
        string? url = null;
        var failed = false;
        UrlPath.Instance.Geturl(SongLibraryFolder.SongId, false, (_, u) => url = u, _ => failed = true, preview);
        // Waiting for either callback lets a failure end the wait at once and be reported by the
        // assertion below.
        rig.RunUntil(() => url is not null || failed);
        Assert.False(failed);
        return url!;
    }

    private void AssertNoSecretsLogged()
    {
        foreach (var line in rig.Game.LogLines)
        {
            Assert.DoesNotContain(DownloadRig.PrimaryKey, line, StringComparison.Ordinal);
            Assert.DoesNotContain(DownloadRig.ServiceKey, line, StringComparison.Ordinal);
            Assert.DoesNotMatch(Signature(), line);
        }
    }

    /// <summary>
    /// Matches any MD5 digest, not just the expected ones. A GUID written without dashes matches
    /// too, as in the song library's folder name, so logging that path would also fail the check.
    /// </summary>
    [GeneratedRegex("[0-9a-f]{32}")]
    private static partial Regex Signature();
}
