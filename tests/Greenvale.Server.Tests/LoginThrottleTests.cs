/*
 * Logs in to one account from chosen addresses and checks which attempts the server answers,
 * refuses as wrong, or holds back with TooManyRequests. The tests run once per database provider,
 * each on a fresh server where kv20ann is signed up first. The first sends a burst from one
 * address, the second runs such a burst beside the owner's own login, and the third spreads the
 * guesses over many addresses. The server's clock moves only when a test advances it, so the
 * expected counts don't depend on how fast the test runs.
 */
using System.Net;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class LoginThrottleTests
{
    private const string Attacker = "198.51.100.9";
    private const string Owner = "203.0.113.5";
    private static readonly string Ann = $"kv20ann@{ServerHost.Domain}";

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AHundredWrongGuessesAtOnceAreAllCountedAndTheRightPasswordAfterThemIsRefused(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        await server.SignUpAsync("kv20ann", "right-password");

        // The hundred requests are started together, so a count that lost concurrent updates would
        // let more than nine through as plain Unauthorized. The tenth failure is already answered
        // with TooManyRequests, which leaves 100 - 9 = 91.
        var guesses = await Task.WhenAll(Enumerable.Range(0, 100)
            .Select(i => server.ApiFromAsync(Attacker, null, "login", Ann, server.Token("wrong-password" + i))));
        var right = await server.ApiFromAsync(Attacker, null, "login", Ann, server.Token("right-password"));

        Assert.Equal(9, guesses.Count(g => g.Status == HttpStatusCode.Unauthorized));
        Assert.Equal(91, guesses.Count(g => g.Status == HttpStatusCode.TooManyRequests));
        Assert.Equal(HttpStatusCode.TooManyRequests, right.Status);
        right.AssertRefusal();
        // Refused attempts are recorded too, even the one with the right password: 100 guesses + 1
        // = 101.
        Assert.Equal(101, await server.Store.CountLoginFailuresAsync(ThrottleKeys.Account(Ann), ThrottleKeys.Address(Attacker)));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task TheOwnerLogsInAndPlaysWhileAnotherAddressFloodsWrongPasswords(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var device = await server.SignUpAsync("kv20ann", "right-password");

        var flood = Task.WhenAll(Enumerable.Range(0, 200)
            .Select(i => server.ApiFromAsync(Attacker, null, "login", Ann, server.Token("wrong-password" + i))));
        var owner = await server.ApiFromAsync(Owner, null, "login", Ann, server.Token("right-password"));
        var played = await server.ApiFromAsync(Owner, null, "user_data", device.unique_key!);
        // Waiting for the flood puts all 200 guesses behind the last login, so the owner is tried
        // both during and after it.
        await flood;
        var ownerAfter = await server.ApiFromAsync(Owner, null, "login", Ann, server.Token("right-password"));

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK), (owner.Status, played.Status, ownerAfter.Status));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task GuessesFromManyAddressesSlowTheAccountDownButNeverLockTheOwnersDevice(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var device = await server.SignUpAsync("kv20ann", "right-password");

        var spread = new List<HttpStatusCode>();
        for (var i = 0; i < 40; i++)
        {
            spread.Add((await server.ApiFromAsync($"192.0.2.{i + 1}", null, "login", Ann, server.Token("wrong-password" + i))).Status);
        }

        var ownerNow = await server.ApiFromAsync(Owner, null, "login", Ann, server.Token("right-password"));
        var played = await server.ApiFromAsync(Owner, null, "user_data", device.unique_key!);
        // Just over a minute on the test clock is enough for the right password to be taken again.
        server.Clock.Advance(TimeSpan.FromSeconds(61));
        var ownerLater = await server.ApiFromAsync(Owner, null, "login", Ann, server.Token("right-password"));

        // Thirty are free; the next waits a second, and with the clock standing still the rest must wait.
        Assert.All(spread.Take(31), status => Assert.Equal(HttpStatusCode.Unauthorized, status));
        Assert.All(spread.Skip(31), status => Assert.Equal(HttpStatusCode.TooManyRequests, status));
        Assert.Equal(HttpStatusCode.TooManyRequests, ownerNow.Status);
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (played.Status, ownerLater.Status));
    }
}
