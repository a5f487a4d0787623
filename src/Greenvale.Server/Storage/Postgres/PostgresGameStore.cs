using System.Data.Common;
using Npgsql;

namespace Greenvale.Server.Storage.Postgres;

/// <summary>The store for schools that run several server instances over one database.</summary>
internal sealed class PostgresGameStore(string connectionString) : SqlGameStore, IDisposable, IAsyncDisposable
{
    // Any fixed number: the instances of one school agree on it, so only one of them migrates at a time.
    private const long MigrationLockId = 0x6772656e76616c;

    private const int DefaultAutoPrepared = 32;

    private static readonly TimeSpan FirstOpenPause = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan LongestOpenPause = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan OpenPatience = TimeSpan.FromSeconds(10);

    private readonly NpgsqlDataSource _dataSource = NpgsqlDataSource.Create(WithStoreSettings(connectionString));

    protected override IReadOnlyList<string> Migrations => PostgresMigrations.All;

    // PostgreSQL syncs the commits of concurrent transactions together already; about one group under way per core
    // keeps its connections busy, and the writes of a burst are shared among them instead of queueing in one group.
    protected override int ConcurrentWriteGroups => OneForEachCore(Environment.ProcessorCount);

    // A batch of player reads spends most of its time waiting for PostgreSQL's answer, so about one batch under way
    // per core keeps the cores busy; with half that many, requests queued behind batches that were only waiting.
    // Read batches and write groups together stay within the pool sized below.
    protected override int ConcurrentReadBatches => OneForEachCore(Environment.ProcessorCount);

    internal static int OneForEachCore(int processors) => Math.Clamp(processors, 2, 16);

    /// <summary>
    /// A PostgreSQL at its connection limit (other instances, staff pages, a backup) refuses new connections only
    /// for a moment: opening waits a little and tries again before the request is given up.
    /// </summary>
    protected override async ValueTask<DbConnection> OpenAsync(CancellationToken ct)
    {
        var pause = FirstOpenPause;
        var waited = TimeSpan.Zero;
        while (true)
        {
            try
            {
                return await _dataSource.OpenConnectionAsync(ct);
            }
            catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.TooManyConnections && waited < OpenPatience)
            {
            }

            await Task.Delay(pause, ct);
            waited += pause;
            pause = pause * 2 < LongestOpenPause ? pause * 2 : LongestOpenPause;
        }
    }

    protected override async ValueTask<DbTransaction> BeginWriteAsync(DbConnection connection, CancellationToken ct) =>
        // Read committed is enough: a racing UPDATE waits for the first and then re-checks its WHERE clause.
        await connection.BeginTransactionAsync(ct);

    protected override string LockRowsSuffix => " FOR UPDATE";

    protected override async Task LockForMigrationAsync(DbConnection connection, DbTransaction transaction, CancellationToken ct)
    {
        await using var command = Command(connection, transaction, "SELECT pg_advisory_xact_lock(@id)", ("id", MigrationLockId));
        await command.ExecuteNonQueryAsync(ct);
    }

    /// <summary>
    /// An unset pool is sized from this machine: about two busy connections per core keep the cores fed while others
    /// wait on the network, and more only queue inside PostgreSQL. The cap keeps two instances under PostgreSQL's
    /// default of 100 connections, where Npgsql's own default of 100 per instance would exhaust it. Even on one core
    /// the pool holds every read batch and write group at once with a connection to spare.
    /// </summary>
    internal static int PoolSizeFor(int processors) => Math.Clamp(2 * processors + 1, 5, 45);

    internal static string WithStoreSettings(string connectionString)
    {
        var builder = new NpgsqlConnectionStringBuilder(connectionString);

        // A write answered as done (a credit above all) must survive a crash of the database server, whatever the
        // school set as the default: every connection starts with synchronous commits, the last word on the matter.
        builder.Options = $"{builder.Options} -c synchronous_commit=on".TrimStart();
        if (!connectionString.Contains("pool size", StringComparison.OrdinalIgnoreCase))
        {
            builder.MaxPoolSize = PoolSizeFor(Environment.ProcessorCount);
        }

        // The store keeps no session state (no temporary tables, session locks or settings), so a connection going
        // back to the pool needs no reset, which would otherwise ride on the next statement of every request.
        if (!connectionString.Contains("reset on close", StringComparison.OrdinalIgnoreCase))
        {
            builder.NoResetOnClose = true;
        }

        // The server sends the same few statements again and again; prepared once per connection, PostgreSQL
        // plans each of them only once.
        if (!connectionString.Contains("auto prepare", StringComparison.OrdinalIgnoreCase))
        {
            builder.MaxAutoPrepare = DefaultAutoPrepared;
        }

        return builder.ConnectionString;
    }

    public void Dispose()
    {
        StopWriting();
        _dataSource.Dispose();
    }

    public async ValueTask DisposeAsync()
    {
        await StopWritingAsync();
        await _dataSource.DisposeAsync();
    }
}
