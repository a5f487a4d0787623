/*
 * Drives the staff dashboard to award, take back and reverse bricks and to end a student's
 * sessions, then reads the result through the game's own routes or the store. Most tests click
 * through pages in the shared Chromium, while one posts the form over plain HTTP to get past the
 * browser's own guard against double sending. Each test starts its own server, so brick counts
 * begin at zero and the expected totals can be exact.
 */
using Greenvale.Server.Staff.Books;
using Greenvale.Staff.Tests.Infrastructure;
using Microsoft.Playwright;

using static Microsoft.Playwright.Assertions;

namespace Greenvale.Staff.Tests;

/// <summary>Changes to the books made in the browser, checked where the game reads them.</summary>
[Collection(ChromiumCollection.Name)]
public sealed class BookTests(Chromium chromium)
{
    [SkippableFact]
    public async Task PointsGivenToAHouseReachEveryPlayerOfItsUserDataAndTheAuditLog()
    {
        await using var server = await ServerHost.StartStaffAsync();
        // This player joins the seeded student in Alder, so the house has two members. The Birch
        // player is there to show that the award stays inside the chosen house.
        var alderMate = await server.AddPlayerAsync("kv20cal.reed@school.example", "Cal Reed", "Alder", "pass-pass-1");
        var birch = await server.AddPlayerAsync("kv20ben.okafor@school.example", "Ben Okafor", "Birch", "pass-pass-1");
        var page = await StaffSteps.SignedInPageAsync(chromium, server);

        await page.GotoAsync("/staff/houses");
        await page.GetByRole(AriaRole.Combobox).SelectOptionAsync("Alder");
        await page.GetByLabel("Bricks for each player").FillAsync("25");
        await page.GetByLabel("Reason").FillAsync("Won the recycling assembly");
        await page.GetByRole(AriaRole.Button, new() { Name = "Give to the house" }).ClickAsync();

        await Expect(page.GetByRole(AriaRole.Status)).ToContainTextAsync("Gave 25 bricks to every player of Alder (2 players)");
        // The house total is the sum over its players: 2 × 25 = 50.
        await Expect(page.Locator("tr[data-house='Alder'] [data-bricks]")).ToHaveTextAsync("50");
        Assert.Equal(25, (await server.UserDataAsync(server.Student)).brick_count);
        Assert.Equal(25, (await server.UserDataAsync(alderMate)).brick_count);
        Assert.Equal(0, (await server.UserDataAsync(birch)).brick_count);

        await page.GotoAsync("/staff/audit");
        // The first body row is taken as the newest entry, so the award must be the last audited
        // action before this page is opened.
        var latest = page.GetByRole(AriaRole.Table, new() { Name = "Audit log" }).Locator("tbody tr").First;
        await Expect(latest).ToContainTextAsync(ServerHost.AdminEmail);
        await Expect(latest).ToContainTextAsync("Awarded points to a house");
        await Expect(latest).ToContainTextAsync("Won the recycling assembly");
    }

    [SkippableFact]
    public async Task AFormPressedAgainWhileItsFirstSendingIsOnItsWayIsSentOnce()
    {
        await using var server = await ServerHost.StartStaffAsync();
        var page = await StaffSteps.SignedInPageAsync(chromium, server);

        // A slow network: the server has the post at once, the browser its answer only a while later.
        var posts = 0;
        // The handler must be in place before the page is opened and the button pressed, or the
        // first post would go by uncounted and without delay.
        await page.RouteAsync("**/staff/students/**", async route =>
        {
            // Loading the student page matches the same pattern, so anything but a post goes
            // through untouched and is not counted.
            if (route.Request.Method != "POST")
            {
                await route.ContinueAsync();
                return;
            }

            Interlocked.Increment(ref posts);
            // With no redirects followed here, the server's redirect is handed back to the
            // browser, which then loads the next page itself and shows the status message.
            var answer = await route.FetchAsync(new() { MaxRedirects = 0 });
            // The wait has to be longer than the 200 ms between the two presses, or the second
            // would land after the first answer had arrived.
            await Task.Delay(800);
            await route.FulfillAsync(new() { Response = answer });
        });

        await page.GotoAsync($"/staff/students/{server.Student.Id}");
        // Exact matching keeps the label from also finding longer labels that contain the word.
        await page.GetByLabel("Bricks", new() { Exact = true }).FillAsync("20");
        await page.GetByLabel("Reason", new() { Exact = true }).FillAsync("Helped at the open day");
        // Two presses a fifth of a second apart, the second while the first one's answer is still on its way.
        await page.GetByRole(AriaRole.Button, new() { Name = "Give bricks" }).EvaluateAsync(
            "button => { button.click(); setTimeout(() => button.click(), 200); }");

        await Expect(page.GetByRole(AriaRole.Status)).ToContainTextAsync("20", new() { Timeout = 10_000 });
        // Waiting until the network is quiet gives a second post time to show up before the count
        // is read.
        await page.WaitForLoadStateAsync(LoadState.NetworkIdle);
        Assert.Equal((1, 20), (posts, (await server.UserDataAsync(server.Student)).brick_count));
    }

    [SkippableFact]
    public async Task AFormSentTwiceWithoutTheBrowsersHelpGivesItsBricksOnceAndSaysSo()
    {
        await using var server = await ServerHost.StartStaffAsync();
        using var staff = new StaffClient(server);
        await staff.SignInAsync(ServerHost.AdminEmail, ServerHost.AdminPassword);
        var path = $"/staff/students/{server.Student.Id}";
        // The form key is read once and sent in both posts; that repeated key marks the second
        // post as the same form.
        var form = new Dictionary<string, string>
        {
            ["points"] = "20", ["direction"] = "give", ["reason"] = "Helped at the open day",
            ["formKey"] = await staff.HiddenFieldAsync(path, "formKey"),
        };
        // This token comes from a separate load of the page. It still goes with the form key
        // above, because antiforgery tokens are tied to the client's cookie and not to one page
        // load.
        var token = await staff.FormTokenAsync(path);

        using var first = await staff.PostAsync(path + "?handler=Award", form, token);
        using var again = await staff.PostAsync(path + "?handler=Award", form, token);
        // The page is fetched after both posts, as the notice about the repeated form appears on
        // the page the redirect leads to.
        var shown = await (await staff.GetAsync(path)).Content.ReadAsStringAsync();

        Assert.Equal((path, path), (first.Headers.Location?.OriginalString, again.Headers.Location?.OriginalString));
        Assert.Contains(Bookkeeper.FormSentBefore, shown);
        Assert.Equal(20, (await server.UserDataAsync(server.Student)).brick_count);
        // A newly loaded page must carry another key, otherwise the next genuine award would be
        // taken for a repeat.
        Assert.NotEqual(form["formKey"], await staff.HiddenFieldAsync(path, "formKey"));
    }

    [SkippableFact]
    public async Task TakingMoreBricksThanAStudentHasIsRefusedAndChangesNothing()
    {
        await using var server = await ServerHost.StartStaffAsync();
        await server.CreditAsync(server.Student, "Litter Pick", 10);
        var page = await StaffSteps.SignedInPageAsync(chromium, server);

        await page.GotoAsync($"/staff/students/{server.Student.Id}");
        // Eleven is one more than the ten credited above, the smallest amount that would take the
        // count below zero.
        await page.GetByLabel("Bricks", new() { Exact = true }).FillAsync("11");
        await page.GetByLabel("Reason", new() { Exact = true }).FillAsync("Mistaken award");
        await page.GetByRole(AriaRole.Button, new() { Name = "Take bricks away" }).ClickAsync();

        await Expect(page.GetByRole(AriaRole.Alert)).ToContainTextAsync("below zero");
        Assert.Equal(10, (await server.UserDataAsync(server.Student)).brick_count);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AReversedCreditTakesItsBricksBackOnceAndShowsAsReversed(string provider)
    {
        await using var server = await ServerHost.StartStaffAsync(provider);
        // Two credits make 13 bricks. Reversing the first leaves 13 - 10 = 3, which tells a single
        // reversal apart from wiping the whole account.
        await server.CreditAsync(server.Student, "Litter Pick", 10);
        await server.CreditAsync(server.Student, "Recycle Bottles", 3);
        var page = await StaffSteps.SignedInPageAsync(chromium, server);

        await page.GotoAsync("/staff/students");
        // Capitals are typed on purpose: the search has to find "Ava Green" whatever the case, on
        // either database provider.
        await page.GetByRole(AriaRole.Searchbox).FillAsync("AVA");
        await page.GetByRole(AriaRole.Button, new() { Name = "Search" }).ClickAsync();
        await Expect(page.GetByRole(AriaRole.Table, new() { Name = "Players" }).Locator("tbody tr")).ToHaveCountAsync(1);
        await page.GetByRole(AriaRole.Link, new() { Name = "Ava Green" }).ClickAsync();
        var litter = page.Locator("tr[data-line]", new() { HasText = "Litter Pick" });
        await litter.GetByPlaceholder("Reason").FillAsync("Scanned a photo of the code");
        await litter.GetByRole(AriaRole.Button, new() { Name = "Reverse" }).ClickAsync();

        await Expect(page.GetByRole(AriaRole.Status)).ToContainTextAsync("10 bricks taken back");
        await Expect(page.Locator("[data-bricks]")).ToHaveTextAsync("3");
        await Expect(page.Locator("tr.reversed", new() { HasText = "Litter Pick" })).ToHaveCountAsync(1);
        // The reversal is a line of its own with -10 and the typed reason, while the credit's line
        // stays in the table marked as reversed.
        await Expect(page.Locator("tr[data-line]", new() { HasText = "Scanned a photo of the code" })).ToContainTextAsync("-10");
        // A reversed line offers no button, so the page gives no way to take the same bricks back
        // twice.
        await Expect(page.Locator("tr.reversed").GetByRole(AriaRole.Button, new() { Name = "Reverse" })).ToHaveCountAsync(0);
        Assert.Equal(3, (await server.UserDataAsync(server.Student)).brick_count);
    }

    [SkippableFact]
    public async Task ANewPasswordOrEndedSessionsLogTheStudentOutOnEveryPhone()
    {
        await using var server = await ServerHost.StartStaffAsync();
        // This key stands for a phone that was logged in before the password changed.
        var phone = await server.KeyForAsync(server.Student);
        var page = await StaffSteps.SignedInPageAsync(chromium, server);
        await page.GotoAsync($"/staff/students/{server.Student.Id}");

        await page.GetByLabel("New password").FillAsync("a-fresh-password");
        await page.GetByRole(AriaRole.Button, new() { Name = "Set the new password" }).ClickAsync();

        await Expect(page.GetByRole(AriaRole.Status)).ToContainTextAsync("has a new password");
        using var game = server.HttpClient();
        // A key whose session has ended is answered with NotFound, not Unauthorized; the log-in
        // route uses Unauthorized for a wrong password.
        Assert.Equal(System.Net.HttpStatusCode.NotFound, (await game.GetAsync($"/api/Greenvale/api/user_data/{phone}")).StatusCode);
        Assert.Equal(System.Net.HttpStatusCode.OK, (await server.GameLogInAsync(ServerHost.StudentEmail, "a-fresh-password")).StatusCode);
        Assert.Equal(System.Net.HttpStatusCode.Unauthorized, (await server.GameLogInAsync(ServerHost.StudentEmail, ServerHost.StudentPassword)).StatusCode);

        // Two sessions are now open: the one from the successful log-in with the new password and
        // this one. The first phone's ended with the password change and the refused log-in opened
        // none, hence "Ended 2 sessions" below.
        var secondPhone = await server.KeyForAsync(server.Student);
        await page.GetByRole(AriaRole.Button, new() { Name = "End every session" }).ClickAsync();
        await Expect(page.GetByRole(AriaRole.Status)).ToContainTextAsync("Ended 2 sessions");
        Assert.Equal(System.Net.HttpStatusCode.NotFound, (await game.GetAsync($"/api/Greenvale/api/user_data/{secondPhone}")).StatusCode);
    }
}
