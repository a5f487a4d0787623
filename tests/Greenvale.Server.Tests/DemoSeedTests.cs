/*
 * Starts servers with demo seeding switched on and checks what a visitor would then find, going
 * through the public API rather than the tables. The second test calls the seeder again on a
 * server that has already seeded itself, and expects it to decline and add no players.
 */
using System.Net;
using Greenvale.Protocol.Records;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class DemoSeedTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task TheDemoGivesTasksAnEventDayRankedStudentsAndAnAdministratorWhoCanLogIn(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, new()
        {
            ["Greenvale:Demo:Seed"] = "true",
            ["Greenvale:Demo:AdminPassword"] = "demo-pass",
            ["Greenvale:SignUp:Mode"] = "roster",
        });

        // Rows come back as nullable arrays; OfType drops the null ones, so the index lookups
        // below cannot hit an empty slot.
        var tasks = taskContainer.CreateFromJSON((await server.ApiAsync("fetch_tasks")).Body)!.ToRows().OfType<string[]>().ToList();
        var events = eventContainer.CreateFromJSON((await server.ApiAsync("fetch_events")).Body)!.ToRows().OfType<string[]>();
        var students = StudentRanking.CreateHouseRankingFromJSON((await server.ApiAsync("idv_ranking")).Body)!;
        var login = await server.ApiAsync("login", $"demo.admin@{ServerHost.Domain}", server.Token("demo-pass"));
        var admin = PlayerInfo.CreateFromJSON(login.Body)!;

        Assert.Contains(tasks, t => t[0] == "Make an Eco Brick");
        Assert.Contains(tasks, t => t[3] == "True");
        Assert.True(events.Count() >= 2);
        Assert.True(students.rankings!.Length >= 5);
        Assert.All(students.brick_count!, bricks => Assert.True(bricks > 0));
        Assert.Equal(HttpStatusCode.OK, login.Status);
        // The administrator's record also shows an ongoing event, which ties the seeded event day
        // to the moment of login.
        Assert.Equal((true, "Staff", true), (admin.admin, admin.house, admin.ongoing_event));
    }

    [Fact]
    public async Task SeedingAgainLeavesTheDatabaseAsItWas()
    {
        await using var server = await ServerHost.StartAsync("sqlite", new() { ["Greenvale:Demo:Seed"] = "true" });
        var before = await server.Store.CountPlayersAsync();

        // Start-up has already seeded this database, so this is the second run; false means that
        // nothing was applied.
        var seeded = await Demo.DemoSeed.ApplyAsync(server.Services);

        Assert.False(seeded);
        Assert.Equal(before, await server.Store.CountPlayersAsync());
    }
}
