/*
 * Checks that an award lifting a player above the cap is refused whole, whichever way it is made.
 * One test runs a server with a cap of 100 and awards bricks in turn to Ann, to her house and
 * through the admin command line. The steps share Ann's running total, so their order matters:
 * each expected result depends on the bricks left by the step before.
 */
using Greenvale.Server.Staff.Books;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Server.Tests;

/// <summary>Staff awards keep to the brick cap as credits do: an award that would take anyone past it is not made at all.</summary>
public sealed class AwardCapTests
{
    private const string Ann = $"kv20ann@{ServerHost.Domain}";

    private static readonly Dictionary<string, string?> CapOf100 = new() { ["Greenvale:Limits:MaxBricksPerPlayer"] = "100" };

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AnAwardPastTheCapChangesNothingForThePlayerTheHouseOrTheCommandLine(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider, CapOf100);
        var ann = await server.SignUpAsync("kv20ann");
        var books = server.Services.GetRequiredService<Bookkeeper>();

        var upTo95 = await books.AwardAsync(Ann, 95, "Sports day", "Ms Day");
        // Ann stands at 95 here, so 10 is refused (105) while the 5 after it is taken: landing
        // exactly on 100 is allowed.
        var past = await books.AwardAsync(Ann, 10, "Sports day", "Ms Day");
        var toTheCap = await books.AwardAsync(Ann, 5, "Sports day", "Ms Day");
        var house = await books.AwardAsync(ann.house!, 1, "Assembly", "Ms Day");
        var commandLine = await AdminRun.RunWithAsync(server, CapOf100, "award", Ann, "1", "--reason", "Helped at the fair");
        var removal = await books.AwardAsync(Ann, -30, "Broken window", "Ms Day");

        Assert.True(upTo95.Succeeded && toTheCap.Succeeded && removal.Succeeded, $"{upTo95.Message} {toTheCap.Message} {removal.Message}");
        Assert.False(past.Succeeded);
        Assert.Equal($"Nothing changed: giving 10 would take the bricks of {Ann} past the most a player may hold (100).", past.Message);
        Assert.False(house.Succeeded);
        Assert.Equal($"Nothing changed: giving 1 would take the bricks of {Ann} past the most a player may hold (100).", house.Message);
        Assert.Equal(1, commandLine.Code);
        Assert.Contains("past the most a player may hold (100)", commandLine.Error);
        Assert.Equal(70, (await server.UserDataAsync(ann.unique_key!)).brick_count);
        // Only 95, 5 and -30 reached the ledger, which adds up to the 70 bricks above; a refused
        // award leaves no row.
        Assert.Equal(3, (await server.Store.ListLedgerAsync(Ann)).Count);
    }
}
