using Microsoft.Data.Sqlite;
using Npgsql;

namespace Greenvale.Server.Testing;

/// <summary>A fresh, empty database for one test: a temporary SQLite file, or a new PostgreSQL schema.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    public const string PostgresVariable = "GREENVALE_TEST_POSTGRES";

    private readonly string? _schema;
    private readonly string? _folder;

    private TestDatabase(string provider, string connectionString, string? schema, string? folder)
    {
        Provider = provider;
        ConnectionString = connectionString;
        _schema = schema;
        _folder = folder;
    }

    public string Provider { get; }

    public string ConnectionString { get; }

    public static TheoryData<string> Providers => new() { "sqlite", "postgres" };

    public static string? PostgresConnectionString => Environment.GetEnvironmentVariable(PostgresVariable) is { Length: > 0 } value
        ? value
        : null;

    /// <summary>Reports the test as skipped when PostgreSQL is asked for and none is configured.</summary>
    public static async Task<TestDatabase> CreateAsync(string provider)
    {
        if (provider == "sqlite")
        {
            var folder = Path.Combine(Path.GetTempPath(), "greenvale-tests", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(folder);
            return new TestDatabase(provider, $"Data Source={Path.Combine(folder, "game.db")}", null, folder);
        }

        Skip.If(PostgresConnectionString is null, $"{PostgresVariable} is not set, so PostgreSQL is not tested here.");
        var schema = "t_" + Guid.NewGuid().ToString("N");
        await using (var connection = await OpenPostgresAsync(PostgresConnectionString))
        {
            await using var command = new NpgsqlCommand($"CREATE SCHEMA {schema}", connection);
            await command.ExecuteNonQueryAsync();
        }

        // Many tests (and other checkouts' tests) share one PostgreSQL and its hundred connections: each server keeps
        // a small pool.
        var builder = new NpgsqlConnectionStringBuilder(PostgresConnectionString) { SearchPath = schema, MaxPoolSize = 8 };
        return new TestDatabase(provider, builder.ToString(), schema, null);
    }

    /// <summary>
    /// Opens a connection of the test's own, waiting while PostgreSQL is at its connection limit: the servers of
    /// tests running beside this one may hold every slot for a moment.
    /// </summary>
    public static async Task<NpgsqlConnection> OpenPostgresAsync(string connectionString)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (true)
        {
            var connection = new NpgsqlConnection(connectionString);
            try
            {
                await connection.OpenAsync(patience.Token);
                return connection;
            }
            catch (PostgresException e) when (e.SqlState == PostgresErrorCodes.TooManyConnections)
            {
                await connection.DisposeAsync();
                await Task.Delay(50, patience.Token);
            }
        }
    }

    /// <summary>Runs SQL straight on the database, as a store of an older version (or a hand at the console) would.</summary>
    public async Task ExecuteAsync(string sql)
    {
        await using System.Data.Common.DbConnection connection = Provider == "sqlite"
            ? new SqliteConnection(ConnectionString)
            : new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (_schema is not null)
        {
            NpgsqlConnection.ClearAllPools();
            await using var connection = await OpenPostgresAsync(PostgresConnectionString!);
            await using var command = new NpgsqlCommand($"DROP SCHEMA {_schema} CASCADE", connection);
            await command.ExecuteNonQueryAsync();
        }

        if (_folder is not null)
        {
            SqliteConnection.ClearAllPools();
            try
            {
                Directory.Delete(_folder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held open only leaves a little litter in the temporary folder.
            }
        }
    }
}
