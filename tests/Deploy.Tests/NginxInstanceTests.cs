using System.Net;
using System.Net.Sockets;

namespace Beatlane.Deploy.Tests;

/// <summary>The test rig's nginx: a started instance is the one that answers on its port.</summary>
public sealed class NginxInstanceTests : IDisposable
{
    private readonly CaseLibrary library = new();

    public void Dispose() => library.Dispose();

    [NginxFact]
    public async Task A_port_another_server_took_meanwhile_is_not_mistaken_for_the_started_nginx()
    {
        // Another server (say another test's nginx) holds the port this one is told to use.
        using var other = new TcpListener(IPAddress.Loopback, 0);
        other.Start();
        var taken = ((IPEndPoint)other.LocalEndpoint).Port;

        await using var nginx = await NginxInstance.StartAsync(
            new NginxOptions(library.Root) { PrimaryKey = DevelopmentSigning.PrimaryKey, ServiceKey = DevelopmentSigning.ServiceKey },
            taken);

        Assert.NotEqual(taken, nginx.Port);
        Assert.Equal(200, (await RawHttpClient.SendAsync(nginx.BaseAddress, "GET", "/time")).Status);
    }
}
