using System.Net;
using System.Net.Sockets;

namespace Beatlane.Deploy.Tests;

/// <summary>A loopback port nobody listens on at the moment of asking.</summary>
internal static class FreePort
{
    public static int Next()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
