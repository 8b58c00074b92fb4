/*
 * Starts a server as a child process on a free loopback port and stops it on disposal. The two
 * public starters differ only in the command they build; both pass it to StartAsync, which returns
 * once the port accepts a connection. The caller then uses BaseAddress and must dispose the object
 * before the library folder is deleted, since the server reads from it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Beatlane.Delivery.Bench;

/// <summary>A server under load in its own process: the content server program, or nginx through deploy/nginx/run-nginx.sh.</summary>
internal sealed class ServerProcess : IAsyncDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, int port)
    {
        this.process = process;
        BaseAddress = new Uri(string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}/"));
    }

    public Uri BaseAddress { get; }

    /// <summary>The content server's own program (Release, as built with this benchmark), both signing strings, UTC as its zone.</summary>
    public static Task<ServerProcess> StartEmbeddedAsync(BenchLibrary library)
    {
        var port = FreePort();
        // The dotnet command line sets this variable to its own executable, so the server runs on
        // the same host; without it, "dotnet" is looked up on the path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var start = Quiet(string.IsNullOrEmpty(dotnet) ? "dotnet" : dotnet);
        foreach (var arg in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Beatlane.ContentServer.dll"),
            "--urls", string.Create(CultureInfo.InvariantCulture, $"http://127.0.0.1:{port}"),
            "--Library", library.Root,
            "--Signing:PrimaryKey", BenchLibrary.PrimaryKey,
            "--Signing:ServiceKey", BenchLibrary.ServiceKey,
            "--Signing:PrimaryTimeZone", "UTC",
        })
        {
            start.ArgumentList.Add(arg);
        }

        return StartAsync(start, port);
    }

    /// <summary>nginx with one worker per core, as deployed (access log on), the strings in a generated include.</summary>
    public static Task<ServerProcess> StartNginxAsync(BenchLibrary library)
    {
        var port = FreePort();
        // Written under the library's top folder, so it goes away with the library.
        var signing = Path.Combine(library.Top, "signing.conf");
        File.WriteAllText(signing, $"js_var $beatlane_primary_key \"{BenchLibrary.PrimaryKey}\";\njs_var $beatlane_service_key \"{BenchLibrary.ServiceKey}\";\n");
        var start = Quiet("bash");
        foreach (var arg in new[]
        {
            Path.Combine(RepositoryRoot(), "deploy", "nginx", "run-nginx.sh"),
            "--runtime", Path.Combine(library.Top, "nginx"),
            "--listen", string.Create(CultureInfo.InvariantCulture, $"127.0.0.1:{port}"),
            "--library", library.Root,
            "--signing", signing,
        })
        {
            start.ArgumentList.Add(arg);
        }

        // The load signs its primary paths with UTC times, so the child's zone is set to UTC to
        // match.
        start.Environment["TZ"] = "UTC";
        return StartAsync(start, port);
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            // Process.Kill would end the server at once. The TERM signal lets it shut down by
            // itself, and a script or master process can take its children along.
            using (var kill = Process.Start(new ProcessStartInfo("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]) { UseShellExecute = false }))
            {
                kill?.WaitForExit();
            }

            // Ten seconds are allowed for that shutdown; after them the whole process tree is
            // killed, so a server that hangs cannot hold up the benchmark.
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            try
            {
                await process.WaitForExitAsync(wait.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
            }
        }

        process.Dispose();
    }

    private static async Task<ServerProcess> StartAsync(ProcessStartInfo start, int port)
    {
        var process = Process.Start(start) ?? throw new InvalidOperationException(start.FileName + " did not start");

        // Start-up banners are not the benchmark's output; errors still reach the console.
        process.OutputDataReceived += (_, _) => { };
        // The redirected output has to be read even though it is thrown away: once the pipe filled
        // up, the server would block on its next write.
        process.BeginOutputReadLine();
        var server = new ServerProcess(process, port);
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(30))
        {
            // Checked before each probe, so a server that fails at start-up is reported with its
            // exit code at once instead of after the 30 seconds.
            if (process.HasExited)
            {
                throw new InvalidOperationException(start.FileName + " exited with " + process.ExitCode);
            }

            try
            {
                // A completed connection is the sign of readiness. The probe sends nothing and
                // closes on return; a refused one is tried again after 50 ms.
                using var probe = new TcpClient();
                await probe.ConnectAsync(IPAddress.Loopback, port);
                return server;
            }
            catch (SocketException)
            {
                await Task.Delay(50);
            }
        }

        // The caller never receives this object when the wait runs out, so the process has to be
        // stopped here before throwing.
        await server.DisposeAsync();
        throw new InvalidOperationException(start.FileName + " did not listen on port " + port);
    }

    /// <summary>
    /// Shell execution must be off both for redirecting output and for the environment entry that
    /// StartNginxAsync adds.
    /// </summary>
    private static ProcessStartInfo Quiet(string file) => new(file)
    {
        UseShellExecute = false,
        RedirectStandardOutput = true,
        RedirectStandardError = false,
    };

    private static int FreePort()
    {
        // Port 0 asks the system to choose. The number is known only after Start, and the listener
        // is closed on return, which leaves the port for the server to bind.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the program's folder towards the root and stops at the first folder that
        // holds the solution file, so the build output may lie at any depth inside the checkout.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Beatlane.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("Run the benchmark from a Beatlane checkout.");
    }
}
