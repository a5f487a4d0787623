using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>
/// The one-file store. WAL lets readers go on while one writer commits; synchronous=FULL makes every
/// commit wait until the write-ahead log is on disk, so a key answered as credited stays credited
/// through a crash of the process and through a power loss (NORMAL would keep it only through the former).
/// </summary>
public sealed class SqliteGameStore : SqlGameStore, IDisposable, IAsyncDisposable
{
    private const string WriterPragmas = "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10000; PRAGMA foreign_keys = ON;";

    private readonly SqliteConnectionPool _readers;
    private readonly SqliteConnectionPool _writers;

    public SqliteGameStore(string connectionString)
    {
        // The store keeps its own open connections, each with its prepared statements, so the driver's pool would
        // only hold a second copy of every file handle.
        var builder = new SqliteConnectionStringBuilder(connectionString)
        {
            Pooling = false,
            DefaultTimeout = 30,
        };
        var pooled = builder.ToString();
        // In WAL mode a reader never waits for a lock, so readers skip the writers' pragmas: the commonest request,
        // reading a player, is then one prepared statement.
        _readers = new SqliteConnectionPool(pooled, pragmas: null, keep: 2 * Environment.ProcessorCount);
        // One group of writes at a time, as SQLite takes one writer at a time; its connection stays open between groups.
        _writers = new SqliteConnectionPool(pooled, WriterPragmas, keep: 1);
    }

    protected override IReadOnlyList<string> Migrations => SqliteMigrations.All;

    protected override ValueTask<DbConnection> OpenAsync(CancellationToken ct) => _writers.RentAsync(ct);

    protected override ValueTask<DbConnection> OpenForReadingAsync(CancellationToken ct) => _readers.RentAsync(ct);

    protected override ValueTask ReleaseAsync(DbConnection connection, bool clean) =>
        connection is PreparingSqliteConnection pooled ? pooled.Pool.ReturnAsync(connection, clean) : connection.DisposeAsync();

    protected override ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        // An immediate transaction takes the write lock at once, so two writers never deadlock on an upgrade.
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    protected override async Task PrepareDatabaseAsync(DbConnection connection, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;";
        await command.ExecuteNonQueryAsync(ct);
    }

    public void Dispose()
    {
        StopWriting();
        _readers.Dispose();
        _writers.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        await StopWritingAsync();
        Dispose();
    }
}
