using Greenvale.Staff.Tests.Infrastructure;
using Microsoft.Playwright;

using static Microsoft.Playwright.Assertions;

namespace Greenvale.Staff.Tests;

[Collection(ChromiumCollection.Name)]
public sealed class RosterTests(Chromium chromium)
{
    private const string Header = "email,name,house,admin\n";

    [SkippableFact]
    public async Task ARosterWithABadLineIsReportedByLineAndNothingIsStoredUntilItIsRight()
    {
        await using var server = await ServerHost.StartStaffAsync();
        var page = await StaffSteps.SignedInPageAsync(chromium, server);
        var before = (await server.Store.ListRosterAsync()).Count;

        await UploadAsync(page, Header +
            "kv20ann.lee@school.example,Ann Lee,Cedar,no\n" +
            "kv20bo.kim@school.example,Bo Kim,Oak,no\n" +
            "kv20cy.ray@school.example,Cy Ray,Elm,\n");

        await Expect(page.Locator("[data-problems] li")).ToHaveTextAsync(["Line 3: \"Oak\" is not a house; use one of Alder, Birch, Cedar, Damson, Elm, Fir, Hazel, Juniper or Staff."]);
        await Expect(page.GetByRole(AriaRole.Button, new() { NameRegex = new("^Import") })).ToHaveCountAsync(0);
        Assert.Equal(before, (await server.Store.ListRosterAsync()).Count);

        await UploadAsync(page, Header +
            "kv20ann.lee@school.example,Ann Lee,Cedar,no\n" +
            "kv20bo.kim@school.example,Bo Kim,Fir,no\n");
        await page.GetByRole(AriaRole.Button, new() { Name = "Import 2 members" }).ClickAsync();

        await Expect(page.GetByRole(AriaRole.Status)).ToHaveTextAsync("Imported 2 roster entries.");
        var roster = await server.Store.ListRosterAsync();
        Assert.Contains(roster, r => r.Entry is { Email: "kv20bo.kim@school.example", Name: "Bo Kim", House: "Fir" });
        Assert.Equal(before + 2, roster.Count);
    }

    private static async Task UploadAsync(IPage page, string csv)
    {
        await page.GotoAsync("/staff/roster");
        await page.GetByLabel("CSV file").SetInputFilesAsync(new FilePayload
        {
            Name = "roster.csv",
            MimeType = "text/csv",
            Buffer = System.Text.Encoding.UTF8.GetBytes(csv),
        });
        await page.GetByRole(AriaRole.Button, new() { Name = "Check the file" }).ClickAsync();
    }
}
