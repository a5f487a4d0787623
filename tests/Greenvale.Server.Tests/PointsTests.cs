/*
 * Checks how bricks are earned and spent: crediting scanned keys, the brick cap, paying for a
 * city, and bringing stored figures back in line with the ledger. The tests act through the API as
 * a client would and then compare the amount added with the player's record, the ledger or the
 * ranking. A player has two figures: brick_count is what was earned, and unused_points is that
 * less the cost of the buildings in tile_placement. A refused key is not an error but an answer of
 * 0 added.
 */
using System.Net;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class PointsTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ARegisteredKeyCreditsItsWorthOnceAndIsWrittenToTheLedgerWithItsTask(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        var bob = await server.SignUpAsync("kv20bob");
        // The registration is asserted first, because a key that was never stored would also give
        // 0 below.
        Assert.Equal(HttpStatusCode.OK, (await server.ApiAsync("register_qr", "Key12345", "15")).Status);

        var first = await server.VerifyAsync(ann.unique_key!, "Key12345");
        var again = await server.VerifyAsync(ann.unique_key!, "Key12345");
        var other = await server.VerifyAsync(bob.unique_key!, "Key12345");
        var unregistered = await server.VerifyAsync(ann.unique_key!, "Nokey123");
        var malformed = await server.VerifyAsync(ann.unique_key!, "short");

        // Only the first use pays. The same player again, another player, an unknown key and a key
        // of the wrong shape each add 0.
        Assert.Equal((15, 0, 0, 0, 0), (first, again, other, unregistered, malformed));
        var data = await server.UserDataAsync(ann.unique_key!);
        Assert.Equal((15, 15), (data.brick_count, data.unused_points));
        var credit = Assert.Single(await server.Store.ListLedgerAsync($"kv20ann@{ServerHost.Domain}"));
        Assert.Equal(("Key12345", 15, TestTasks.EcoBrick, "credit"), (credit.QrKey, credit.Points, credit.Task, credit.Kind));
        Assert.Empty(await server.Store.ListLedgerAsync($"kv20bob@{ServerHost.Domain}"));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AnExistingKeyKeepsItsWorthAndAnExpiredKeyGivesNothing(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new() { ["Greenvale:Limits:QrKeyLifetimeMinutes"] = "60" });
        var ann = await server.SignUpAsync("kv20ann");
        await server.ApiAsync("register_qr", "Keep0001", "5");
        await server.ApiAsync("register_qr", "Late0001", "3");

        // Registering a known key again is refused, and the key goes on to pay its first worth of
        // 5, not 10.
        var overwrite = await server.ApiAsync("register_qr", "Keep0001", "10");
        var kept = await server.VerifyAsync(ann.unique_key!, "Keep0001");
        // 61 minutes pass the lifetime of 60, so Late0001 has expired. Keep0001 has to be verified
        // before this step, or it would have expired too.
        server.Clock.Advance(TimeSpan.FromMinutes(61));
        var expired = await server.VerifyAsync(ann.unique_key!, "Late0001");

        overwrite.AssertRefusal();
        Assert.Equal((5, 0), (kept, expired));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ACreditThatWouldPassTheBrickCapAddsNothingAndLeavesTheKeyUnused(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new() { ["Greenvale:Limits:MaxBricksPerPlayer"] = "45" });
        var ann = await server.SignUpAsync("kv20ann");
        var bob = await server.SignUpAsync("kv20bob");
        await server.ApiAsync("register_qr", "Cap00001", "40");
        await server.ApiAsync("register_qr", "Cap00002", "10");

        var first = await server.VerifyAsync(ann.unique_key!, "Cap00001");
        // 40 + 10 would be 50, above the cap of 45. The credit is refused whole and not cut down
        // to 5, and the key stays free, so Bob can still get the full 10 from it.
        var overCap = await server.VerifyAsync(ann.unique_key!, "Cap00002");
        var someoneElse = await server.VerifyAsync(bob.unique_key!, "Cap00002");

        Assert.Equal((40, 0, 10), (first, overCap, someoneElse));
        Assert.Equal(40, (await server.UserDataAsync(ann.unique_key!)).brick_count);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AWellFormedCityIsStoredPaidForAndShownInRecordAndRanking(string provider)
    {
        // A city is five rows parted by "|", each with five tiles parted by commas, where 0 is an
        // empty tile. Building 3 costs 70 and building 5 costs 310.
        const string city = "0,3,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,5|0,0,0,0,0";
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        await server.AwardAsync("kv20ann", 400);

        Assert.Equal(HttpStatusCode.OK, (await server.ApiAsync("update_tile", ann.unique_key!, city)).Status);

        var data = await server.UserDataAsync(ann.unique_key!);
        // Building lowers only the unused points, here to 20; the bricks earned stay at 400.
        Assert.Equal((city, 400, 400 - 70 - 310), (data.tile_placement, data.brick_count, data.unused_points));
        var ranking = Protocol.Records.StudentRanking.CreateHouseRankingFromJSON((await server.ApiAsync("idv_ranking")).Body)!;
        Assert.Equal(city, Assert.Single(ranking.tile_placement!));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AnEmptyOrMalformedScannedKeyIsAnsweredWithNothingAdded(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");

        // The paths are an empty key, one with an escaped space and one with an escaped slash.
        // They must reach the endpoint and get a normal answer instead of a routing error.
        foreach (var path in new[] { $"verify_qr/{ann.unique_key}/", $"verify_qr/{ann.unique_key}/a%20b", $"verify_qr/{ann.unique_key}/x%2Fy" })
        {
            var answer = await server.GetAsync($"{ServerHost.Api}/{path}");

            // Spaces are removed so that the layout of the JSON does not matter.
            Assert.Equal((HttpStatusCode.OK, """{"added":0}"""), (answer.Status, answer.Body.Replace(" ", "")));
        }
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task FiguresThatDisagreeWithTheBooksAreBroughtInLineAtStartUpKeepingEveryBuilding(string provider)
    {
        const string city = "3,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";
        await using var first = await ServerHost.StartAsync(provider);
        var ann = await first.SignUpAsync("kv20ann");
        var bob = await first.SignUpAsync("kv20bob");
        await first.AwardAsync("kv20ann", 100);
        await first.AwardAsync("kv20bob", 20);
        await first.ApiAsync("update_tile", ann.unique_key!, city);
        // The SQL goes past the server and leaves the ledger alone: Ann gets points she never
        // earned, and Bob gets a building worth 70 that his 20 bricks cannot pay for.
        await first.Database.ExecuteAsync(
            $"UPDATE players SET unused_points = 5000 WHERE email = 'kv20ann@{ServerHost.Domain}';" +
            $"UPDATE players SET unused_points = 20, tile_placement = '{city}' WHERE email = 'kv20bob@{ServerHost.Domain}'");

        // The second server works on the first one's database, and its start-up is what corrects
        // the figures.
        await using var restarted = await ServerHost.StartBesideAsync(first);
        var annAfter = await restarted.UserDataAsync(ann.unique_key!);
        var bobAfter = await restarted.UserDataAsync(bob.unique_key!);

        Assert.Equal((city, 100, 100 - 70), (annAfter.tile_placement, annAfter.brick_count, annAfter.unused_points));
        // Bob keeps the building and his balance becomes -50, so unused_points can be negative
        // after start-up.
        Assert.Equal((city, 20, 20 - 70), (bobAfter.tile_placement, bobAfter.brick_count, bobAfter.unused_points));
    }
}
