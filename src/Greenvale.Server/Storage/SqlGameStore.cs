using System.Data.Common;

namespace Greenvale.Server.Storage;

/// <summary>
/// The store over plain ADO.NET. The SQL is written once in the subset both databases speak;
/// the subclasses open connections, start write transactions and hold the schema.
/// </summary>
public abstract partial class SqlGameStore : IGameStore
{
    /// <summary>The schema steps in order; step n brings the schema to version n + 1.</summary>
    protected abstract IReadOnlyList<string> Migrations { get; }

    protected abstract ValueTask<DbConnection> OpenAsync(CancellationToken ct);

    /// <summary>A connection that only reads; by default the same as any other.</summary>
    protected virtual ValueTask<DbConnection> OpenForReadingAsync(CancellationToken ct) => OpenAsync(ct);

    /// <summary>Gives back a connection from either open method; <paramref name="clean"/> is false after a failure.</summary>
    protected virtual ValueTask ReleaseAsync(DbConnection connection, bool clean) => connection.DisposeAsync();

    /// <summary>Starts a transaction that holds the write lock, so concurrent writers queue instead of failing.</summary>
    protected abstract ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct);

    /// <summary>Runs before the schema version is read, inside the migration transaction.</summary>
    protected virtual Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct) =>
        Task.CompletedTask;

    /// <summary>Runs once before migrating, outside any transaction.</summary>
    protected virtual Task PrepareDatabaseAsync(DbConnection connection, CancellationToken ct) => Task.CompletedTask;

    /// <summary>Serialises this process's writers; the database's own lock still guards against other processes.</summary>
    protected virtual ValueTask<IDisposable?> EnterWriteAsync(CancellationToken ct) => ValueTask.FromResult<IDisposable?>(null);

    public async Task MigrateAsync(CancellationToken ct = default)
    {
        await using var connection = await OpenAsync(ct);
        await PrepareDatabaseAsync(connection, ct);
        await using var transaction = await BeginWriteAsync(connection, ct);
        await LockForMigrationAsync(connection, transaction, ct);
        await Execute(connection, transaction,
            "CREATE TABLE IF NOT EXISTS schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)", ct);
        var current = Convert.ToInt32(await Scalar(connection, transaction,
            "SELECT COALESCE(MAX(version), 0) FROM schema_migrations", ct));
        for (var version = current + 1; version <= Migrations.Count; version++)
        {
            await Execute(connection, transaction, Migrations[version - 1], ct);
            await Execute(connection, transaction,
                "INSERT INTO schema_migrations (version, applied_at) VALUES (@version, @now)", ct,
                ("version", version), ("now", DateTimeOffset.UtcNow.ToUnixTimeMilliseconds()));
        }

        await transaction.CommitAsync(ct);
    }

    /// <summary>Runs <paramref name="work"/> in one write transaction and commits it unless it throws.</summary>
    protected async Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct)
    {
        using var gate = await EnterWriteAsync(ct);
        var connection = await OpenAsync(ct);
        try
        {
            T result;
            await using (var transaction = await BeginWriteAsync(connection, ct))
            {
                result = await work(connection, transaction);
                await transaction.CommitAsync(ct);
            }

            await ReleaseAsync(connection, clean: true);
            return result;
        }
        catch
        {
            await ReleaseAsync(connection, clean: false);
            throw;
        }
    }

    protected async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken ct)
    {
        var connection = await OpenForReadingAsync(ct);
        try
        {
            var result = await work(connection);
            await ReleaseAsync(connection, clean: true);
            return result;
        }
        catch
        {
            await ReleaseAsync(connection, clean: false);
            throw;
        }
    }
}
