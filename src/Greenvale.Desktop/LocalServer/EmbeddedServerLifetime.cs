using Microsoft.Extensions.Hosting;

namespace Greenvale.Desktop.LocalServer;

/// <summary>
/// The local server's place in the process: it starts and stops with the game and leaves SIGTERM and Ctrl+C to the
/// game's window, where the standard console lifetime would stop the server and leave the game running without it.
/// </summary>
internal sealed class EmbeddedServerLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
