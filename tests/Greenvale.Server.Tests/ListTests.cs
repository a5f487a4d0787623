/*
 * Runs the real API on a test server and checks the lists it hands out: house and student
 * rankings, tasks and events. Each test starts its own server, changes its state through API calls
 * or straight in the store, then parses the answer with the protocol's record types. The theories
 * repeat for each database provider that TestDatabase supplies, while the cache test runs on
 * SQLite alone and moves the server's clock by hand.
 */
using System.Net;
using Greenvale.Protocol.Records;
using Greenvale.Server.Storage.Lists;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class ListTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task TheBareAddressAnswersTheConnectionTest(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);

        var answer = await server.GetAsync("/");

        // Only the status and a non-empty body are checked, so the wording of the answer can
        // change freely.
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        Assert.NotEmpty(answer.Body);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task RankingsOrderHousesByTotalAndListTheTopStudentsWithoutStaff(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new() { ["Greenvale:Rankings:StudentCount"] = "2" });
        // Each worth tests something: 40 would top both rankings if staff counted, and 5 is the
        // student that a StudentCount of 2 must drop.
        var worths = new[] { ("kv20ann", 5), ("kv20bob", 30), ("kv20cat", 10), ("mr.staff", 40) };
        foreach (var (local, worth) in worths)
        {
            var player = await server.SignUpAsync(local);
            // The worth is padded to four digits, so 5 gives Rank0005, and as the worths differ,
            // no two players share a key.
            var key = $"Rank{worth:0000}";
            await server.ApiAsync("register_qr", key, worth.ToString());
            await server.VerifyAsync(player.unique_key!, key);
        }

        var houses = HouseRanking.CreateHouseRankingFromJSON((await server.ApiAsync("house_rankings")).Body)!;
        var students = StudentRanking.CreateHouseRankingFromJSON((await server.ApiAsync("idv_ranking")).Body)!;

        Assert.Equal(["Birch", "Cedar", "Alder", "Damson", "Elm", "Fir", "Hazel", "Juniper"], houses.house!);
        // The house ranking is not cut to two: Alder still shows Ann's 5, houses without bricks
        // follow with 0 in alphabetical order, and the 40 of staff is in no total.
        Assert.Equal([30, 10, 5, 0, 0, 0, 0, 0], houses.NoBricks!);
        Assert.Equal(["Bob", "Cat"], students.rankings!);
        Assert.Equal([30, 10], students.brick_count!);
        Assert.Equal(["Birch", "Cedar"], students.house!);
        Assert.Equal(2, students.tile_placement!.Length);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task TaskAndEventListsKeepTheirSlotsIncludingGaps(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        // The null row is a gap in the middle, which must not pull the third task forward into
        // slot 1.
        await server.Store.ReplaceListAsync(ListName.Tasks, [["Make an Eco Brick", "Fill-Show", "5", "False"], null, ["Switch Off", "Lights", "2", "True"]]);
        await server.Store.ReplaceListAsync(ListName.Events, [["Tree Planting", "Mr Hale", "09:00 Field", "GD1"]]);

        var tasks = taskContainer.CreateFromJSON((await server.ApiAsync("fetch_tasks")).Body)!.ToRows();
        var events = eventContainer.CreateFromJSON((await server.ApiAsync("fetch_events")).Body)!.ToRows();

        Assert.Equal(["Make an Eco Brick", "Fill-Show", "5", "False"], tasks[0]!);
        Assert.Null(tasks[1]);
        Assert.Equal(["Switch Off", "Lights", "2", "True"], tasks[2]!);
        // The list has 30 slots in all: the three checked above and 27 empty ones.
        Assert.Equal(27, tasks.Skip(3).Count(row => row is null));
        Assert.Equal(["Tree Planting", "Mr Hale", "09:00 Field", "GD1"], events[0]!);
    }

    [Fact]
    public async Task RankingsAreServedFromMemoryWithinTheCachePeriod()
    {
        await using var server = await ServerHost.StartAsync("sqlite", new() { ["Greenvale:Rankings:CacheMilliseconds"] = "1000" });
        var ann = await server.SignUpAsync("kv20ann");
        // This first request puts a ranking in memory before the credit, so the second answer must
        // equal it although 4 bricks were added in between.
        var before = (await server.ApiAsync("idv_ranking")).Body;
        await server.ApiAsync("register_qr", "Cache001", "4");
        await server.VerifyAsync(ann.unique_key!, "Cache001");

        var within = (await server.ApiAsync("idv_ranking")).Body;
        // 1.5 seconds is past the 1000 milliseconds set above.
        server.Clock.Advance(TimeSpan.FromSeconds(1.5));
        // Past the period the next request starts the refresh and is still answered from memory; the new ranking
        // follows as soon as the refresh has landed.
        await server.ApiAsync("idv_ranking");
        // The refresh runs beside the requests, so the ranking is asked for repeatedly until it
        // shows the 4 bricks.
        var after = await RankingTests.UntilAsync(async () =>
            StudentRanking.CreateHouseRankingFromJSON((await server.ApiAsync("idv_ranking")).Body)!, r => r.brick_count is [4]);

        Assert.Equal(before, within);
        Assert.Equal([4], after.brick_count!);
        Assert.Equal(4, (await server.UserDataAsync(ann.unique_key!)).brick_count);
    }
}
