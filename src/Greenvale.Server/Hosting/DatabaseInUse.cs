using Greenvale.Server.Options;
using Greenvale.Server.Storage.Sqlite;

namespace Greenvale.Server.Hosting;

/// <summary>
/// Holds the SQLite database's lock shared for as long as the server runs, so the admin command line's restore can
/// tell that the file is in use; a server will not start while a restore is replacing it.
/// </summary>
internal sealed class DatabaseInUse(IOptions<GreenvaleOptions> options) : IHostedService, IDisposable
{
    private DatabaseLock? _lock;

    public Task StartAsync(CancellationToken cancellationToken)
    {
        var database = options.Value.Database;
        if (!database.Provider.Equals("sqlite", StringComparison.OrdinalIgnoreCase) || SqliteFile.PathOf(database.ConnectionString) is not { } file)
        {
            return Task.CompletedTask;
        }

        _lock = DatabaseLock.TryShare(file) ?? throw new InvalidOperationException(
            $"A restore is replacing the database {Path.GetFileName(file)}; start the server again when it has finished.");
        return Task.CompletedTask;
    }

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    // Let go only once the host has disposed of everything, the store's open connections among them.
    public void Dispose() => _lock?.Dispose();
}
