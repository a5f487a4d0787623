/*
 * Drives the staff sign-in form through a Playwright page, so browser tests can start from a
 * signed-in state.
 */
using Microsoft.Playwright;

namespace Greenvale.Staff.Tests.Infrastructure;

/// <summary>The steps a member of staff takes in the browser, written once.</summary>
public static class StaffSteps
{
    public static async Task SignInAsync(IPage page, string email = ServerHost.AdminEmail, string password = ServerHost.AdminPassword)
    {
        await page.GotoAsync("/staff");
        await page.GetByLabel("School e-mail").FillAsync(email);
        await page.GetByLabel("Password").FillAsync(password);
        await page.GetByRole(AriaRole.Button, new() { Name = "Sign in" }).ClickAsync();
    }

    /// <summary>
    /// The page is returned only once the Overview heading is visible; without that wait, a
    /// caller's next navigation could overtake the sign-in request and arrive without its cookie.
    /// </summary>
    public static async Task<IPage> SignedInPageAsync(Chromium chromium, ServerHost server, int width = 1280, int height = 900)
    {
        var page = await chromium.NewPageAsync(server, width, height);
        await SignInAsync(page);
        await Assertions.Expect(page.GetByRole(AriaRole.Heading, new() { Name = "Overview" })).ToBeVisibleAsync();
        return page;
    }
}
