/*
 * Sends API requests to a running server until it answers 429, and checks which callers share a
 * limit and which keep their own. Each test starts a separate server, either with limits set to 3
 * through configuration, so that a few requests cross them, or with the limits that
 * StartWithShippedLimitsAsync applies. Loops that look for the crossing point await one request
 * before sending the next, because the assertions depend on the position at which refusals begin.
 */
using System.Net;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class RateLimitTests
{
    private const string Proxy = "10.0.0.2";

    [Fact]
    public async Task LogInsBeyondTheLimitAreAnsweredWith429AndAPlainTextBody()
    {
        // With a limit of 3, five attempts must come back as three 401s and then two 429s.
        await using var server = await ServerHost.StartAsync("sqlite", new() { ["Greenvale:RateLimit:AccountRequestsPerWindow"] = "3" });
        var email = $"kv20ann@{ServerHost.Domain}";

        var answers = new List<Answer>();
        for (var i = 0; i < 5; i++)
        {
            // The password changes on each attempt while the email stays the same, so the limit is
            // not tripped merely by identical requests.
            answers.Add(await server.ApiAsync("login", email, server.Token("guess" + i)));
        }

        Assert.All(answers.Take(3), a => Assert.Equal(HttpStatusCode.Unauthorized, a.Status));
        Assert.All(answers.Skip(3), a => Assert.Equal(HttpStatusCode.TooManyRequests, a.Status));
        answers[^1].AssertRefusal();
        // Task fetching still answers 200 once log-ins are refused, so the limit holds for account
        // requests and does not shut the caller out of the API.
        Assert.Equal(HttpStatusCode.OK, (await server.ApiAsync("fetch_tasks")).Status);
    }

    [Fact]
    public async Task AClassOfFortyBehindOneAddressSignsUpAndLogsInWithinAMinute()
    {
        await using var server = await ServerHost.StartWithShippedLimitsAsync("sqlite");

        // The forty sign-ups run at once, but all of them finish before the first log-in is sent,
        // since a log-in needs its account to exist. That makes eighty account requests which the
        // limits must let through.
        var signUps = await Task.WhenAll(Enumerable.Range(0, 40)
            .Select(i => server.ApiAsync("signup", $"kv20pupil{i}@{ServerHost.Domain}", server.Token("class-password"))));
        var logIns = await Task.WhenAll(Enumerable.Range(0, 40)
            .Select(i => server.ApiAsync("login", $"kv20pupil{i}@{ServerHost.Domain}", server.Token("class-password"))));

        Assert.All(signUps.Concat(logIns), answer => Assert.Equal(HttpStatusCode.OK, answer.Status));
        // Counting the stored players shows that the concurrent sign-ups made forty separate
        // accounts and not just forty good answers.
        Assert.Equal(40, await server.Store.CountPlayersAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ThirtyWrongPasswordsLimitThatAccountAndNoOther(string provider)
    {
        await using var server = await ServerHost.StartWithShippedLimitsAsync(provider);
        await server.SignUpAsync("kv20ann", "right-password");
        await server.SignUpAsync("kv20bob", "right-password");
        var ann = $"kv20ann@{ServerHost.Domain}";

        var wrong = new List<HttpStatusCode>();
        for (var i = 0; i < 30; i++)
        {
            wrong.Add((await server.ApiAsync("login", ann, server.Token("wrong-password" + i))).Status);
        }

        // These two log-ins come before the clock moves. Ann's correct password must be refused as
        // well, which shows that the limit is applied whatever the password, while Bob's log-in
        // must still get through.
        var annRight = await server.ApiAsync("login", ann, server.Token("right-password"));
        var bobRight = await server.ApiAsync("login", $"kv20bob@{ServerHost.Domain}", server.Token("right-password"));
        // Only the server's clock jumps, so the test does not wait. Sixteen minutes must be enough
        // for Ann's limit to lapse.
        server.Clock.Advance(TimeSpan.FromMinutes(16));
        var annLater = await server.ApiAsync("login", ann, server.Token("right-password"));

        // Attempts 1 to 9 are judged on their password and get 401; attempts 10 to 30 are refused
        // with 429.
        Assert.Equal(Enumerable.Repeat(HttpStatusCode.Unauthorized, 9), wrong.Take(9));
        Assert.All(wrong.Skip(9), status => Assert.Equal(HttpStatusCode.TooManyRequests, status));
        Assert.Equal(HttpStatusCode.TooManyRequests, annRight.Status);
        annRight.AssertRefusal();
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (bobRight.Status, annLater.Status));
    }

    [Fact]
    public async Task BehindAConfiguredProxyEachClientAddressHasItsOwnLimitAndNoOneElseCanNameOne()
    {
        await using var server = await ServerHost.StartAsync("sqlite", new()
        {
            ["Greenvale:RateLimit:AccountRequestsPerWindow"] = "3",
            ["Greenvale:Proxies:KnownProxies:0"] = Proxy,
        });
        var email = $"kv20ann@{ServerHost.Domain}";
        // The first argument is the address the request arrives from, the second the client
        // address it claims to forward for. The email is the same throughout, so differences in
        // the answers come from the addresses.
        Task<Answer> LogIn(string from, string? client) => server.ApiFromAsync(from, client, "login", email, server.Token("guess"));

        var first = new List<HttpStatusCode>();
        var spoofed = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            first.Add((await LogIn(Proxy, "203.0.113.1")).Status);
            spoofed.Add((await LogIn("198.51.100.7", $"203.0.113.{100 + i}")).Status);
        }

        // The first client behind the proxy has used up its limit by now. A 401 here shows that
        // requests through the proxy are counted by the client it names, not by the proxy's own
        // address.
        var second = await LogIn(Proxy, "203.0.113.2");

        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests], first);
        Assert.Equal(first, spoofed);
        Assert.Equal(HttpStatusCode.Unauthorized, second.Status);
    }

    [Fact]
    public async Task VerificationsAreLimitedPerPlayerAndRegistrationsPerAddress()
    {
        await using var server = await ServerHost.StartAsync("sqlite", new()
        {
            ["Greenvale:RateLimit:VerificationsPerPlayerPerWindow"] = "3",
            ["Greenvale:RateLimit:RegistrationsPerAddressPerWindow"] = "3",
        });
        var ann = await server.SignUpAsync("kv20ann");
        var bob = await server.SignUpAsync("kv20bob");

        var registered = new List<HttpStatusCode>();
        var verified = new List<Answer>();
        for (var i = 0; i < 4; i++)
        {
            // Registration comes first because the verification below it needs a code that exists.
            // In the fourth round the registration is itself refused, so Limit003 is never
            // registered, and the verification must still answer 429.
            registered.Add((await server.ApiFromAsync("192.0.2.10", null, "register_qr", $"Limit00{i}", "5")).Status);
            verified.Add(await server.ApiAsync("verify_qr", ann.unique_key!, $"Limit00{i}"));
        }

        // The second address registers the code that Bob then verifies, so these two calls must
        // stay in this order. Both succeed only if the limits reached above belong to the first
        // address and to Ann.
        var otherAddress = await server.ApiFromAsync("192.0.2.11", null, "register_qr", "Limit009", "5");
        var otherPlayer = await server.ApiAsync("verify_qr", bob.unique_key!, "Limit009");

        HttpStatusCode[] threeThenLimited = [HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests];
        Assert.Equal(threeThenLimited, registered);
        Assert.Equal(threeThenLimited, verified.Select(answer => answer.Status));
        Assert.Equal("Too many attempts. Try again later.", verified[^1].Body);
        verified[^1].AssertRefusal();
        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (otherAddress.Status, otherPlayer.Status));
        // Spaces are removed so that only the content of the JSON counts; 5 is the worth given
        // when Limit009 was registered.
        Assert.Equal("""{"added":5}""", otherPlayer.Body.Replace(" ", ""));
    }
}
