using System.Data.Common;
using Greenvale.Server.Storage.Players;
using Microsoft.Data.Sqlite;
using SQLitePCL;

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
    private const string WriterPragmas = "PRAGMA busy_timeout = 10000; PRAGMA foreign_keys = ON; PRAGMA synchronous = ";

    // Takes no lock that a writer or a reader waits for; answers busy, pages in the log and pages copied.
    private const string PassiveCheckpoint = "PRAGMA wal_checkpoint(PASSIVE);";

    // SQLite's own checkpoint comes at 1,000 pages of log.
    private const long CheckpointAfterPages = 1000;

    // The log starts again from its top only when a write begins with all of it copied into the database file, which
    // a checkpoint beside a busy writer never quite achieves: after about 64 MiB of log the writer makes sure of it.
    private const long RestartAfterPages = 16_000;

    // Checkpoint rounds beside the writer just before its own one.
    private const int CatchUpRounds = 2;

    private readonly SqliteConnectionPool _readers;
    private readonly SqliteConnectionPool _writers;
    private readonly bool _syncsAfterCommit;
    private readonly long _restartAfterPages;
    private string? _log;
    private int _checkpointing;
    private long _logPages;
    private long _pagesSinceRestart;
    private bool _restartDue;
    private Task _checkpoint = Task.CompletedTask;

    public SqliteGameStore(string connectionString) : this(connectionString, RestartAfterPages)
    {
    }

    /// <param name="connectionString">The file and how to open it.</param>
    /// <param name="restartAfterPages">How long the log may grow before the writer starts it again from its top.</param>
    internal SqliteGameStore(string connectionString, long restartAfterPages)
    {
        _restartAfterPages = Math.Max(CheckpointAfterPages, restartAfterPages);
        // The store keeps its own open connections, each with its prepared statements, so the driver's pool would
        // only hold a second copy of every file handle.
        var builder = new SqliteConnectionStringBuilder(connectionString)
        {
            Pooling = false,
            DefaultTimeout = 30,
        };
        var pooled = builder.ToString();
        _syncsAfterCommit = !OperatingSystem.IsWindows() && builder.Mode != SqliteOpenMode.Memory &&
            builder.DataSource is { Length: > 0 } file && file != ":memory:";
        // In WAL mode a reader never waits for a lock, so readers skip the writers' pragmas. They read through their
        // own page caches, not a memory map of the file: a reader drops its whole map at its first read after any
        // commit, and with writes coming all the time the maps' undoing and redoing cost more than every read saved
        // (credits at 50,000 students a third slower with maps, the mixed load half as fast).
        _readers = new SqliteConnectionPool(pooled, pragmas: null, keep: 2 * Environment.ProcessorCount);
        // One group of writes at a time, as SQLite takes one writer at a time; its connection stays open between groups.
        _writers = new SqliteConnectionPool(
            pooled, WriterPragmas + (_syncsAfterCommit ? "NORMAL; PRAGMA wal_autocheckpoint = 0;" : "FULL;"), keep: 1);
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
        // An open connection names its file in full; every commit begins here, so the log is known before any sync.
        _log ??= connection.DataSource + "-wal";
        // What the commits since the last look wrote to the log, counted by SQLite itself for this connection.
        if (raw.sqlite3_db_status(((SqliteConnection)connection).Handle, raw.SQLITE_DBSTATUS_CACHE_WRITE, out var written, out _, 1) == raw.SQLITE_OK)
        {
            Interlocked.Add(ref _logPages, written);
            Interlocked.Add(ref _pagesSinceRestart, written);
        }

        if (Volatile.Read(ref _restartDue))
        {
            CopyAllOfTheLog((SqliteConnection)connection);
        }

        // An immediate transaction takes the write lock at once, so two writers never deadlock on an upgrade.
        return ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));
    }

    protected override Func<Task>? SyncCommitted => _syncsAfterCommit ? SyncLog : null;

    /// <summary>
    /// Syncs the write-ahead log through a descriptor of its own. SQLite keeps its locks in the shared-memory file,
    /// never on the log, so closing this descriptor takes none of them away. With no log there is nothing to sync: the
    /// checkpoint that removed it synced the database file first.
    /// </summary>
    private Task SyncLog()
    {
        if (_log is not { } log)
        {
            return Task.CompletedTask;
        }

        try
        {
            using var handle = File.OpenHandle(log, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            DataSync.Flush(handle);
            if (Interlocked.Read(ref _logPages) >= CheckpointAfterPages && Interlocked.Exchange(ref _checkpointing, 1) == 0)
            {
                Interlocked.Exchange(ref _logPages, 0);
                _checkpoint = Task.Run(CheckpointAsync);
            }
        }
        catch (FileNotFoundException)
        {
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Between two transactions of the one writer no commit can add to the log, so a checkpoint here can copy all of
    /// it; the next write then starts the log again from its top instead of making the file longer. Skipped while the
    /// checkpoint beside the writer runs: it is tried again before the next transaction. A checkpoint that fails costs
    /// the write nothing: the next checkpoint beside the writer asks again.
    /// </summary>
    private void CopyAllOfTheLog(SqliteConnection writer)
    {
        if (Interlocked.CompareExchange(ref _checkpointing, 1, 0) != 0)
        {
            return;
        }

        try
        {
            using var command = writer.CreateCommand();
            command.CommandText = PassiveCheckpoint;
            using var reader = command.ExecuteReader();
            if (reader.Read() && reader.GetInt64(0) == 0 && reader.GetInt64(1) == reader.GetInt64(2))
            {
                Interlocked.Exchange(ref _pagesSinceRestart, 0);
                Interlocked.Exchange(ref _logPages, 0);
                Volatile.Write(ref _restartDue, false);
            }
        }
        catch (SqliteException)
        {
            Volatile.Write(ref _restartDue, false);
        }
        finally
        {
            Volatile.Write(ref _checkpointing, 0);
        }
    }

    /// <summary>
    /// Copies the log into the database file beside the writer instead of inside one of its commits, as SQLite's own
    /// checkpoint after a commit would. A passive checkpoint takes no lock a writer or reader waits for; it syncs the
    /// log before it copies and the database file after.
    /// </summary>
    private async Task CheckpointAsync()
    {
        try
        {
            var connection = await _readers.RentAsync(CancellationToken.None);
            var clean = false;
            try
            {
                await using var command = connection.CreateCommand();
                command.CommandText = PassiveCheckpoint;
                await command.ExecuteNonQueryAsync();
                if (Interlocked.Read(ref _pagesSinceRestart) >= _restartAfterPages)
                {
                    // Each further round copies what the writer added during the one before, so the writer's own
                    // checkpoint, which holds every write behind it, has only a few groups' pages left to copy and sync.
                    for (var round = 0; round < CatchUpRounds; round++)
                    {
                        await command.ExecuteNonQueryAsync();
                    }

                    Volatile.Write(ref _restartDue, true);
                }

                clean = true;
            }
            finally
            {
                await _readers.ReturnAsync(connection, clean);
            }
        }
        catch (Exception)
        {
            // A later sync asks again once another thousand pages are in the log; until then the log only grows.
        }
        finally
        {
            Volatile.Write(ref _checkpointing, 0);
        }
    }

    protected override async Task PrepareDatabaseAsync(DbConnection connection, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;";
        await command.ExecuteNonQueryAsync(ct);
    }

    public void Dispose()
    {
        StopWriting();
        // The checkpoint ends on its own, never with an error; its connection must be back before the pools close.
        _checkpoint.GetAwaiter().GetResult();
        _readers.Dispose();
        _writers.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        await StopWritingAsync();
        Dispose();
    }
}
