/*
 * Downloads the ledger through the browser and checks that a player's name that looks like a
 * spreadsheet formula arrives as plain text.
 */
using Greenvale.Staff.Tests.Infrastructure;
using Microsoft.Playwright;

namespace Greenvale.Staff.Tests;

[Collection(ChromiumCollection.Name)]
public sealed class ExportTests(Chromium chromium)
{
    [SkippableFact]
    public async Task TheLedgerDownloadsAsCsvWithATypedFormulaKeptAsText()
    {
        await using var server = await ServerHost.StartStaffAsync();
        var sly = await server.AddPlayerAsync("kv20sly.one@school.example", "=HYPERLINK(\"http://x\",\"Sly\")", "Fir", "pass-pass-1");
        await server.CreditAsync(sly, "Litter Pick", 10);
        var page = await StaffSteps.SignedInPageAsync(chromium, server);
        await page.GotoAsync("/staff/export");

        // The wait for the download starts before the click, so a quick download is not missed.
        var download = await page.RunAndWaitForDownloadAsync(() =>
            page.GetByRole(AriaRole.Link, new() { Name = "Download ledger.csv" }).ClickAsync());
        // A byte order mark still at the start of the text would make the header comparison fail.
        var lines = (await File.ReadAllLinesAsync((await download.PathAsync())!)).Select(l => l.TrimStart('\uFEFF')).ToArray();

        Assert.Equal("line,when,email,name,house,kind,points,task,code,reason,by,reverses,reversed", lines[0]);
        var row = Assert.Single(lines[1..]);
        // The name gains a leading apostrophe, and its inner quotes are doubled as CSV requires.
        Assert.Contains(",kv20sly.one@school.example,\"'=HYPERLINK(\"\"http://x\"\",\"\"Sly\"\")\",Fir,credit,10,Litter Pick,", row);
    }
}
