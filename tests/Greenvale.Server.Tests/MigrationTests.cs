/*
 * Builds a database as it stood before the ledger existed, then starts the server on it and checks
 * that the remaining migration steps carry the old credits over. The test runs the early steps
 * itself and records them as applied, so the server continues with the fourth.
 */
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Postgres;
using Greenvale.Server.Storage.Sqlite;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class MigrationTests
{
    /// <summary>The schema steps a school's database had before the books: the first tables, workshops, ranking indexes.</summary>
    private const int StepsBeforeTheBooks = 3;

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task CreditsOfAnOlderDatabaseBecomeLedgerLinesAndTheirKeysStayUsed(string provider)
    {
        var database = await TestDatabase.CreateAsync(provider);
        var steps = provider == "sqlite" ? SqliteMigrations.All : PostgresMigrations.All;
        await database.ExecuteAsync("CREATE TABLE schema_migrations (version INTEGER PRIMARY KEY, applied_at BIGINT NOT NULL)");
        for (var step = 0; step < StepsBeforeTheBooks; step++)
        {
            await database.ExecuteAsync(steps[step]);
            // Versions count from 1 while the list of steps counts from 0, hence step + 1.
            await database.ExecuteAsync($"INSERT INTO schema_migrations (version, applied_at) VALUES ({step + 1}, 0)");
        }

        var key = UniqueKeys.Create();
        var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The rows agree with each other: one used key worth 15, one credit of 15 and a player
        // with 15 bricks. Only the hash of the unique key is stored, and the requests below send
        // the key itself. OldKey01 expires an hour ahead (3,600,000 ms), so it is refused for
        // being used and not for its age.
        await database.ExecuteAsync(
            "INSERT INTO players (id, email, name, house, password_hash, brick_count, unused_points, tile_placement, created_at) " +
            $"VALUES (1, 'kv20ann@{ServerHost.Domain}', 'Ann', 'Alder', 'unusable', 15, 15, '', {now});" +
            $"INSERT INTO player_keys (key_hash, player_id, created_at) VALUES ('{UniqueKeys.Hash(key)}', 1, {now});" +
            $"INSERT INTO qr_keys (qr_key, worth, registered_at, expires_at, used_by, used_at) VALUES ('OldKey01', 15, {now}, {now + 3_600_000}, 1, {now});" +
            $"INSERT INTO credits (player_id, qr_key, points, credited_at) VALUES (1, 'OldKey01', 15, {now})");

        await using var server = await ServerHost.StartOnAsync(database);
        var data = await server.UserDataAsync(key);
        var again = await server.VerifyAsync(key, "OldKey01");

        Assert.Equal((15, 15, 0), (data.brick_count, data.unused_points, again));
        var line = Assert.Single(await server.Store.ListLedgerAsync($"kv20ann@{ServerHost.Domain}"));
        Assert.Equal(("credit", 15, "OldKey01"), (line.Kind, line.Points, line.QrKey));
    }
}
