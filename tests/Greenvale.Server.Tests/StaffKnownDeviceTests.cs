/*
 * Signs in to the staff pages with and without the device cookie of an earlier sign-in, while the
 * account is under a flood of wrong passwords. DeviceOfAsync signs in once with an empty cookie
 * container and hands back the cookie's value. The SignInAsync overloads then replay such a value
 * from a chosen address and return only the status. A Redirect means signed in, Unauthorized a
 * wrong password, and TooManyRequests an attempt held back.
 */
using System.Net;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class StaffKnownDeviceTests
{
    private const string Flooder = "198.51.100.9";
    private const string Elsewhere = "203.0.113.5";
    private const string DeviceCookie = "greenvale_staff_device";
    private const string OtherAdmin = $"mr.oak@{ServerHost.Domain}";

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ABrowserThatSignedInBeforeGetsInWhileOthersFloodTheAccountAndNoOtherCookieDoes(string provider)
    {
        await using var server = await ServerHost.StartAsync(new ServerHostOptions { Provider = provider, Seed = ServerSeed.StaffSchool });
        await server.AddPlayerAsync(OtherAdmin, "Mr Oak", "Staff", "staff-pass-2", admin: true);
        // Both cookies are fetched before any wrong guess, since a browser without one could no
        // longer sign in to the flooded account.
        var owners = await DeviceOfAsync(server, ServerHost.AdminEmail, ServerHost.AdminPassword);
        var others = await DeviceOfAsync(server, OtherAdmin, "staff-pass-2");

        // Guesses from many addresses put the account past its free failures, while one address keeps on guessing.
        for (var i = 0; i < 40; i++)
        {
            // These guesses go through the game's login, not the staff form, and still count
            // against the staff sign-in of the same account.
            await server.ApiFromAsync($"192.0.2.{i + 1}", null, "login", ServerHost.AdminEmail, server.Token("wrong-password" + i));
        }

        // Left running on purpose, so that the sign-ins below compete with it; it is awaited only
        // after the last of them.
        var flood = Task.WhenAll(Enumerable.Range(0, 100)
            .Select(i => server.ApiFromAsync(Flooder, null, "login", ServerHost.AdminEmail, server.Token("flood" + i))));
        // The right password is used throughout, so only the address and the cookie decide. The
        // forged cookie is the owner's with its last four characters replaced, and the other
        // admin's is genuine but belongs to another account.
        var cases = new (string Browser, string From, string? Device, HttpStatusCode Expected)[]
        {
            ("the owner's, at the flooding address", Flooder, owners, HttpStatusCode.Redirect),
            ("the owner's, elsewhere", Elsewhere, owners, HttpStatusCode.Redirect),
            ("an unknown one, at the flooding address", Flooder, null, HttpStatusCode.TooManyRequests),
            ("an unknown one, elsewhere", Elsewhere, null, HttpStatusCode.TooManyRequests),
            ("one with a forged device cookie", Elsewhere, owners[..^4] + "AAAA", HttpStatusCode.TooManyRequests),
            ("one that signed in to another account", Elsewhere, others, HttpStatusCode.TooManyRequests),
        };
        var seen = new List<(string, HttpStatusCode)>();
        foreach (var (browser, from, device, _) in cases)
        {
            // One sign-in at a time, in the order of the cases, because the final comparison is by
            // position.
            seen.Add((browser, await SignInAsync(server, from, device, ServerHost.AdminEmail, ServerHost.AdminPassword)));
        }

        await flood;
        // Comparing pairs of browser and status makes a failure name the browser that was answered
        // wrongly.
        Assert.Equal(cases.Select(c => (c.Browser, c.Expected)), seen);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AKnownBrowsersOwnWrongPasswordsStillLockIt(string provider)
    {
        await using var server = await ServerHost.StartAsync(new ServerHostOptions { Provider = provider, Seed = ServerSeed.StaffSchool });
        var device = await DeviceOfAsync(server, ServerHost.AdminEmail, ServerHost.AdminPassword);

        // The tenth wrong password locks this browser out of the account, and the right one after it waits too.
        var answers = new List<HttpStatusCode>();
        // The known device keeps its own count: nine wrong passwords are answered Unauthorized,
        // and the tenth gets TooManyRequests.
        for (var i = 0; i < 10; i++)
        {
            answers.Add(await SignInAsync(server, Elsewhere, device, ServerHost.AdminEmail, "wrong-password" + i));
        }

        // Without this last attempt the test would not show that the lock also holds against the
        // right password.
        answers.Add(await SignInAsync(server, Elsewhere, device, ServerHost.AdminEmail, ServerHost.AdminPassword));
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.Unauthorized, 9), HttpStatusCode.TooManyRequests, HttpStatusCode.TooManyRequests], answers);
    }

    /// <summary>The device cookie a fresh browser is given when it signs in.</summary>
    private static async Task<string> DeviceOfAsync(ServerHost server, string email, string password)
    {
        // The container starts empty and is filled by the sign-in's answer, so it must be the same
        // object that is read afterwards.
        var cookies = new CookieContainer();
        Assert.Equal(HttpStatusCode.Redirect, await SignInAsync(server, Elsewhere, cookies, email, password));
        // The lookup uses an address under /staff because a container returns only cookies whose
        // path matches. A missing cookie throws here, before a null could pass for an unknown
        // browser in the tests.
        return cookies.GetCookies(new Uri(server.Address, "/staff"))[DeviceCookie]?.Value
            ?? throw new InvalidOperationException("A sign-in set no device cookie.");
    }

    /// <summary>
    /// With a null device the container stays empty, which is how the tests play a browser the
    /// server has never seen.
    /// </summary>
    private static Task<HttpStatusCode> SignInAsync(ServerHost server, string from, string? device, string email, string password)
    {
        var cookies = new CookieContainer();
        if (device is not null)
        {
            // The cookie is limited to /staff, so it goes out only with requests under that path.
            cookies.Add(server.Address, new Cookie(DeviceCookie, device, "/staff"));
        }

        return SignInAsync(server, from, cookies, email, password);
    }

    private static async Task<HttpStatusCode> SignInAsync(ServerHost server, string from, CookieContainer cookies, string email, string password)
    {
        // The client must not follow redirects, or a successful sign-in would show the status of
        // the next page instead of Redirect.
        using var browser = server.HttpClientFrom(from, cookies);
        using var answer = await StaffForm.PostAsync(browser, "/staff/signin", new() { ["Email"] = email, ["Password"] = password });
        return answer.StatusCode;
    }
}
