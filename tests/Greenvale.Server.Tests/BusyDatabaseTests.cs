using Greenvale.Server.Storage.Postgres;
using Greenvale.Server.Tests.Infrastructure;
using Npgsql;

namespace Greenvale.Server.Tests;

public sealed class BusyDatabaseTests
{
    /// <summary>
    /// A database that takes one connection, held by someone else: the store's request waits for the slot to come
    /// free instead of failing with PostgreSQL's "too many connections".
    /// </summary>
    [SkippableFact]
    public async Task APostgresAtItsConnectionLimitMakesARequestWaitForAFreeSlot()
    {
        Skip.If(TestDatabase.PostgresConnectionString is null, "PostgreSQL is not configured here.");
        var name = "greenvale_busy_" + Guid.NewGuid().ToString("N");
        var connectionString = new NpgsqlConnectionStringBuilder(TestDatabase.PostgresConnectionString) { Database = name }.ConnectionString;
        await OnServerAsync($"CREATE DATABASE {name}");
        try
        {
            await using (var setup = new PostgresGameStore(connectionString))
            {
                await setup.MigrateAsync();
            }

            await OnServerAsync($"ALTER DATABASE {name} CONNECTION LIMIT 1");
            await using var slot = await TakeTheOnlySlotAsync(connectionString);
            await using var store = new PostgresGameStore(connectionString);

            var counting = store.CountPlayersAsync();
            await Task.Delay(TimeSpan.FromMilliseconds(500));
            Assert.False(counting.IsCompleted, $"The request ended while the database was full: {counting.Exception?.InnerException?.Message}");

            await slot.CloseAsync();
            Assert.Equal(0, await counting);
        }
        finally
        {
            await OnServerAsync($"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
        }
    }

    /// <summary>
    /// Opens the database's one connection, once the store that migrated it has let go of its own (a backend
    /// takes a moment to leave after its client closed).
    /// </summary>
    private static async Task<NpgsqlConnection> TakeTheOnlySlotAsync(string connectionString)
    {
        var unpooled = new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (true)
        {
            var connection = new NpgsqlConnection(unpooled);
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

    private static async Task OnServerAsync(string sql)
    {
        await using var connection = new NpgsqlConnection(TestDatabase.PostgresConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
