/*
 * Runs the content server as its own process: settings become options, the host starts, and the
 * main flow waits on a token that SIGINT or SIGTERM cancels, after which the using declarations
 * dispose the host.
 */
using System.Runtime.InteropServices;
using Beatlane.ContentServer;

// Standalone: dotnet run --project src/ContentServer -- --urls http://127.0.0.1:5080 [--settings PATH]
var configuration = ContentServerConfiguration.Build(args);
var options = ContentServerOptions.FromConfiguration(configuration);
options.HostSettings = configuration;
options.Urls = configuration["urls"] is { Length: > 0 } urls ? urls : "http://127.0.0.1:5080";

using var stop = new CancellationTokenSource();
void RequestStop(PosixSignalContext context)
{
    // Without this the signal's default action would end the process before the host is disposed.
    context.Cancel = true;
    stop.Cancel();
}

using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);

await using var host = await ContentServerHost.StartAsync(options, stop.Token);
Console.WriteLine($"Songs under {host.BaseAddress}, time service at {host.TimeServiceAddress}. Ctrl+C stops.");
try
{
    await Task.Delay(Timeout.Infinite, stop.Token);
}
catch (OperationCanceledException)
{
    // Asked to stop.
}
