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
        await using var connection = await OpenAsync(ct);
        await using var transaction = await BeginWriteAsync(connection, ct);
        var result = await work(connection, transaction);
        await transaction.CommitAsync(ct);
        return result;
    }

    /// <summary>
    /// Appended to a SELECT of one player's row to lock it until the transaction ends; empty where the write
    /// transaction already holds the whole database.
    /// </summary>
    protected virtual string LockRowSuffix => "";

    private string LockPlayerSql => "SELECT brick_count FROM players WHERE id = @player" + LockRowSuffix;

    /// <summary>Runs first in every transaction that writes to the ledger.</summary>
    protected virtual Task PrepareLedgerTransactionAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct) =>
        Task.CompletedTask;

    /// <summary>A write transaction that changes points: <see cref="PrepareLedgerTransactionAsync"/>, then the work.</summary>
    protected Task<T> WriteLedgerAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct) =>
        WriteAsync(async (connection, transaction) =>
        {
            await PrepareLedgerTransactionAsync(connection, transaction, ct);
            return await work(connection, transaction);
        }, ct);

    protected async Task<T> ReadAsync<T>(Func<DbConnection, Task<T>> work, CancellationToken ct)
    {
        await using var connection = await OpenForReadingAsync(ct);
        return await work(connection);
    }
}
