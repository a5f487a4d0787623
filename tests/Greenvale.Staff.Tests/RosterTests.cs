/*
 * Tests the roster page in a browser, from CSV upload to import, and the printing of activation
 * codes. An upload is first only checked; members are stored by a separate Import button, which is
 * offered once no line is wrong. The tests compare what the page says with the store, and read the
 * audit log for the printed code. UploadAsync covers the check step alone, so a test that wants
 * the members stored must press Import itself.
 */
using System.Text.RegularExpressions;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Roster;
using Greenvale.Server.Storage.Staff;
using Greenvale.Staff.Tests.Infrastructure;
using Microsoft.Extensions.DependencyInjection;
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
        // With one bad line the Import button is missing altogether, so the good lines cannot be
        // imported on their own.
        await Expect(page.GetByRole(AriaRole.Button, new() { NameRegex = new("^Import") })).ToHaveCountAsync(0);
        Assert.Equal(before, (await server.Store.ListRosterAsync()).Count);

        await UploadAsync(page, Header +
            "kv20ann.lee@school.example,Ann Lee,Cedar,no\n" +
            "kv20bo.kim@school.example,Bo Kim,Fir,no\n");
        // The button's name carries the number of members found by the check, so finding it also
        // verifies that count.
        await page.GetByRole(AriaRole.Button, new() { Name = "Import 2 members" }).ClickAsync();

        await Expect(page.GetByRole(AriaRole.Status)).ToHaveTextAsync("Imported 2 roster entries.");
        var roster = await server.Store.ListRosterAsync();
        Assert.Contains(roster, r => r.Entry is { Email: "kv20bo.kim@school.example", Name: "Bo Kim", House: "Fir" });
        // Both addresses are new to the roster, so the import adds exactly two entries to those
        // the server started with.
        Assert.Equal(before + 2, roster.Count);
    }

    [SkippableFact]
    public async Task AnAdministratorPrintsAOneTimeCodeForAnAdministratorAwaitingActivationAndTheAuditLogRecordsIt()
    {
        const string oak = "mr.oak@school.example";
        await using var server = await ServerHost.StartStaffAsync();
        // The entries go straight into the store, one administrator and one pupil, so that the
        // list of those awaiting activation can be shown to leave the pupil out.
        await server.Store.ImportRosterAsync(
            [new RosterEntry(oak, "Mr Oak", "Staff", Admin: true), new RosterEntry("kv20bo.kim@school.example", "Bo Kim", "Fir", Admin: false)]);
        var page = await StaffSteps.SignedInPageAsync(chromium, server);

        await page.GotoAsync("/staff/roster");
        await Expect(page.Locator("[data-awaiting-activation] tbody tr")).ToHaveTextAsync([new Regex("Mr Oak\\s*mr.oak@school.example")]);
        await page.GetByRole(AriaRole.Button, new() { Name = "Print a code for mr.oak@school.example" }).ClickAsync();
        var code = await page.Locator("[data-activation-code]").InnerTextAsync();

        // The code is ten characters from capitals and digits without I, O, 0 and 1, which are
        // easily confused on paper.
        Assert.Matches("^[A-HJ-NP-Z2-9]{10}$", code);
        // Activation takes the hash of the code, so success proves that the code shown on the page
        // matches what the server holds for this address.
        Assert.True(await server.Store.ActivateAsync(oak, ActivationCodes.Hash(code), DateTimeOffset.UtcNow));
        await page.GotoAsync("/staff/roster");
        await Expect(page.Locator("[data-awaiting-activation]")).ToHaveCountAsync(0);
        // The log is read newest first, so a single entry is enough: the sign-in is older, and
        // printing the code was the last step taken on a page.
        var audit = await server.Services.GetRequiredService<IStaffStore>().ListAuditAsync(0, 1);
        Assert.Equal(("Printed an activation code", oak), (audit[0].Action, audit[0].Detail));
    }

        /// <summary>
        /// Expects a page that is already signed in. It reloads the roster page for each upload, so
        /// nothing from an earlier check remains, and it returns after the click without waiting
        /// for the result.
        /// </summary>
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
