/*
 * Runs the same six addresses against the embedded server and against nginx, both set up with the
 * same base path, keys and library. Each test starts its own server, and StatusAsync signs a song,
 * builds the target for the chosen case and returns the status. Song addresses count only below
 * the base path, while the time service answers at the root.
 */
using Beatlane.ContentServer;
using Microsoft.Extensions.Logging;

namespace Beatlane.Deploy.Tests;

/// <summary>Song addresses under a base path other than "/": both servers answer alike inside and outside it.</summary>
public sealed class BasePathTests : IDisposable
{
    /// <summary>
    /// Needs the slash at both ends, because targets are made by joining it directly to a relative
    /// address.
    /// </summary>
    private const string BasePath = "/content/";

    private readonly CaseLibrary library = new();

    /// <summary>
    /// BesideTheBase uses "/contents/", which begins with the same letters as the base, so a prefix
    /// match that ignored the closing slash would let it in.
    /// </summary>
    public enum Where
    {
        UnderTheBase,
        WithoutTheBase,
        BesideTheBase,
        GarbageUnderTheBase,
        TimeService,
        TimeServiceInCapitals,
    }

    public void Dispose() => library.Dispose();

    [Theory]
    [InlineData(Where.UnderTheBase, 200)]
    [InlineData(Where.WithoutTheBase, 404)]
    [InlineData(Where.BesideTheBase, 404)]
    [InlineData(Where.GarbageUnderTheBase, 403)]
    [InlineData(Where.TimeService, 200)]
    [InlineData(Where.TimeServiceInCapitals, 404)]
    public async Task Embedded_server_answers_by_the_base_path(Where where, int expected)
    {
        await using var server = await ContentServerHost.StartAsync(
            new ContentServerOptions
            {
                Signing = new SigningOptions { PrimaryKey = DevelopmentSigning.PrimaryKey, ServiceKey = DevelopmentSigning.ServiceKey },
                Library = library.Root,
                BasePath = BasePath,
                ConfigureLogging = logging => logging.ClearProviders(),
            },
            CancellationToken.None);

        // Resolving "/" drops any path from the base address, because StatusAsync supplies the
        // whole target itself.
        Assert.Equal(expected, await StatusAsync(new Uri(server.BaseAddress, "/"), where));
    }

    /// <summary>
    /// The rows match those of the embedded server above; a changed expectation belongs in both
    /// lists, or the servers are no longer held to the same answers.
    /// </summary>
    [NginxTheory]
    [InlineData(Where.UnderTheBase, 200)]
    [InlineData(Where.WithoutTheBase, 404)]
    [InlineData(Where.BesideTheBase, 404)]
    [InlineData(Where.GarbageUnderTheBase, 403)]
    [InlineData(Where.TimeService, 200)]
    [InlineData(Where.TimeServiceInCapitals, 404)]
    public async Task Nginx_answers_by_the_base_path(Where where, int expected)
    {
        await using var nginx = await NginxInstance.StartAsync(new NginxOptions(library.Root)
        {
            PrimaryKey = DevelopmentSigning.PrimaryKey,
            ServiceKey = DevelopmentSigning.ServiceKey,
            BasePath = BasePath,
        });

        Assert.Equal(expected, await StatusAsync(nginx.BaseAddress, where));
    }

    private static async Task<int> StatusAsync(Uri server, Where where)
    {
        // The time is taken once the server is up, so a slow start does not use up part of the
        // signing window.
        var now = await MinuteGuard.NowWithRoomAsync();
        var song = SignedPath.ForSong(DevelopmentSigning.ServiceKey, SigningTime.ToText(now, SigningOptions.ServiceTimeZone), 1021, preview: false);
        // GarbageUnderTheBase has no time or signature, and being inside the base it gets 403,
        // whereas addresses outside get 404. The last arm shows that the time address is
        // case-sensitive.
        var target = where switch
        {
            Where.UnderTheBase => BasePath + song.RelativeAddress,
            Where.WithoutTheBase => "/" + song.RelativeAddress,
            Where.BesideTheBase => "/contents/" + song.RelativeAddress,
            Where.GarbageUnderTheBase => BasePath + "mp3/1021.mp3",
            Where.TimeService => "/time",
            _ => "/TIME",
        };
        return (await RawHttpClient.SendAsync(server, "GET", target)).Status;
    }
}
