/*
 * Checks the cache behind the rankings, the place shown in a player's record, and the query plans
 * of the ranking SQL. The cache tests drive Cached<int> directly with a hand-moved clock and a
 * loader they control, so they need no server. The place test goes through the API on each
 * provider, and the plan test asks SQLite how it would run the store's queries. UntilAsync is the
 * shared way to wait for background work, and ListTests uses it too.
 */
using System.Collections.Concurrent;
using Greenvale.Server.Features.Lists;
using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Sqlite;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Tests;

public sealed class RankingTests
{
    [Fact]
    public async Task RequestsAreAnsweredFromTheCurrentSnapshotWhileOneRefreshMakesTheNext()
    {
        var clock = new TestClock(DateTimeOffset.UtcNow);
        // Each load leaves its completion source here, so the test decides when a load ends and
        // can count how many were started.
        var loads = new ConcurrentQueue<TaskCompletionSource<int>>();
        var cached = new Cached<int>(_ =>
        {
            // Without this option SetResult could run the cache's continuation on the test's own
            // thread, inside the call.
            var load = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
            loads.Enqueue(load);
            return load.Task;
        }, TimeSpan.FromSeconds(1), clock);

        // There is no snapshot yet, so this call can finish only when the first load does. The
        // test waits for that load to be queued before completing it with 1.
        var first = cached.GetAsync();
        (await UntilAsync(() => Task.FromResult(loads.ToArray()), l => l.Length == 1))[0].SetResult(1);
        Assert.Equal(1, await first);

        // Two seconds are past the lifetime of one, so the next calls find the snapshot out of
        // date.
        clock.Advance(TimeSpan.FromSeconds(2));
        var during = Enumerable.Range(0, 20).Select(_ => cached.GetAsync()).ToArray();
        var refresh = await UntilAsync(() => Task.FromResult(loads.ToArray()), l => l.Length == 2);

        // The second load is still open, yet all twenty calls are already complete with the old
        // value, and together they started just that one load.
        Assert.All(during, answer => Assert.Equal((true, 1), (answer.IsCompletedSuccessfully, answer.Result)));
        Assert.Equal(1, await cached.GetAsync());
        Assert.Equal(2, loads.Count);
        refresh[1].SetResult(2);
        Assert.Equal(2, await UntilAsync(async () => await cached.GetAsync(), value => value == 2));
        // The clock has not moved since the refresh, so the polling started no third load.
        Assert.Equal(2, loads.Count);
    }

    [Fact]
    public async Task AfterAQuietSpellTheNextRequestWaitsForTheFreshRead()
    {
        var clock = new TestClock(DateTimeOffset.UtcNow);
        var stored = 1;
        // The lambda reads the variable at each load, so changing stored below changes what the
        // next load returns.
        var cached = new Cached<int>(_ => Task.FromResult(stored), TimeSpan.FromSeconds(1), clock);
        Assert.Equal(1, await cached.GetAsync());

        stored = 2;
        // The lifetime is one second, so this number of lifetimes is also the number of seconds.
        // After such a gap the old value is no longer served, and the next call itself returns 2
        // without polling.
        clock.Advance(TimeSpan.FromSeconds(Cached<int>.QuietSpellLifetimes));

        Assert.Equal(2, await cached.GetAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task APlayersPlaceCountsTheStudentsWithMoreBricksBeyondTheListedOnes(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new() { ["Greenvale:Rankings:StudentCount"] = "2" });
        var bricks = new[] { ("kv20ann", 30), ("kv20bob", 12), ("kv20cat", 12), ("kv20dan", 5), ("kv20eve", 0), ("mr.staff", 99) };
        var keys = new Dictionary<string, string>();
        for (var i = 0; i < bricks.Length; i++)
        {
            var (local, worth) = bricks[i];
            keys[local] = (await server.SignUpAsync(local)).unique_key!;
            // Eve gets no award and stays at 0, which tests a place for a player without bricks.
            if (worth > 0)
            {
                await server.AwardAsync(local, worth);
            }
        }

        var places = new List<int>();
        foreach (var (local, _) in bricks)
        {
            places.Add((await server.UserDataAsync(keys[local])).ranking);
        }

        // A place is one more than the number of students with more bricks. Bob and Cat share 2,
        // and Dan is 4 because three are ahead of him. The 99 bricks of mr.staff push nobody down,
        // and he gets 1 himself as no student has more.
        Assert.Equal([1, 2, 2, 4, 5, 1], places);
    }

    [Fact]
    public async Task RankingQueriesReadTheirIndexesAndSortNothing()
    {
        await using var database = await TestDatabase.CreateAsync("sqlite");
        // The migration has to run first, since it creates the tables and indexes the plans refer
        // to.
        using (var store = new SqliteGameStore(database.ConnectionString))
        {
            await store.MigrateAsync();
        }

        await using var connection = new SqliteConnection(database.ConnectionString);
        await connection.OpenAsync();
        var plans = new Dictionary<string, string>();
        foreach (var (name, sql) in new[]
                 {
                     ("top", SqlGameStore.TopStudentsSql),
                     ("tallies", SqlGameStore.StudentsByBricksSql),
                     ("houses", SqlGameStore.HouseTotalsSql),
                 })
        {
            await using var explain = connection.CreateCommand();
            explain.CommandText = "EXPLAIN QUERY PLAN " + sql;
            explain.Parameters.AddWithValue("@count", 50);
            await using var reader = await explain.ExecuteReaderAsync();
            var steps = new List<string>();
            while (await reader.ReadAsync())
            {
                // Column 3 of EXPLAIN QUERY PLAN holds the readable description of the step.
                steps.Add(reader.GetString(3));
            }

            plans[name] = string.Join(" / ", steps);
        }

        // SQLite reports a TEMP B-TREE when it has to sort or group rows itself. A COVERING INDEX
        // means the query is answered from the index without reading the table.
        Assert.All(plans.Values, plan => Assert.DoesNotContain("TEMP B-TREE", plan));
        Assert.Contains("INDEX players_ranking", plans["top"]);
        Assert.Contains("COVERING INDEX players_ranking", plans["tallies"]);
        Assert.Contains("COVERING INDEX players_house_bricks", plans["houses"]);
    }

    /// <summary>Reads until the value satisfies <paramref name="done"/>, for at most five seconds.</summary>
    internal static async Task<T> UntilAsync<T>(Func<Task<T>> read, Func<T, bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (true)
        {
            var value = await read();
            // The limit is real time, not the test clock. It is checked after the read, so a value
            // that arrives with the last read still counts.
            if (done(value) || DateTime.UtcNow > until)
            {
                Assert.True(done(value), $"Still {value} after five seconds.");
                return value;
            }

            await Task.Delay(10);
        }
    }
}
