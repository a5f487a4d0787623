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
            // The migrating store's connection takes a moment to leave PostgreSQL after it was closed.
            await using var slot = await TestDatabase.OpenPostgresAsync(
                new NpgsqlConnectionStringBuilder(connectionString) { Pooling = false }.ConnectionString);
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
    /// Every read batch and write group can hold a connection at once and still leave one for anything else
    /// (a sign-up, the ranking refresh), whatever the number of cores.
    /// </summary>
    [Fact]
    public void ThePoolHoldsEveryBatchAndGroupWithOneToSpare()
    {
        foreach (var processors in Enumerable.Range(1, 128))
        {
            Assert.True(2 * PostgresGameStore.OneForEachCore(processors) < PostgresGameStore.PoolSizeFor(processors), $"{processors} cores");
        }
    }

    private static async Task OnServerAsync(string sql)
    {
        await using var connection = await TestDatabase.OpenPostgresAsync(TestDatabase.PostgresConnectionString!);
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
