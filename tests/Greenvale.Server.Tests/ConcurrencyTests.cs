/*
 * Races many requests at one server and checks that just one of them takes effect. Both tests
 * start their own server on the given provider, wrap the requests in delegates so that nothing is
 * sent before Racing.AllAtOnce invokes them, and then read the store to confirm what the answers
 * claimed.
 */
using System.Net;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class ConcurrencyTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task TwoHundredSimultaneousVerificationsOfOneKeyCreditItOnce(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var keys = new List<string>();
        // Setup goes in eight batches of 25, so at most 25 sign-ups are in flight; the race under
        // test is the verification below.
        foreach (var batch in Enumerable.Range(0, 200).Chunk(25))
        {
            var players = await Task.WhenAll(batch.Select(i => server.SignUpAsync($"kv20racer{i}")));
            keys.AddRange(players.Select(p => p.unique_key!));
        }

        await server.ApiAsync("register_qr", "RaceKey1", "10");

        var added = await Racing.AllAtOnce(keys.Select(key => (Func<Task<int>>)(() => server.VerifyAsync(key, "RaceKey1"))));

        // Exactly one answer may be positive, so the other 199 report zero or less even though
        // their players hold valid keys.
        Assert.Equal(10, Assert.Single(added, a => a > 0));
        var credited = (await server.Store.ListPlayersAsync()).Where(p => p.BrickCount > 0).ToList();
        Assert.Equal((10, 10), (Assert.Single(credited).BrickCount, credited[0].UnusedPoints));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task FiftySimultaneousSignUpsOfOneAddressMakeOneAccount(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var token = server.Token("same-password");

        var answers = await Racing.AllAtOnce(Enumerable.Range(0, 50)
            .Select(_ => (Func<Task<Answer>>)(() => server.ApiAsync("signup", $"kv20twin@{ServerHost.Domain}", token))));

        Assert.Single(answers, a => a.Status == HttpStatusCode.OK);
        Assert.All(answers.Where(a => a.Status != HttpStatusCode.OK), a => a.AssertRefusal());
        Assert.Equal(1, await server.Store.CountPlayersAsync());
    }
}
