/*
 * Holds the two servers and the library that a whole test class shares. xUnit awaits
 * InitializeAsync before the first test and DisposeAsync after the last. Both servers get the same
 * strings, zone, window and library folder, so their answers can be compared with one table. Nginx
 * stays null where it is not installed, and only tests that are skipped in that case may rely on
 * it.
 */
using Beatlane.ContentServer;
using Microsoft.Extensions.Logging;

namespace Beatlane.Deploy.Tests;

/// <summary>
/// The embedded content server and, where it is installed, nginx, over one case library with the development
/// signing strings, the table's primary zone and window, and the real clock.
/// </summary>
public sealed class SharedCasesFixture : IAsyncLifetime
{
    private ContentServerHost? embedded;

    internal CaseLibrary Library { get; } = new();

    /// <summary>
    /// Tests sign with the same strings and zone the servers are given below; a change to one side
    /// only would turn valid addresses into refused ones.
    /// </summary>
    internal CaseSigning Signing { get; } = new(
        DevelopmentSigning.PrimaryKey,
        DevelopmentSigning.ServiceKey,
        TimeZoneInfo.FindSystemTimeZoneById(AddressCaseTable.Shared.PrimaryTimeZone));

    /// <summary>
    /// Throws instead of returning null, so use before InitializeAsync fails with a clear message.
    /// </summary>
    internal ContentServerHost Embedded => embedded ?? throw new InvalidOperationException("not started");

    internal NginxInstance? Nginx { get; private set; }

    public async Task InitializeAsync()
    {
        var table = AddressCaseTable.Shared;
        embedded = await ContentServerHost.StartAsync(
            new ContentServerOptions
            {
                Signing = new SigningOptions
                {
                    PrimaryKey = Signing.PrimaryKey,
                    ServiceKey = Signing.ServiceKey,
                    PrimaryTimeZone = table.PrimaryTimeZone,
                    WindowMinutes = table.WindowMinutes,
                },
                Library = Library.Root,
                ConfigureLogging = logging => logging.ClearProviders(),
            },
            CancellationToken.None);

        // NginxMissing holds the reason for skipping, so null means that nginx can be run.
        if (NginxInstallation.NginxMissing is null)
        {
            Nginx = await NginxInstance.StartAsync(new NginxOptions(Library.Root)
            {
                PrimaryKey = Signing.PrimaryKey,
                ServiceKey = Signing.ServiceKey,
                TimeZone = table.PrimaryTimeZone,
                WindowMinutes = table.WindowMinutes,
            });
        }
    }

    /// <summary>
    /// The servers go first and the library last, because both serve files from its folder.
    /// </summary>
    public async Task DisposeAsync()
    {
        if (Nginx is not null)
        {
            await Nginx.DisposeAsync();
        }

        if (embedded is not null)
        {
            await embedded.DisposeAsync();
        }

        Library.Dispose();
    }
}
