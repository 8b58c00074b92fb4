using System.Diagnostics;
using System.Globalization;
using Beatlane.ContentServer;

namespace Beatlane.Deploy.Tests;

/// <summary>
/// The "clock" cases of deploy/nginx/address-cases.json at fixed instants (minute ends, leap days, half-hour zones,
/// clocks going forward and back) through the embedded server's time check and through the njs module nginx
/// loads, run by the njs command line with the case's zone as TZ, as nginx's workers have it.
/// </summary>
public sealed class ClockRuleTests
{
    public static TheoryData<string> Cases() => new(AddressCaseTable.Shared.Clock.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Embedded_server_reads_the_minute_as_the_table_says(string name)
    {
        var c = Find(name);
        var zone = c.Zone == "service" ? SigningOptions.ServiceTimeZone : TimeZoneInfo.FindSystemTimeZoneById(c.Zone);

        Assert.Equal(c.Expect, SigningTime.IsWithin(c.Time, zone, c.Now, TimeSpan.FromMinutes(c.Window)));
    }

    [NjsTheory]
    [MemberData(nameof(Cases))]
    public async Task Njs_module_reads_the_minute_as_the_table_says(string name)
    {
        var c = Find(name);
        var start = new ProcessStartInfo(NginxInstallation.Njs!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
        {
            "-p", RepositoryRoot.DeployFolder,
            Path.Combine(AppContext.BaseDirectory, "njs", "clock-case.js"),
            c.Time,
            c.Now.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            c.Window.ToString(CultureInfo.InvariantCulture),
            c.Zone == "service" ? "service" : "primary",
        })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["TZ"] = c.Zone == "service" ? "UTC" : c.Zone;
        using var njs = Process.Start(start)!;
        var output = await njs.StandardOutput.ReadToEndAsync();
        var errors = await njs.StandardError.ReadToEndAsync();
        await njs.WaitForExitAsync();

        Assert.True(njs.ExitCode == 0, "njs failed: " + output + errors);
        Assert.Equal(c.Expect ? "true" : "false", output.Trim());
    }

    private static ClockCase Find(string name) => AddressCaseTable.Shared.Clock.Single(c => c.Name == name);
}
