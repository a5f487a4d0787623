/*
 * Tests the staff overview page in a browser: the house standings, the chart, today's totals and
 * the live feed. Credits are written straight to the server rather than through the page, either
 * before sign-in, to test the first rendering, or after it, to test the live update. Both tests
 * note the start of the school day first and skip their remaining checks if it has moved, because
 * the today figures count from it.
 */
using Greenvale.Staff.Tests.Infrastructure;
using Microsoft.Playwright;

using static Microsoft.Playwright.Assertions;

namespace Greenvale.Staff.Tests;

[Collection(ChromiumCollection.Name)]
public sealed class OverviewTests(Chromium chromium)
{
    /// <summary>
    /// Runs once for each database provider, because the standings are computed from stored
    /// credits.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task SignedInStaffReadTheHouseStandingsInOrder(string provider)
    {
        await using var server = await ServerHost.StartStaffAsync(provider);
        var day = server.StartOfToday;
        var birch = await server.AddPlayerAsync("kv20ben.okafor@school.example", "Ben Okafor", "Birch", "pass-pass-1");
        await server.CreditAsync(birch, "Make an Eco Brick", 30);
        await server.CreditAsync(server.Student, "Litter Pick", 10);

        var page = await StaffSteps.SignedInPageAsync(chromium, server);

        var rows = page.GetByRole(AriaRole.Table, new() { Name = "House standings" }).Locator("tbody tr");
        await Expect(rows).ToHaveCountAsync(8);
        await Expect(rows.Nth(0)).ToContainTextAsync("Birch");
        await Expect(rows.Nth(0)).ToContainTextAsync("30");
        // The 10 points went to the ready-made student, whose house is Alder; with Birch on 30
        // this fixes the order of the first two rows.
        await Expect(rows.Nth(1)).ToContainTextAsync("Alder");
        await Expect(rows.Nth(1)).ToContainTextAsync("10");
        await Expect(page.Locator("svg.house-chart g[data-house='Birch'] [data-bricks]")).ToHaveTextAsync("30");
        Skip.If(server.StartOfToday != day, "The school day turned while the test ran, so its credits are yesterday's.");
        // Today's points add up both houses: 30 + 10 = 40.
        await Expect(page.Locator("[data-today='points']")).ToHaveTextAsync("40");
    }

    [SkippableFact]
    public async Task TheLiveFeedShowsANewScanWithoutAReload()
    {
        await using var server = await ServerHost.StartStaffAsync();
        var day = server.StartOfToday;
        var page = await StaffSteps.SignedInPageAsync(chromium, server);
        // Seeing the empty feed first proves that the page was loaded before the credit, so the
        // entry can only arrive by a live update.
        await Expect(page.GetByText("No scans yet")).ToBeVisibleAsync();

        await server.CreditAsync(server.Student, "Recycle Bottles", 3);

        var feed = page.Locator("[data-feed] li");
        // The wait is longer than Playwright's default of five seconds, to give the update time to
        // reach the open page.
        await Expect(feed).ToHaveCountAsync(1, new() { Timeout = 10_000 });
        await Expect(feed.First).ToContainTextAsync("Ava Green");
        await Expect(feed.First).ToContainTextAsync("+3");
        Skip.If(server.StartOfToday != day, "The school day turned while the test ran, so its scan is yesterday's.");
        await Expect(page.Locator("[data-today='scans']")).ToHaveTextAsync("1");
        await Expect(page.GetByText("No scans yet")).ToBeHiddenAsync();
    }
}
