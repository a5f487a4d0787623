/*
 * Opens code sheets in the dashboard, photographs the QR code on the page and decodes it with
 * QrPicture, so the picture itself is tested and not just the text beside it. Where the payload
 * carries a key, the test sends that key to the game's verify route as a student's phone would and
 * checks the points added.
 */
using Greenvale.Protocol.Qr;
using Greenvale.Staff.Tests.Infrastructure;
using Microsoft.Playwright;

using static Microsoft.Playwright.Assertions;

namespace Greenvale.Staff.Tests;

[Collection(ChromiumCollection.Name)]
public sealed class CodeSheetTests(Chromium chromium)
{
    [SkippableFact]
    public async Task ATaskSheetsQrCodeDecodesToAKeyTheServerCreditsOnce()
    {
        await using var server = await ServerHost.StartStaffAsync();
        var page = await StaffSteps.SignedInPageAsync(chromium, server);

        await page.GotoAsync("/staff/codes");
        await page.Locator("[data-task='Litter Pick']").GetByRole(AriaRole.Button, new() { Name = "Make a code sheet" }).ClickAsync();
        await Expect(page.GetByRole(AriaRole.Heading, new() { Name = "Litter Pick" })).ToBeVisibleAsync();

        var payload = QrPicture.Decode(await page.Locator("[data-qr]").ScreenshotAsync());
        Assert.NotNull(payload);
        Assert.True(QrPayload.TryRead(payload, out var task, out var key));
        Assert.Equal("Litter Pick", task);
        Assert.True(QrKeys.IsValidKey(key));
        // The key printed on the sheet has to agree with the one in the picture.
        await Expect(page.Locator("[data-key]")).ToHaveTextAsync(key);

        var uniqueKey = await server.KeyForAsync(server.Student);
        using var game = server.HttpClient();
        var first = await game.GetStringAsync($"/api/Greenvale/api/verify_qr/{uniqueKey}/{key}");
        // The same student sends the same key again; the request succeeds but adds 0, so the
        // stored count below stays at 10.
        var second = await game.GetStringAsync($"/api/Greenvale/api/verify_qr/{uniqueKey}/{key}");
        Assert.Equal("""{"added":10}""", first);
        Assert.Equal("""{"added":0}""", second);
        Assert.Equal(10, (await server.ReadPlayerAsync(ServerHost.StudentEmail)).BrickCount);
    }

    [SkippableFact]
    public async Task AnAutomaticTaskShowsItsStandingCode()
    {
        await using var server = await ServerHost.StartStaffAsync();
        var page = await StaffSteps.SignedInPageAsync(chromium, server);

        await page.GotoAsync("/staff/codes");
        await page.Locator("[data-task='Recycle Bottles']").GetByRole(AriaRole.Link, new() { Name = "Open the code sheet" }).ClickAsync();

        // The payload of an automatic task has "auto" where other sheets have a key, so the page
        // has no key to print.
        Assert.Equal("Recycle Bottles|auto", QrPicture.Decode(await page.Locator("[data-qr]").ScreenshotAsync()));
        await Expect(page.Locator("[data-key]")).ToHaveCountAsync(0);
    }

    [SkippableFact]
    public async Task ABrickCodeIsWorthItsBricksTimesTheEcoBricksPoints()
    {
        await using var server = await ServerHost.StartStaffAsync();
        var page = await StaffSteps.SignedInPageAsync(chromium, server);

        await page.GotoAsync("/staff/codes");
        // Exact matching keeps the name from also finding a button such as "13 bricks".
        await page.GetByRole(AriaRole.Button, new() { Name = "3 bricks", Exact = true }).ClickAsync();
        // An eco brick is worth 5 points, so three make 3 × 5 = 15, the amount the verify route
        // must add below.
        await Expect(page.GetByText("3 bricks · 15 points")).ToBeVisibleAsync();

        var payload = QrPicture.Decode(await page.Locator("[data-qr]").ScreenshotAsync());
        Assert.True(QrPayload.TryRead(payload, out var task, out var key));
        Assert.Equal("Make an Eco Brick", task);
        var uniqueKey = await server.KeyForAsync(server.Student);
        using var game = server.HttpClient();
        Assert.Equal("""{"added":15}""", await game.GetStringAsync($"/api/Greenvale/api/verify_qr/{uniqueKey}/{key}"));
    }
}
