using Greenvale.Server.Demo;
using Greenvale.Server.Options;
using Greenvale.Server.Storage;

namespace Greenvale.Server.Hosting;

/// <summary>
/// Brings the schema up to date, puts every player's points left to spend in line with their bricks and city, and
/// seeds the demo when asked, before the server takes requests.
/// </summary>
internal sealed class StorageStartup(
    IServiceProvider services, IGameStore store, IOptions<GreenvaleOptions> options, ILogger<StorageStartup> log) : IHostedService
{
    public async Task StartAsync(CancellationToken cancellationToken)
    {
        await store.MigrateAsync(cancellationToken);

        // Buildings are never taken away: a city that cost more than the bricks leaves its owner below zero to spend,
        // which later credits pay off before anything new can be built.
        var corrections = await store.ReconcileTotalsAsync(cancellationToken);
        foreach (var c in corrections)
        {
            log.LogInformation("Books: {Email} had {Old} points left to spend; {Bricks} bricks minus the city's {Cost} make {New}.",
                c.Email, c.OldUnusedPoints, c.Bricks, c.CityCost, c.NewUnusedPoints);
        }

        if (options.Value.Demo.Seed)
        {
            await DemoSeed.ApplyAsync(services, cancellationToken);
        }
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
