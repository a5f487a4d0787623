using Greenvale.Server.Demo;
using Greenvale.Server.Storage;
using Microsoft.Extensions.Options;

namespace Greenvale.Server.Hosting;

/// <summary>Brings the schema up to date, and seeds the demo when asked, before the server takes requests.</summary>
public sealed class StorageStartup(IServiceProvider services, IGameStore store, IOptions<GreenvaleOptions> options) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.MigrateAsync(cancellationToken);
        if (options.Value.Demo.Seed)
        {
            await DemoSeed.ApplyAsync(services, cancellationToken);
        }
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
