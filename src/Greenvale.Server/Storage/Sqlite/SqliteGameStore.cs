using System.Data.Common;
using Greenvale.Server.Storage.Players;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>
/// The one-file store. WAL lets readers go on while one writer commits. No write is answered before the write-ahead
/// log holding it is on disk, so a key answered as credited stays credited through a crash of the process and
/// through a power loss. Where the log is a file of its own (not on Windows, not in memory) a commit only writes it
/// (synchronous=NORMAL) and the group committer syncs it beside the next group's work, one sync for every group
/// committed meanwhile; otherwise synchronous=FULL makes every commit wait for the sync itself.
/// </summary>
internal sealed class SqliteGameStore : SqlGameStore, IDisposable, IAsyncDisposable
{
    /// <summary>How long a write waits for the database's write lock (held by a checkpoint emptying the log, another process).</summary>
    internal const int WriterBusyMilliseconds = 10_000;

    private const string WriterPragmas = "PRAGMA foreign_keys = ON; PRAGMA journal_size_limit = ";

    // After about 8 MiB of log since it last started again, the writer makes sure it does (see WriteAheadLog).
    private const long RestartAfterPages = 2_000;

    /// <summary>
    /// What a log file that grew longer (a large import, a long read that held its restart off) is cut back to when it
    /// starts again; SQLite otherwise keeps it at the longest it ever was. It is above the length the log reaches
    /// between two restarts, so a log in steady use is written over in place: a file cut back and grown again would
    /// make every sync of the growing part also sync the file's length.
    /// </summary>
    internal const long LogSizeLimitBytes = 12 * 1024 * 1024;

    private readonly SqliteConnectionPool _readers;
    private readonly SqliteConnectionPool _writers;
    private readonly WriteAheadLog? _log;

    public SqliteGameStore(string connectionString) : this(connectionString, RestartAfterPages)
    {
    }

    /// <param name="connectionString">The file and how to open it.</param>
    /// <param name="restartAfterPages">How long the log may grow before the writer starts it again from its top.</param>
    internal SqliteGameStore(string connectionString, long restartAfterPages)
    {
        // The store keeps its own open connections, each with its prepared statements, so the driver's pool would
        // only hold a second copy of every file handle.
        var builder = new SqliteConnectionStringBuilder(connectionString)
        {
            Pooling = false,
            DefaultTimeout = 30,
        };
        var pooled = builder.ToString();
        var syncsAfterCommit = !OperatingSystem.IsWindows() && builder.Mode != SqliteOpenMode.Memory &&
            builder.DataSource is { Length: > 0 } file && file != ":memory:";
        // In WAL mode a reader never waits for a lock, so readers skip the writers' pragmas. They read through their
        // own page caches, not a memory map of the file: a reader drops its whole map at its first read after any
        // commit, and with writes coming all the time the maps' undoing and redoing cost more than every read saved
        // (credits at 50,000 students a third slower with maps, the mixed load half as fast).
        _readers = new SqliteConnectionPool(pooled, pragmas: null, keep: 2 * Environment.ProcessorCount);
        // One group of writes at a time, as SQLite takes one writer at a time; its connection stays open between groups.
        _writers = new SqliteConnectionPool(pooled,
            $"PRAGMA busy_timeout = {WriterBusyMilliseconds}; {WriterPragmas}{LogSizeLimitBytes}; PRAGMA synchronous = " + (syncsAfterCommit ? "NORMAL; PRAGMA wal_autocheckpoint = 0;" : "FULL;"),
            keep: 1);
        _log = syncsAfterCommit ? new WriteAheadLog(_readers, restartAfterPages) : null;
    }

    protected override IReadOnlyList<string> Migrations => SqliteMigrations.All;

    protected override ValueTask<DbConnection> OpenAsync(CancellationToken ct) => _writers.RentAsync(ct);

    protected override ValueTask<DbConnection> OpenForReadingAsync(CancellationToken ct) => _readers.RentAsync(ct);

    protected override ValueTask ReleaseAsync(DbConnection connection, bool clean) =>
        connection is PreparingSqliteConnection pooled ? pooled.Pool.ReturnAsync(connection, clean) : connection.DisposeAsync();

    // SQLite's planner takes the key's unique index over the lookup index, which would read the key's row as well.
    private const string PlayerByKeyLookupSql =
        $"SELECT {PlayerColumns}, k.last_used_at FROM player_keys k INDEXED BY player_keys_lookup JOIN players p ON p.id = k.player_id WHERE k.key_hash = @hash";

    // The game's most frequent read, through SQLite's own interface rather than the .NET driver.
    protected override Task<IReadOnlyDictionary<string, KeyedPlayer>> ReadPlayersByKeyAsync(IReadOnlyList<string> keyHashes) =>
        ReadAsync<IReadOnlyDictionary<string, KeyedPlayer>>(connection =>
        {
            var found = new Dictionary<string, KeyedPlayer>(keyHashes.Count, StringComparer.Ordinal);
            ((PreparingSqliteConnection)connection).PlayerKeys(PlayerByKeyLookupSql).Read(keyHashes, found);
            return Task.FromResult<IReadOnlyDictionary<string, KeyedPlayer>>(found);
        }, CancellationToken.None);

    protected override ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct)
    {
        var sqlite = (SqliteConnection)connection;
        _log?.BeforeWrite(sqlite);
        // An immediate transaction takes the write lock at once, so two writers never deadlock on an upgrade.
        return ValueTask.FromResult<DbTransaction>(sqlite.BeginTransaction(deferred: false));
    }

    protected override Func<Task>? SyncCommitted => _log is { } log ? log.SyncAsync : null;

    protected override async Task PrepareDatabaseAsync(DbConnection connection, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;";
        await command.ExecuteNonQueryAsync(ct);
    }

    public void Dispose()
    {
        StopWriting();
        _log?.Dispose();
        _readers.Dispose();
        _writers.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        await StopWritingAsync();
        Dispose();
    }
}
