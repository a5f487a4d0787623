/*
 * Tests how a staff session begins, ends and is shared between servers. The first test follows one
 * person in a browser from a protected page through sign-in to sign-out, then checks the audit
 * log. The second uses two HTTP clients with one cookie jar against two server instances with a
 * common keys folder, so that a cookie and a form token issued by one must be accepted by the
 * other.
 */
using System.Net;
using Greenvale.Server.Storage.Staff;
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
        await using var server = await ServerHost.StartStaffAsync();
        var page = await chromium.NewPageAsync(server);

        // A protected page is opened first, so that landing on Houses after sign-in, and not on
        // the overview, shows that the requested address was remembered.
        await page.GotoAsync("/staff/houses");
        await Expect(page.GetByRole(AriaRole.Heading, new() { Name = "Greenvale staff" })).ToBeVisibleAsync();
        // The name is typed without an @ and a domain, and the sign-in must still find the
        // account.
        await page.GetByLabel("School e-mail").FillAsync("ms.hale");
        await page.GetByLabel("Password").FillAsync(ServerHost.AdminPassword);
        await page.GetByRole(AriaRole.Button, new() { Name = "Sign in" }).ClickAsync();
        // Names match by substring unless Exact is set, so a longer heading containing this word
        // would also be accepted.
        await Expect(page.GetByRole(AriaRole.Heading, new() { Name = "Houses", Exact = true })).ToBeVisibleAsync();

        await page.GetByRole(AriaRole.Button, new() { Name = "Sign out" }).ClickAsync();
        await Expect(page.GetByRole(AriaRole.Heading, new() { Name = "Greenvale staff" })).ToBeVisibleAsync();
        // Opening the same page again proves that the session has ended, not merely that the
        // sign-in page was shown once.
        await page.GotoAsync("/staff/houses");
        await Expect(page.GetByRole(AriaRole.Button, new() { Name = "Sign in" })).ToBeVisibleAsync();

        var audit = await server.Services.GetRequiredService<IStaffStore>().ListAuditAsync(0, 10);
        // The log lists the newest entry first, and the comparison is exact, so opening pages must
        // not add entries.
        Assert.Equal(["Signed out", "Signed in"], audit.Select(a => a.Action));
    }

    [SkippableFact]
    public async Task ASignInAndItsFormTokensHoldOnEveryInstanceThatSharesTheKeysFolder()
    {
        // A fresh folder for each run keeps keys from earlier runs out, so the files found at the
        // end were written by these servers.
        var keys = Directory.CreateTempSubdirectory("greenvale-staff-keys-").FullName;
        var shared = new Dictionary<string, string?> { ["Greenvale:Staff:KeysFolder"] = keys };
        await using var first = await ServerHost.StartStaffAsync(settings: shared);
        await using var second = await ServerHost.StartBesideAsync(first, shared);
        // Both clients use this jar, so the cookie that the first server sets at sign-in is also
        // sent to the second.
        var cookies = new CookieContainer();
        using var onFirst = new StaffClient(first, cookies);
        using var onSecond = new StaffClient(second, cookies);

        await onFirst.SignInAsync(ServerHost.AdminEmail, ServerHost.AdminPassword);
        using var overview = await onSecond.GetAsync("/staff");
        // The second server has to decrypt a cookie and a form token that the first one issued,
        // which works only if both read the same keys.
        using var award = await onSecond.PostAsync("/staff/houses?handler=Award",
            new() { ["house"] = "Alder", ["points"] = "5", ["direction"] = "give", ["reason"] = "Sports day" },
            await onFirst.FormTokenAsync("/staff/houses"));

        Assert.Equal(HttpStatusCode.OK, overview.StatusCode);
        // A successful award leads back to the houses page, while a rejected cookie would have led
        // to sign-in.
        Assert.Equal("/staff/houses", award.Headers.Location?.OriginalString);
        // The award was posted to the second server but is read through the first, so the two must
        // also share their stored data.
        Assert.Equal(5, (await first.ReadPlayerAsync(ServerHost.StudentEmail)).BrickCount);
        // ASP.NET Core data protection stores its keys as key-*.xml files, so finding one shows
        // that the configured folder was really used.
        Assert.NotEmpty(Directory.EnumerateFiles(keys, "key-*.xml"));
        Directory.Delete(keys, recursive: true);
    }
}
