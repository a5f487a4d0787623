using System.Data.Common;
using Npgsql;

namespace Greenvale.Server.Storage.Postgres;

/// <summary>The store for schools that run several server instances over one database.</summary>
public sealed class PostgresGameStore(string connectionString) : SqlGameStore, IDisposable
{
    // Any fixed number: the instances of one school agree on it, so only one of them migrates at a time.
    private const long MigrationLockId = 0x6772656e76616c;

    // A school's database serves several instances; Npgsql's default pool of 100 per instance would exhaust
    // PostgreSQL's default of 100 connections, so an unset pool size is lowered.
    private const int DefaultPoolSize = 32;

    private const int DefaultAutoPrepared = 32;

    private readonly NpgsqlDataSource _dataSource = NpgsqlDataSource.Create(WithPoolSize(connectionString));

    protected override IReadOnlyList<string> Migrations => PostgresMigrations.All;

    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct) =>
        await _dataSource.OpenConnectionAsync(ct);

    protected override async ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        // Read committed is enough: a racing UPDATE waits for the first and then re-checks its WHERE clause.
        await connection.BeginTransactionAsync(ct);

    protected override string LockRowSuffix => " FOR UPDATE";

    // A credit answered as added must survive a crash of the database server, whatever a school set as its default.
    protected override async Task PrepareLedgerTransactionAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct)
    {
        await using var command = Command(connection, transaction, "SET LOCAL synchronous_commit TO ON");
        await command.ExecuteNonQueryAsync(ct);
    }

    protected override async Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct)
    {
        await using var command = Command(connection, transaction, "SELECT pg_advisory_xact_lock(@id)", ("id", MigrationLockId));
        await command.ExecuteNonQueryAsync(ct);
    }

    private static string WithPoolSize(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);
        if (!connectionString.Contains("pool size", StringComparison.OrdinalIgnoreCase))
        {
            builder.MaxPoolSize = DefaultPoolSize;
        }

        // The server sends the same few statements again and again; prepared once per connection, PostgreSQL
        // plans each of them only once.
        if (!connectionString.Contains("auto prepare", StringComparison.OrdinalIgnoreCase))
        {
            builder.MaxAutoPrepare = DefaultAutoPrepared;
        }

        return builder.ConnectionString;
    }

    public void Dispose() => _dataSource.Dispose();
}
