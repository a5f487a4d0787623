/*
 * Creates an isolated store and hands out connections to it until DisposeAsync removes it.
 * CreateAsync pairs each store with the closure that later drops it, while OpenAsync and
 * ScalarAsync work only from the provider and connection string kept here.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Greenvale.Server.Load;

/// <summary>A throw-away database for one target: a SQLite file in a temporary folder, or a PostgreSQL schema.</summary>
public sealed class LoadDatabase : IAsyncDisposable
{
    private readonly Func<Task> _drop;

    private LoadDatabase(string provider, string connectionString, Func<Task> drop)
    {
        Provider = provider;
        ConnectionString = connectionString;
        _drop = drop;
    }

    public string Provider { get; }

    public string ConnectionString { get; }

    /// <summary>
    /// Any provider other than "sqlite" takes the PostgreSQL path, which needs a non-null
    /// connection string.
    /// </summary>
    public static async Task<LoadDatabase> CreateAsync(string provider, string? postgres)
    {
        if (provider == "sqlite")
        {
            var folder = Directory.CreateTempSubdirectory("greenvale-load-").FullName;
            return new LoadDatabase(provider, $"Data Source={Path.Combine(folder, "load.db")}", () =>
            {
                // Pooled connections keep the file open, which can stop the folder from being
                // deleted.
                SqliteConnection.ClearAllPools();
                Directory.Delete(folder, recursive: true);
                return Task.CompletedTask;
            });
        }

        // The "N" format has no hyphens, so the name works as an unquoted SQL identifier.
        var schema = "load_" + Guid.NewGuid().ToString("N");
        await ExecuteAsync(postgres!, $"CREATE SCHEMA {schema}");
        // With the search path set, unqualified table names resolve inside this schema. Creating
        // and dropping it use the unscoped string.
        var scoped = new NpgsqlConnectionStringBuilder(postgres) { SearchPath = schema }.ToString();
        return new LoadDatabase(provider, scoped, async () =>
        {
            NpgsqlConnection.ClearAllPools();
            await ExecuteAsync(postgres!, $"DROP SCHEMA {schema} CASCADE");
        });
    }

    /// <summary>A connection of the load test's own, beside the server's.</summary>
    public async Task<DbConnection> OpenAsync()
    {
        DbConnection connection = Provider == "sqlite"
            ? new SqliteConnection(ConnectionString)
            : new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        if (connection is SqliteConnection)
        {
            // Both settings belong to the connection, not the file, so they are set at each
            // opening; the timeout waits up to 10 seconds for a lock.
            await using var pragmas = connection.CreateCommand();
            pragmas.CommandText = "PRAGMA synchronous = FULL; PRAGMA busy_timeout = 10000;";
            await pragmas.ExecuteNonQueryAsync();
        }

        return connection;
    }

    /// <summary>
    /// Converts whatever integer or decimal type the provider returns; a database NULL throws, so
    /// sums need a COALESCE.
    /// </summary>
    public async Task<long> ScalarAsync(string sql)
    {
        await using var connection = await OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(await command.ExecuteScalarAsync());
    }

    private static async Task ExecuteAsync(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Connections must be finished with by now; LoadTarget stops its servers before it gets here.
    /// </summary>
    public async ValueTask DisposeAsync() => await _drop();
}
