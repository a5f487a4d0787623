using Greenvale.Server.Options;
using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Hosting;

/// <summary>Deletes expired QR keys nobody used, idle sessions and old log-in counters, at start-up and then periodically.</summary>
internal sealed class ExpiryPurge(IPlayerStore players, IOptions<GreenvaleOptions> options, TimeProvider clock, ILogger<ExpiryPurge> log)
    : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var limits = options.Value.Limits;
        using var timer = new PeriodicTimer(TimeSpan.FromMinutes(Math.Max(1, limits.PurgeMinutes)), clock);
        do
        {
            try
            {
                var now = clock.GetUtcNow();
                var purged = await players.PurgeExpiredAsync(now, now - limits.SessionIdleLimit, stoppingToken);
                if (purged.QrKeys + purged.PlayerKeys > 0)
                {
                    log.LogInformation("Purged {QrKeys} expired unused QR keys and {Sessions} idle sessions.", purged.QrKeys, purged.PlayerKeys);
                }
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // The next round tries again; a database that is away for a moment must not end the server.
                log.LogWarning(e, "Purging expired keys failed.");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }
}
