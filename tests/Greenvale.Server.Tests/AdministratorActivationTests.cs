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
        await server.Store.SetActivationCodeAsync(Oak, ActivationCodes.Hash(code), server.Clock.Now.AddDays(7));

        var before = await server.ApiAsync("signup", Oak, server.Token("anything-goes"));
        var wrong = await server.Store.ActivateAsync(Oak, ActivationCodes.Hash("WRONGCODE1"), server.Clock.Now);
        var usedUp = await server.Store.ActivateAsync(Oak, ActivationCodes.Hash(code), server.Clock.Now);
        var fresh = ActivationCodes.Create();
        await server.Store.SetActivationCodeAsync(Oak, ActivationCodes.Hash(fresh), server.Clock.Now.AddDays(7));
        var right = await server.Store.ActivateAsync(Oak, ActivationCodes.Hash(fresh.ToLowerInvariant()), server.Clock.Now);
        var after = await server.ApiAsync("signup", Oak, server.Token("anything-goes"));

        Assert.Equal(HttpStatusCode.Forbidden, before.Status);
        Assert.Equal("This administrator's address is not activated yet. Ask an administrator for an activation code and enter it on the staff pages first.", before.Body);
        before.AssertRefusal();
        Assert.Equal((false, false, true), (wrong, usedUp, right));
        Assert.Equal(HttpStatusCode.OK, after.Status);
        Assert.False(await server.Store.SetActivationCodeAsync(Oak, "another", server.Clock.Now.AddDays(7)));
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ACodePastItsTimeActivatesNothing(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new() { ["Greenvale:SignUp:Mode"] = "roster" });
        await server.Store.ImportRosterAsync([new RosterEntry(Oak, "Mr Oak", "Staff", Admin: true)]);
        await server.Store.SetActivationCodeAsync(Oak, ActivationCodes.Hash("ABCDEFGHJK"), server.Clock.Now.AddDays(7));
        server.Clock.Advance(TimeSpan.FromDays(8));

        Assert.False(await server.Store.ActivateAsync(Oak, ActivationCodes.Hash("ABCDEFGHJK"), server.Clock.Now));
        Assert.Equal(HttpStatusCode.Forbidden, (await server.ApiAsync("signup", Oak, server.Token("anything-goes"))).Status);
    }
}
