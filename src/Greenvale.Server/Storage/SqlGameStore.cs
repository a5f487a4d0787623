using System.Data.Common;
using Greenvale.Server.Storage.Writing;

namespace Greenvale.Server.Storage;

/// <summary>
/// The store over plain ADO.NET. The SQL is written once in the subset both databases speak;
/// the subclasses open connections, start write transactions and hold the schema.
/// </summary>
internal abstract partial class SqlGameStore : IGameStore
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

    /// <summary>How many write groups may be under way at once in this process.</summary>
    protected virtual int ConcurrentWriteGroups => 1;

    /// <summary>
    /// How many batched reads of one kind may be under way at once in this process. An in-process database keeps a
    /// thread busy for the whole of each batch and starts one read transaction for all of a batch's keys, so fewer,
    /// larger batches cost less a key: about one for every three cores measured faster than one for every two.
    /// </summary>
    protected virtual int ConcurrentReadBatches => Math.Clamp(Environment.ProcessorCount / 3, 2, 8);

    /// <summary>
    /// Puts what has been committed on disk, for a store whose commit returns before that; null when every commit
    /// waits for it itself.
    /// </summary>
    protected virtual Func<Task>? SyncCommitted => null;

    private GroupCommitter? _committer;

    /// <summary>Commits this store's writes in groups; made on the first write.</summary>
    public GroupCommitter Committer =>
        LazyInitializer.EnsureInitialized(ref _committer, () => new GroupCommitter(BeginSessionAsync, ConcurrentWriteGroups, sync: SyncCommitted));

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
        if (SyncCommitted is { } sync)
        {
            await sync();
        }
    }

    /// <summary>
    /// Runs <paramref name="work"/> in a write transaction, grouped with the other writes waiting at the time, and
    /// answers once that transaction has committed; a work that throws changes nothing and gets its exception back.
    /// Writes of one group run by ascending <paramref name="order"/>: writes that lock a player's row pass its id.
    /// </summary>
    protected Task<T> WriteAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, CancellationToken ct, long order = 0) =>
        Committer.RunAsync(work, order, ct);

    internal async ValueTask<WriteSession> BeginSessionAsync(CancellationToken ct)
    {
        var connection = await OpenAsync(ct);
        try
        {
            var transaction = await BeginWriteAsync(connection, ct);
            return new WriteSession(connection, transaction, clean => ReleaseAsync(connection, clean),
                name => Execute(connection, transaction, $"RELEASE SAVEPOINT {name}; SAVEPOINT {name}", CancellationToken.None));
        }
        catch
        {
            await ReleaseAsync(connection, clean: false);
            throw;
        }
    }

    /// <summary>Takes no more writes and waits until every write already taken is answered.</summary>
    protected async ValueTask StopWritingAsync()
    {
        if (Volatile.Read(ref _committer) is { } committer)
        {
            await committer.DisposeAsync();
        }
    }

    /// <summary>Takes no more writes; those already taken are still answered.</summary>
    protected void StopWriting() => Volatile.Read(ref _committer)?.Complete();

    /// <summary>
    /// Appended to a SELECT from one table to lock the rows it reads until the transaction ends; empty where the write
    /// transaction already holds the whole database.
    /// </summary>
    protected virtual string LockRowsSuffix => "";

    private string LockPlayerSql => "SELECT p.brick_count FROM players p WHERE p.id = @player" + LockRowsSuffix;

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
