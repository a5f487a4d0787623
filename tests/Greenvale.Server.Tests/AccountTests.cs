/*
 * Exercises sign-up, log-in, user data and key expiry through the server's API routes. Each test
 * starts its own host over a fresh database and runs once per provider, skipping PostgreSQL when
 * none is configured. Set-up and checks that have no route in the host's helpers go straight to
 * the store. The host's clock stands still until a test advances it, so expiry is exact and needs
 * no waiting.
 */
using System.Net;
using Greenvale.Protocol.Records;
using Greenvale.Server.Storage.Lists;
using Greenvale.Server.Storage.Roster;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class AccountTests
{
    /// <summary>
    /// Laid over ServerHost.BaseSettings, which sets the mode to "open"; tests that don't pass this
    /// sign up without a roster.
    /// </summary>
    private static readonly Dictionary<string, string?> RosterMode = new() { ["Greenvale:SignUp:Mode"] = "roster" };

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task RosterSignUpCreatesThePlayerWithTheRosterNameHouseAndALongUrlSafeKey(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, RosterMode);
        await server.Store.ImportRosterAsync([new RosterEntry($"kv20ann@{ServerHost.Domain}", "Ann Lee", "Hazel", Admin: true)]);
        await server.Store.SetActivationCodeAsync($"kv20ann@{ServerHost.Domain}", "code", server.Clock.Now.AddDays(1));
        await server.Store.ActivateAsync($"kv20ann@{ServerHost.Domain}", "code", server.Clock.Now);

        // The local part differs in case from the roster's kv20ann, yet the entry must be found
        // and the lower-case address returned.
        var player = await server.SignUpAsync("KV20Ann");

        Assert.Equal(("Ann Lee", "Hazel", true, $"kv20ann@{ServerHost.Domain}"), (player.name, player.house, player.admin, player.email));
        Assert.Equal((0, 0, ""), (player.brick_count, player.unused_points, player.tile_placement));
        Assert.True(player.unique_key!.Length >= 40);
        // These characters need no escaping in a URL, which matters because the key travels as a
        // path segment of user_data and verify_qr.
        Assert.Matches("^[A-Za-z0-9_-]+$", player.unique_key);
        Assert.Equal("Ann Lee", (await server.UserDataAsync(player.unique_key)).name);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task SignUpRefusalsArePlainTextAndCreateNobody(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, RosterMode);
        await server.Store.ImportRosterAsync([new RosterEntry($"kv20ann@{ServerHost.Domain}", "Ann Lee", "Hazel", false)]);
        // SignUpAsync asserts a 200 itself, so the account surely exists before the same address
        // is tried again below.
        await server.SignUpAsync("kv20ann");

        var again = await server.ApiAsync("signup", $"kv20ann@{ServerHost.Domain}", server.Token("other-password"));
        var notListed = await server.ApiAsync("signup", $"kv20bob@{ServerHost.Domain}", server.Token("secret-pass"));
        // The local part is the listed one, so only the domain can be the reason for this refusal.
        var foreignDomain = await server.ApiAsync("signup", "kv20ann@elsewhere.example", server.Token("secret-pass"));

        Assert.Equal(HttpStatusCode.Conflict, again.Status);
        Assert.Equal(HttpStatusCode.Forbidden, notListed.Status);
        Assert.Equal(HttpStatusCode.BadRequest, foreignDomain.Status);
        foreach (var answer in new[] { again, notListed, foreignDomain })
        {
            answer.AssertRefusal();
        }

        // The one player is the first sign-up; a refused request that still stored somebody would
        // raise the count.
        Assert.Equal(1, await server.Store.CountPlayersAsync());
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task OpenSignUpNamesFromTheAddressFillsTheEmptiestHouseAndSendsStaffToStaff(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);

        // The order of sign-ups matters: the first player lands in Alder, which leaves Birch
        // emptier for the second. The names come from the local part without its kv20 or kv19
        // prefix, so kv20jane.doe becomes Jane Doe, while mr.brown has no such prefix and goes to
        // Staff without admin rights.
        var first = await server.SignUpAsync("kv20jane.doe");
        var second = await server.SignUpAsync("kv19sam");
        var teacher = await server.SignUpAsync("mr.brown");

        Assert.Equal(("Jane Doe", "Alder"), (first.name, first.house));
        Assert.Equal(("Sam", "Birch"), (second.name, second.house));
        Assert.Equal(("Mr Brown", "Staff", false), (teacher.name, teacher.house, teacher.admin));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task LogInWithTheRightPasswordGivesAWorkingKeyAndAnyOtherIsRefusedAlike(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var signedUp = await server.SignUpAsync("kv20ann", "right-password");

        var login = await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", server.Token("right-password"));
        var wrong = await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", server.Token("wrong-password"));
        var unknown = await server.ApiAsync("login", $"kv20nobody@{ServerHost.Domain}", server.Token("right-password"));

        var player = PlayerInfo.CreateFromJSON(login.Body)!;
        Assert.Equal(HttpStatusCode.OK, login.Status);
        Assert.NotEqual(signedUp.unique_key, player.unique_key);
        Assert.Equal("kv20ann@" + ServerHost.Domain, (await server.UserDataAsync(player.unique_key!)).email);
        // A new log-in must not end the earlier session, so the key from sign-up is tried after
        // the one from log-in.
        Assert.Equal("kv20ann@" + ServerHost.Domain, (await server.UserDataAsync(signedUp.unique_key!)).email);
        wrong.AssertRefusal();
        unknown.AssertRefusal();
        // With identical bodies, the text doesn't tell a caller whether the address has an
        // account.
        Assert.Equal(wrong.Body, unknown.Body);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task UserDataCarriesRankingPlacesAndTheRunningEvent(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var ann = await server.SignUpAsync("kv20ann");
        var bob = await server.SignUpAsync("kv20bob");
        await server.ApiAsync("register_qr", "AAAAAAAA", "30");
        await server.VerifyAsync(bob.unique_key!, "AAAAAAAA");
        await server.Store.SetEventDayAsync(new EventDay(true, "Green Day"));

        var annData = await server.UserDataAsync(ann.unique_key!);
        var bobData = await server.UserDataAsync(bob.unique_key!);

        // Bob's 30 bricks put him first and Ann second. The house places differ as well because
        // open sign-up put the two in different houses.
        Assert.Equal((2, 2, true, "Green Day"), (annData.ranking, annData.house_ranking, annData.ongoing_event, annData.event_title));
        Assert.Equal((1, 1, 30, 30), (bobData.ranking, bobData.house_ranking, bobData.brick_count, bobData.unused_points));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AnIdleUniqueKeyStopsWorkingAndExpiredUnusedKeysArePurged(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new()
        {
            ["Greenvale:Limits:SessionIdleDays"] = "2",
            ["Greenvale:Limits:QrKeyLifetimeMinutes"] = "60",
        });
        var ann = await server.SignUpAsync("kv20ann");
        await server.ApiAsync("register_qr", "Unused01", "5");

        // Each accepted request renews the key. It is used at day 1.5 and again at day 3, already
        // older than the two-day limit but idle for only 1.5 days. At day 5.5 it has been idle for
        // 2.5 days and is refused.
        server.Clock.Advance(TimeSpan.FromDays(1.5));
        var kept = await server.ApiAsync("user_data", ann.unique_key!);
        server.Clock.Advance(TimeSpan.FromDays(1.5));
        var stillKept = await server.ApiAsync("user_data", ann.unique_key!);
        server.Clock.Advance(TimeSpan.FromDays(2.5));
        var idle = await server.ApiAsync("user_data", ann.unique_key!);
        // The cutoff is day 3.5 and Ann's key was last used on day 3, so it goes. The QR key,
        // registered on day 0 for 60 minutes, has long expired. The count of one player key also
        // shows that the refused request neither renewed nor removed it.
        var purged = await server.Store.PurgeExpiredAsync(server.Clock.Now, server.Clock.Now - TimeSpan.FromDays(2));

        Assert.Equal((HttpStatusCode.OK, HttpStatusCode.OK), (kept.Status, stillKept.Status));
        idle.AssertRefusal();
        Assert.Equal((1, 1), (purged.QrKeys, purged.PlayerKeys));
        // Ann's old key is gone, so she logs in again with SignUpAsync's default password.
        // Verifying the purged QR key still answers 200, which VerifyAsync asserts, but adds 0.
        var again = PlayerInfo.CreateFromJSON((await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", server.Token("secret-pass"))).Body)!;
        Assert.Equal(0, await server.VerifyAsync(again.unique_key!, "Unused01"));
    }
}
