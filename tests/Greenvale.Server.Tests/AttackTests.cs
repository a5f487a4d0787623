/*
 * Sends forged worths, unpaid cities, inflated point totals and simultaneous requests to a test
 * server, and checks that the player's bricks, unused points and city still agree. Keys are
 * registered through the API with a claimed worth and then verified for a player, and the figures
 * are read back from user_data or the ledger. The limits are per school day, so tests that need a
 * new allowance move the server's clock on by a day. The racing tests start their requests
 * together and assert on the sum of the results, since which request wins is not known beforehand.
 */
using System.Globalization;
using System.Net;
using Greenvale.Protocol.City;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

/// <summary>What a tampered client tries, against the books the server keeps.</summary>
public sealed class AttackTests
{
    /// <summary>The most the test task list gives in one day: fifty for ten eco bricks, then 3 + 10 + 2 + 4.</summary>
    private const int HonestDay = 50 + 3 + 10 + 2 + 4;

    /// <summary>
    /// Five rows of five tiles, filled except for the middle one. It costs more than the 30 points
    /// the player holds when it is sent.
    /// </summary>
    private const string AllTowers = "5,5,5,5,5|5,5,5,5,5|5,5,0,5,5|5,5,5,5,5|5,5,5,5,5";

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task SelfRegisteredKeysEarnAtMostOneHonestDaysWorth(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        // Eleven claims a day, of which five may count: 50 + 10 + 4 + 3 + 2 = 69. The 500 fits no
        // task, and the repeats, the 45 and the 5 must add nothing once their task has been
        // credited that day.
        var worths = new[] { 500, 50, 50, 45, 10, 10, 5, 4, 3, 2, 50 };

        var added = 0;
        for (var day = 0; day < 2; day++)
        {
            foreach (var (worth, i) in worths.Select((w, i) => (w, i)))
            {
                // Day and position make the key new each time: day 1, position 10 gives
                // "Self1010". A claim on the second day therefore cannot fail merely because its
                // key was used on the first.
                var key = string.Create(CultureInfo.InvariantCulture, $"Self{day}{i:000}");
                var registered = await server.ApiAsync("register_qr", key, worth.ToString(CultureInfo.InvariantCulture));
                // A refused registration counts as 0 and its key is not verified.
                added += registered.Status == HttpStatusCode.OK ? await server.VerifyAsync(ann.unique_key!, key) : 0;
            }

            // The running total must be 69 after the first day and 138 after the second; moving
            // the clock on then opens the next day's allowance.
            Assert.Equal((day + 1) * HonestDay, added);
            server.Clock.Advance(TimeSpan.FromDays(1));
        }

        var ledger = await server.Store.ListLedgerAsync($"kv20ann@{ServerHost.Domain}");
        Assert.Equal(2 * 5, ledger.Count);
        // Ten lines in groups of two means five tasks, credited once on each of the two days.
        Assert.All(ledger.GroupBy(line => line.Task), sameTask => Assert.Equal(2, sameTask.Count()));
        Assert.Equal(2 * HonestDay, (await server.UserDataAsync(ann.unique_key!)).brick_count);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AWorthOutsideTheTaskListIsRefusedAndCanNeverBeVerified(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");

        foreach (var worth in new[] { "1", "7", "11", "55", "500" })
        {
            (await server.ApiAsync("register_qr", "Worth" + worth.PadLeft(3, '0'), worth)).AssertRefusal();
            // Verifying the key after its registration was refused must give 0, which shows that
            // the refusal left no usable key behind. Padding makes the same key as in the line
            // above, for example "Worth055" for 55.
            Assert.Equal(0, await server.VerifyAsync(ann.unique_key!, "Worth" + worth.PadLeft(3, '0')));
        }

        Assert.Equal(0, (await server.UserDataAsync(ann.unique_key!)).brick_count);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AFreeCityIsRefusedAndOneThatWasPaidForIsKept(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        await server.AwardAsync("kv20ann", 30);

        // The order matters: the unpaid city is tried while 30 points are available, the
        // affordable one then spends them all, and the last one asks for one more tile with 0
        // left.
        var free = await server.ApiAsync("update_tile", ann.unique_key!, AllTowers);
        var paid = await server.ApiAsync("update_tile", ann.unique_key!, "2,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0");
        var beyond = await server.ApiAsync("update_tile", ann.unique_key!, "2,1,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0");

        free.AssertRefusal();
        beyond.AssertRefusal();
        Assert.Equal(HttpStatusCode.OK, paid.Status);
        var data = await server.UserDataAsync(ann.unique_key!);
        // The tile costs exactly 30, so unused points fall to 0 while the brick count stays at 30:
        // spending does not reduce what was earned.
        Assert.Equal(("2,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0", 30, 0),
            (data.tile_placement, data.brick_count, data.unused_points));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task PointsSentByTheGameCannotRaiseThePointsLeft(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        await server.CreditAsync(ann.unique_key!, "Points01", 20);

        var agreeing = await server.ApiAsync("uupoints", ann.unique_key!, "20");
        var lower = await server.ApiAsync("uupoints", ann.unique_key!, "12");
        var higher = await server.ApiAsync("uupoints", ann.unique_key!, "21");
        // The largest value an int can hold, to check that an extreme claim gets the same answer
        // as a modest one.
        var all = await server.ApiAsync("uupoints", ann.unique_key!, "2147483647");

        // All four requests succeed and report the server's own figures, so the number sent has no
        // effect in either direction: 12 does not lower the 20 points and 21 does not raise them.
        Assert.All(new[] { agreeing, lower, higher, all }, answer =>
            Assert.Equal((HttpStatusCode.OK, "Bricks: 20. Points left to spend: 20."), (answer.Status, answer.Body)));
        var data = await server.UserDataAsync(ann.unique_key!);
        Assert.Equal((20, 20), (data.brick_count, data.unused_points));
    }

    /// <summary>
    /// A purchase sends the points left and then the city, as the game does, while a credit of the player arrives; a
    /// new school day each round, so the same task can be credited again.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ACreditRacingAPurchaseIsNeverLost(string provider)
    {
        const string empty = "0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";
        const string house = "1,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        await server.AwardAsync("kv20ann", 10);
        var bricks = 10;

        for (var round = 0; round < 100; round++)
        {
            var before = await server.UserDataAsync(ann.unique_key!);
            // Even rounds buy the house and odd rounds go back to the empty city and get its price
            // back, so the city changes in every round.
            var (city, change) = round % 2 == 0 ? (house, -PriceRamp.Prices[0]) : (empty, PriceRamp.Prices[0]);
            var key = string.Create(CultureInfo.InvariantCulture, $"Race{round:0000}");
            await server.ApiAsync("register_qr", key, "5");

            // The three calls are started without awaiting them, so that they overlap; awaiting
            // one at a time would remove the race.
            var verify = server.VerifyAsync(ann.unique_key!, key);
            // This figure was read before the credit, so it can be 5 too low when it arrives. A
            // server that stored it as sent would lose the credit.
            var points = server.ApiAsync("uupoints", ann.unique_key!, (before.unused_points + change).ToString(CultureInfo.InvariantCulture));
            var tiles = server.ApiAsync("update_tile", ann.unique_key!, city);
            await Task.WhenAll(verify, points, tiles);

            bricks += 5;
            var after = await server.UserDataAsync(ann.unique_key!);
            Assert.Equal((5, HttpStatusCode.OK, HttpStatusCode.OK), (await verify, (await points).Status, (await tiles).Status));
            // Unused points must equal all bricks earned minus the cost of the current city: after
            // round 0 that is 15 minus the price of one house. The round is in both tuples so that
            // a failure message shows it.
            Assert.Equal((round, city, bricks, bricks - (int)PriceRamp.CityCost(city)),
                (round, after.tile_placement, after.brick_count, after.unused_points));
            // Without a new day the next key of 5 points would meet the daily limit and add
            // nothing.
            server.Clock.Advance(TimeSpan.FromDays(1));
        }
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ThirtyTwoSimultaneousCreditsOfOneTaskToOnePlayerGiveOneCredit(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        // The keys differ but share one worth, so they stand for the same task. What must stop 31
        // of them is the task's daily limit, not the rule that a key is used once.
        var keys = Enumerable.Range(0, 32).Select(i => string.Create(CultureInfo.InvariantCulture, $"Pick{i:0000}")).ToArray();
        foreach (var key in keys)
        {
            await server.ApiAsync("register_qr", key, "3");
        }

        // The calls are passed as functions, so none of them starts until AllAtOnce invokes it.
        var added = await Racing.AllAtOnce(keys.Select(key => (Func<Task<int>>)(() => server.VerifyAsync(ann.unique_key!, key))));

        // The inner check demands exactly one result above zero and returns it, and the outer one
        // requires it to be the full 3.
        Assert.Equal(3, Assert.Single(added, a => a > 0));
        var data = await server.UserDataAsync(ann.unique_key!);
        Assert.Equal((3, 3), (data.brick_count, data.unused_points));
        Assert.Single(await server.Store.ListLedgerAsync($"kv20ann@{ServerHost.Domain}"));
    }

    [SkippableFact]
    public async Task TwoServerInstancesOnOnePostgresDatabaseCreditARacedKeyOnce()
    {
        await using var first = await ServerHost.StartAsync("postgres");
        await using var second = await ServerHost.StartBesideAsync(first);
        var keys = new List<(ServerHost Server, string Key)>();
        // The 200 sign-ups run in groups of 25, which limits how many are in progress at once.
        foreach (var batch in Enumerable.Range(0, 200).Chunk(25))
        {
            var players = await Task.WhenAll(batch.Select(i => (i % 2 == 0 ? first : second).SignUpAsync($"kv20racer{i}")));
            // A player who signed up on one instance verifies on the other, so the session has to
            // be found through the shared database. Matching by index works because WhenAll
            // returns results in the order of its tasks.
            keys.AddRange(players.Select((p, j) => (batch[j] % 2 == 0 ? second : first, p.unique_key!)));
        }

        // Registered once, on the first instance, although half of the players will verify it
        // through the second.
        await first.ApiAsync("register_qr", "TwoHost1", "10");
        var added = await Racing.AllAtOnce(keys.Select(k => (Func<Task<int>>)(() => k.Server.VerifyAsync(k.Key, "TwoHost1"))));

        Assert.Equal(10, Assert.Single(added, a => a > 0));
        // Read through the second instance's store: one player out of 200 may hold points, and the
        // amount must be 10 in both figures.
        var credited = (await second.Store.ListPlayersAsync()).Where(p => p.BrickCount > 0).ToList();
        Assert.Equal((10, 10), (Assert.Single(credited).BrickCount, credited[0].UnusedPoints));
    }
}
