using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>
/// The one-file store. WAL lets readers go on while one writer commits; synchronous=FULL makes every
/// commit wait until the write-ahead log is on disk, so a key answered as credited stays credited
/// through a crash of the process and through a power loss (NORMAL would keep it only through the former).
/// </summary>
public sealed class SqliteGameStore : SqlGameStore, IDisposable
{
    private readonly string _connectionString;
    private readonly SemaphoreSlim _writeGate = new(1, 1);

    public SqliteGameStore(string connectionString)
    {
        var builder = new SqliteConnectionStringBuilder(connectionString)
        {
            Pooling = true,
            DefaultTimeout = 30,
        };
        _connectionString = builder.ToString();
    }

    protected override IReadOnlyList<string> Migrations => SqliteMigrations.All;

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        await using var pragmas = connection.CreateCommand();
        pragmas.CommandText = "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10000; PRAGMA foreign_keys = ON;";
        await pragmas.ExecuteNonQueryAsync(ct);
        return connection;
    }

    // The pragmas matter to writers only (commits and their foreign keys); in WAL mode a reader never waits for a
    // lock, so the commonest request, reading a player, is spared a statement.
    protected override async ValueTask<DbConnection> OpenForReadingAsync(CancellationToken ct)
    {
        var connection = new SqliteConnection(_connectionString);
        await connection.OpenAsync(ct);
        return connection;
    }

    protected override ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        // An immediate transaction takes the write lock at once, so two writers never deadlock on an upgrade.
        ValueTask.FromResult<DbTransaction>(((SqliteConnection)connection).BeginTransaction(deferred: false));

    protected override async Task PrepareDatabaseAsync(DbConnection connection, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA journal_mode = WAL;";
        await command.ExecuteNonQueryAsync(ct);
    }

    protected override async ValueTask<IDisposable?> EnterWriteAsync(CancellationToken ct)
    {
        await _writeGate.WaitAsync(ct);
        return new GateRelease(_writeGate);
    }

    public void Dispose() => _writeGate.Dispose();

    private sealed class GateRelease(SemaphoreSlim gate) : IDisposable
    {
        public void Dispose() => gate.Release();
    }
}
