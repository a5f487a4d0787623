/*
 * Checks that an address the roster marks as an administrator can sign up after a one-time code is
 * redeemed, and that a wrong or late code does not activate it. Each test runs the server in
 * roster mode, imports the same administrator and stores the hash of a code with an expiry taken
 * from the server's clock. Two tests redeem codes directly through the store, while the third
 * posts them to the staff activation page. Attempts are made in a fixed order, because a wrong one
 * spends the stored code.
 */
using System.Net;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Roster;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class AdministratorActivationTests
{
    private static readonly string Oak = $"mr.oak@{ServerHost.Domain}";

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AnAdministratorSignsUpOnlyAfterTheOneTimeCodeAndAWrongCodeUsesItUp(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new() { ["Greenvale:SignUp:Mode"] = "roster" });
        await server.Store.ImportRosterAsync([new RosterEntry(Oak, "Mr Oak", "Staff", Admin: true)]);
        var code = ActivationCodes.Create();
        // The store receives the hash, and the plain code stays with the test. The expiry is
        // counted from the server's clock and not the machine's, so it agrees with the time passed
        // to ActivateAsync.
        await server.Store.SetActivationCodeAsync(Oak, ActivationCodes.Hash(code), server.Clock.Now.AddDays(7));

        var before = await server.ApiAsync("signup", Oak, server.Token("anything-goes"));
        // The wrong code must be tried first: it spends the stored one, which is why the correct
        // code on the next line fails as well. In the opposite order the correct code would
        // activate the address.
        var wrong = await server.Store.ActivateAsync(Oak, ActivationCodes.Hash("WRONGCODE1"), server.Clock.Now);
        var usedUp = await server.Store.ActivateAsync(Oak, ActivationCodes.Hash(code), server.Clock.Now);
        var fresh = ActivationCodes.Create();
        await server.Store.SetActivationCodeAsync(Oak, ActivationCodes.Hash(fresh), server.Clock.Now.AddDays(7));
        // The code is typed in lower case, so this succeeds if hashing treats both cases alike.
        var right = await server.Store.ActivateAsync(Oak, ActivationCodes.Hash(fresh.ToLowerInvariant()), server.Clock.Now);
        var after = await server.ApiAsync("signup", Oak, server.Token("anything-goes"));

        Assert.Equal(HttpStatusCode.Forbidden, before.Status);
        Assert.Equal("This administrator's address is not activated yet. Ask an administrator for an activation code and enter it on the staff pages first.", before.Body);
        before.AssertRefusal();
        Assert.Equal((false, false, true), (wrong, usedUp, right));
        Assert.Equal(HttpStatusCode.OK, after.Status);
        // Once the administrator has signed up, the store accepts no further activation code and
        // reports false.
        Assert.False(await server.Store.SetActivationCodeAsync(Oak, "another", server.Clock.Now.AddDays(7)));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ACodePastItsTimeActivatesNothing(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new() { ["Greenvale:SignUp:Mode"] = "roster" });
        await server.Store.ImportRosterAsync([new RosterEntry(Oak, "Mr Oak", "Staff", Admin: true)]);
        await server.Store.SetActivationCodeAsync(Oak, ActivationCodes.Hash("ABCDEFGHJK"), server.Clock.Now.AddDays(7));
        // The code runs out after 7 days and the clock moves on 8, so it is one day late without
        // any real waiting.
        server.Clock.Advance(TimeSpan.FromDays(8));

        Assert.False(await server.Store.ActivateAsync(Oak, ActivationCodes.Hash("ABCDEFGHJK"), server.Clock.Now));
        // A late code must leave the address as it was, so sign-up is still refused.
        Assert.Equal(HttpStatusCode.Forbidden, (await server.ApiAsync("signup", Oak, server.Token("anything-goes"))).Status);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task TheActivationPageTakesTheRightCodeOnlyAndAWrongOneUsesItUp(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new() { ["Greenvale:SignUp:Mode"] = "roster" });
        await server.Store.ImportRosterAsync([new RosterEntry(Oak, "Mr Oak", "Staff", Admin: true)]);
        using var browser = server.HttpClient();
        var first = await CodeForOakAsync(server);

        // The first two posts give the name without its domain and the third gives the full
        // address.
        var (wrong, wrongPage) = await ActivateAsync(browser, "mr.oak", "WRONGCODE1");
        var (usedUp, _) = await ActivateAsync(browser, "mr.oak", first);
        // The inner call stores a new code before the post is sent, replacing the one spent by the
        // wrong attempt.
        var (right, rightPage) = await ActivateAsync(browser, Oak, (await CodeForOakAsync(server)).ToLowerInvariant());
        var signUp = await server.ApiAsync("signup", Oak, server.Token("a-new-password"));

        Assert.Equal((HttpStatusCode.Forbidden, HttpStatusCode.Forbidden, HttpStatusCode.OK), (wrong, usedUp, right));
        Assert.Contains("That code does not activate this address. Ask an administrator for a new one.", wrongPage);
        Assert.Contains("Your address is activated. Sign up in the game with it now.", rightPage);
        Assert.Equal(HttpStatusCode.OK, signUp.Status);
    }

    /// <summary>
    /// Stores the hash of a new code for the administrator, valid for 7 days, and returns the plain
    /// code for the test to type in. The assertion stops the test here if the store refuses, which
    /// it does once the address has signed up.
    /// </summary>
    private static async Task<string> CodeForOakAsync(ServerHost server)
    {
        var code = ActivationCodes.Create();
        Assert.True(await server.Store.SetActivationCodeAsync(Oak, ActivationCodes.Hash(code), server.Clock.Now.AddDays(7)));
        return code;
    }

    private static async Task<(HttpStatusCode, string)> ActivateAsync(HttpClient browser, string email, string code)
    {
        // The body is read to a string before the method returns, so the response can be disposed
        // here and the caller still has the page text.
        using var answer = await StaffForm.PostAsync(browser, "/staff/activate", new() { ["Email"] = email, ["Code"] = code });
        return (answer.StatusCode, await answer.Content.ReadAsStringAsync());
    }
}
