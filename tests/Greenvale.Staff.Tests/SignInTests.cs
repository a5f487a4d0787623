using Greenvale.Server.Staff.Data;
using Greenvale.Staff.Tests.Infrastructure;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Playwright;
using static Microsoft.Playwright.Assertions;

namespace Greenvale.Staff.Tests;

[Collection(ChromiumCollection.Name)]
public sealed class SignInTests(Chromium chromium)
{
    [SkippableFact]
    public async Task AMemberOfStaffWhoOpensAPageLandsOnItAfterSigningInAndSignsOutFromAnyPage()
    {
        await using var server = await StaffServer.StartAsync();
        var page = await chromium.NewPageAsync(server);

        await page.GotoAsync("/staff/houses");
        await Expect(page.GetByRole(AriaRole.Heading, new() { Name = "Greenvale staff" })).ToBeVisibleAsync();
        await page.GetByLabel("School e-mail").FillAsync("ms.hale");
        await page.GetByLabel("Password").FillAsync(StaffServer.AdminPassword);
        await page.GetByRole(AriaRole.Button, new() { Name = "Sign in" }).ClickAsync();
        await Expect(page.GetByRole(AriaRole.Heading, new() { Name = "Houses", Exact = true })).ToBeVisibleAsync();

        await page.GetByRole(AriaRole.Button, new() { Name = "Sign out" }).ClickAsync();
        await Expect(page.GetByRole(AriaRole.Heading, new() { Name = "Greenvale staff" })).ToBeVisibleAsync();
        await page.GotoAsync("/staff/houses");
        await Expect(page.GetByRole(AriaRole.Button, new() { Name = "Sign in" })).ToBeVisibleAsync();

        var audit = await server.Services.GetRequiredService<IStaffStore>().ListAuditAsync(0, 10);
        Assert.Equal(["Signed out", "Signed in"], audit.Select(a => a.Action));
    }
}
