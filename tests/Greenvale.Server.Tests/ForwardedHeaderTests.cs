/*
 * Sends requests from a chosen connection address with forwarded headers, and reads from the
 * outcome whether the server believed them. The claimed scheme shows in the Secure flag of the
 * staff form cookie, and the claimed client address shows in whether the login limit is reached.
 */
using System.Net;

namespace Greenvale.Server.Tests;

/// <summary>Who may name the client's address and scheme: only a proxy the settings list, never anyone when none is.</summary>
public sealed class ForwardedHeaderTests
{
    private const string Proxy = "10.0.0.2";
    private const string Elsewhere = "198.51.100.7";

    public static TheoryData<string?, string, bool> Senders => new()
    {
        { null, Elsewhere, false },
        { null, "127.0.0.1", false },
        { Proxy, Proxy, true },
        { "10.0.0.0/24", Proxy, true },
        { Proxy, Elsewhere, false },
    };

    [Theory]
    [MemberData(nameof(Senders))]
    public async Task ForwardedHeadersCountOnlyFromAConfiguredProxy(string? knownProxy, string from, bool believed)
    {
        // This replaces the 100000 that the host's base settings allow, so the fourth login is the
        // first one that can be refused for its rate.
        var settings = new Dictionary<string, string?> { ["Greenvale:RateLimit:AccountRequestsPerWindow"] = "3" };
        if (knownProxy is not null)
        {
            settings["Greenvale:Proxies:KnownProxies:0"] = knownProxy;
        }

        await using var server = await ServerHost.StartAsync("sqlite", settings);
        var email = $"kv20ann@{ServerHost.Domain}";

        var (signIn, cookies) = await server.GetFromAsync(from, "/staff/signin", ("X-Forwarded-Proto", "https"));
        var rotating = new List<HttpStatusCode>();
        for (var i = 0; i < 4; i++)
        {
            rotating.Add((await server.ApiFromAsync(from, $"203.0.113.{10 + i}", "login", email, server.Token("guess"))).Status);
        }

        Assert.Equal(believed ? HttpStatusCode.Unauthorized : HttpStatusCode.TooManyRequests, rotating[^1]);
        Assert.Equal(HttpStatusCode.OK, signIn.Status);
        var formCookie = Assert.Single(cookies, cookie => cookie.StartsWith("greenvale_staff_form=", StringComparison.Ordinal));
        Assert.Equal(believed, formCookie.Contains("; secure", StringComparison.OrdinalIgnoreCase));
    }
}
