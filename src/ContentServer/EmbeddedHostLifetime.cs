using Microsoft.Extensions.Hosting;

namespace Beatlane.ContentServer;

/// <summary>
/// Leaves Ctrl+C and SIGTERM to whoever runs the server: inside the game they belong to the game,
/// and the standalone program handles them itself.
/// </summary>
internal sealed class EmbeddedHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
