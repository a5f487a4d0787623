/*
 * Tests who may reach the staff dashboard and what a refused request leaves behind. The Pages and
 * Forms tables list the addresses and posts to try; shared helpers send them all and expect a
 * redirect to sign-in, then read the store to see that nothing changed. Most tests use
 * StaffClient, which exposes raw status codes and redirects, while the script test needs a
 * browser. Each test starts its own server, so a lockout or a changed password cannot affect
 * another test.
 */
using System.Net;
using Greenvale.Server.Staff.Books;
using Greenvale.Server.Staff.Pages;
using Greenvale.Staff.Tests.Infrastructure;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Playwright;

using static Microsoft.Playwright.Assertions;

namespace Greenvale.Staff.Tests;

[Collection(ChromiumCollection.Name)]
public sealed class SecurityTests(Chromium chromium)
{
    /// <summary>
    /// Addresses fetched with GET, including the CSV downloads, which must be closed to strangers
    /// just like the pages. A new staff page belongs here, or the sign-in checks will not cover it.
    /// </summary>
    private static readonly string[] Pages =
    [
        "/staff", "/staff/students", "/staff/students/2", "/staff/houses", "/staff/codes", "/staff/codes/sheet?slot=1",
        "/staff/lists", "/staff/roster", "/staff/export", "/staff/audit", "/staff/projector", "/staff/live",
        "/staff/export/players.csv", "/staff/export/ledger.csv",
    ];

    /// <summary>Every form of the dashboard, filled as a member of staff would; the student is player 2.</summary>
    private static readonly (string Path, Dictionary<string, string> Fields)[] Forms =
    [
        ("/staff/houses?handler=Award", new() { ["house"] = "Alder", ["points"] = "5", ["direction"] = "give", ["reason"] = "r" }),
        ("/staff/students/2?handler=Award", new() { ["points"] = "5", ["direction"] = "give", ["reason"] = "r" }),
        ("/staff/students/2?handler=Reverse", new() { ["line"] = "1", ["reason"] = "r" }),
        ("/staff/students/2?handler=Password", new() { ["password"] = "a-new-password" }),
        ("/staff/students/2?handler=Sessions", new()),
        ("/staff/codes/sheet?handler=task", new() { ["slot"] = "0" }),
        ("/staff/codes/sheet?handler=bricks", new() { ["bricks"] = "3" }),
        ("/staff/lists?handler=Tasks", new() { ["Slots[0].First"] = "Hacked", ["Slots[0].Third"] = "999" }),
        ("/staff/lists?handler=Events", new() { ["Slots[0].First"] = "Hacked", ["Slots[0].Fourth"] = "H1" }),
        ("/staff/lists?handler=StartEvent", new() { ["Title"] = "Hacked" }),
        ("/staff/lists?handler=EndEvent", new()),
        ("/staff/roster?handler=Import", new() { ["csv"] = "kv20x@school.example,X,Fir,yes" }),
        ("/staff/signout", new()),
    ];

    [SkippableFact]
    public async Task StrangersGetOnlyTheSignInPageAndTheirFormsChangeNothing()
    {
        await using var server = await ServerHost.StartStaffAsync();
        using var client = new StaffClient(server);
        // The token comes from the sign-in page, which strangers may open. With it the posts get
        // past the antiforgery check, so the redirect is due to the missing sign-in and not to a
        // missing token.
        var token = await client.FormTokenAsync("/staff/signin");

        await AssertEverythingSendsToSignInAsync(client, token);

        await AssertNothingChangedAsync(server);
    }

    /// <summary>
    /// Covers two ways of lacking the right: a student with a correct password is refused with 403,
    /// and an administrator loses access in the middle of a session.
    /// </summary>
    [SkippableFact]
    public async Task AStudentsAccountCannotSignInAndAnAdministratorWhoLosesTheRightIsSignedOut()
    {
        await using var server = await ServerHost.StartStaffAsync();
        using var student = new StaffClient(server);
        using var refused = await student.SignInAsync(ServerHost.StudentEmail, ServerHost.StudentPassword);
        Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);
        // The page encodes characters such as apostrophes as HTML entities, so it is decoded
        // before being compared with the plain message.
        Assert.Contains(SignInModel.NotStaff, WebUtility.HtmlDecode(await refused.Content.ReadAsStringAsync()));
        using var afterwards = await student.GetAsync("/staff");
        AssertSentToSignIn(afterwards, "/staff");

        using var admin = new StaffClient(server);
        using var signedIn = await admin.SignInAsync(ServerHost.AdminEmail, ServerHost.AdminPassword);
        Assert.Equal(HttpStatusCode.Redirect, signedIn.StatusCode);
        // The token must be fetched while the administrator still has access, because afterwards
        // this page only redirects.
        var token = await admin.FormTokenAsync("/staff/houses");
        // The right is removed in the store alone and the client keeps its cookie, so the
        // redirects that follow show that the right is checked again on later requests.
        await server.Store.SetAdminAsync(ServerHost.AdminEmail, false);

        await AssertEverythingSendsToSignInAsync(admin, token);

        await AssertNothingChangedAsync(server);
    }

    [SkippableFact]
    public async Task AnAdministratorWhosePasswordIsChangedMustSignInAgain()
    {
        await using var server = await ServerHost.StartStaffAsync();
        using var admin = new StaffClient(server);
        await admin.SignInAsync(ServerHost.AdminEmail, ServerHost.AdminPassword);
        // This first request proves that the session worked, so the later redirect can be put down
        // to the password change.
        using (var before = await admin.GetAsync("/staff"))
        {
            Assert.Equal(HttpStatusCode.OK, before.StatusCode);
        }

        var books = server.Services.GetRequiredService<Bookkeeper>();
        // The password is reset on the server side, not through this client, whose cookie stays as
        // it was and must stop working.
        Assert.True((await books.ResetPasswordAsync(ServerHost.AdminEmail, "another-staff-pass", "it@school.example")).Succeeded);

        using var after = await admin.GetAsync("/staff");
        AssertSentToSignIn(after, "/staff");
    }

    [SkippableFact]
    public async Task AFormWithoutItsAntiforgeryTokenIsRefused()
    {
        await using var server = await ServerHost.StartStaffAsync();
        using var admin = new StaffClient(server);
        await admin.SignInAsync(ServerHost.AdminEmail, ServerHost.AdminPassword);

        // Sign-out is among the forms and has to be refused as well; if it went through, the
        // session would end and the token could not be fetched below.
        foreach (var (path, fields) in Forms)
        {
            using var answer = await admin.PostAsync(path, fields, token: null);
            Assert.True(answer.StatusCode == HttpStatusCode.BadRequest, $"{path} answered {answer.StatusCode}");
        }

        await AssertNothingChangedAsync(server);
        // The counter-check: the first form, sent again with a token, succeeds, so the refusals
        // above came from the missing token and not from bad fields.
        using var withToken = await admin.PostAsync(Forms[0].Path, Forms[0].Fields, await admin.FormTokenAsync("/staff/houses"));
        Assert.Equal(HttpStatusCode.Redirect, withToken.StatusCode);
        // The 5 points given to Alder show up in the brick count of the student, who belongs to
        // that house.
        Assert.Equal(5, (await server.ReadPlayerAsync(ServerHost.StudentEmail)).BrickCount);
    }

    [SkippableFact]
    public async Task SignInIsRefusedAfterRepeatedWrongPasswordsEvenWithTheRightOne()
    {
        // The limit is lowered to 3 failures per account, so that three wrong attempts are enough
        // to reach it.
        await using var server = await ServerHost.StartStaffAsync(settings: new() { ["Greenvale:RateLimit:FailedLoginsPerAccount"] = "3" });
        using var client = new StaffClient(server);

        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 3; i++)
        {
            using var wrong = await client.SignInAsync(ServerHost.AdminEmail, "not-the-password");
            statuses.Add(wrong.StatusCode);
        }

        using var right = await client.SignInAsync(ServerHost.AdminEmail, ServerHost.AdminPassword);
        // The attempt that reaches the limit is itself answered as limited: the first two give
        // 401, the third 429.
        Assert.Equal([HttpStatusCode.Unauthorized, HttpStatusCode.Unauthorized, HttpStatusCode.TooManyRequests], statuses);
        // The right password gets 429 too, so the answer does not reveal that it was correct.
        Assert.Equal(HttpStatusCode.TooManyRequests, right.StatusCode);
        Assert.Contains(SignInModel.Limited, WebUtility.HtmlDecode(await right.Content.ReadAsStringAsync()));
        using var page = await client.GetAsync("/staff");
        AssertSentToSignIn(page, "/staff");
    }

    /// <summary>
    /// Looks at the name in two ways: it must appear as visible text, and the policy header must
    /// not allow inline script even if the encoding were to fail.
    /// </summary>
    [SkippableFact]
    public async Task AStudentNamedLikeAScriptIsShownAsTextUnderAPolicyWithoutInlineScript()
    {
        await using var server = await ServerHost.StartStaffAsync();
        const string name = "<script>alert(1)</script>";
        var odd = await server.AddPlayerAsync("kv20odd.one@school.example", name, "Elm", "pass-pass-1");
        await server.CreditAsync(odd, "Litter Pick", 10);
        var page = await StaffSteps.SignedInPageAsync(chromium, server);
        var dialogs = 0;
        // The script in the name would open an alert, so any dialog counted here means that it
        // ran.
        page.Dialog += (_, _) => dialogs++;

        // These three pages each show the name: the overview through the credit just made, the
        // student list, and the student's own page.
        foreach (var path in new[] { "/staff", "/staff/students", $"/staff/students/{odd.Id}" })
        {
            var answer = await page.GotoAsync(path);
            // Matching by text finds the tags only if they were encoded; a real script element
            // would have no visible text.
            await Expect(page.GetByText(name).First).ToBeVisibleAsync();
            var policy = await answer!.HeaderValueAsync("content-security-policy");
            Assert.Contains("script-src 'self'", policy);
            Assert.DoesNotContain("unsafe-inline", policy);
        }

        Assert.Equal(0, dialogs);
    }

    /// <summary>
    /// Tries every page and form with the given client. The token must be valid for that client,
    /// otherwise a post could be refused for its token before the sign-in check is reached.
    /// </summary>
    private static async Task AssertEverythingSendsToSignInAsync(StaffClient client, string token)
    {
        foreach (var path in Pages)
        {
            using var answer = await client.GetAsync(path);
            AssertSentToSignIn(answer, path);
        }

        foreach (var (path, fields) in Forms)
        {
            using var answer = await client.PostAsync(path, fields, token);
            AssertSentToSignIn(answer, path);
        }
    }

    private static void AssertSentToSignIn(HttpResponseMessage answer, string path)
    {
        Assert.True(answer.StatusCode == HttpStatusCode.Redirect, $"{path} answered {answer.StatusCode}");
        // Only the path is compared, so a query string may follow it. AbsolutePath requires an
        // absolute address and throws on a relative one.
        Assert.StartsWith("/staff/signin", answer.Headers.Location!.AbsolutePath);
    }

    /// <summary>
    /// Looks for traces of the posts in Forms: bricks for the awards, the student's password, the
    /// event day, the first task slot and the roster entry. It relies on the server's starting
    /// state, with the student on 0 bricks and no event running, so it must run before a test makes
    /// changes of its own.
    /// </summary>
    private static async Task AssertNothingChangedAsync(ServerHost server)
    {
        Assert.Equal(0, (await server.ReadPlayerAsync(ServerHost.StudentEmail)).BrickCount);
        // A missing login fails the assertion as well, because the pattern matches only a value
        // that is not null.
        Assert.True(await server.Store.FindLoginAsync(ServerHost.StudentEmail) is { } login
            && server.Hasher.Verify(ServerHost.StudentPassword, login.PasswordHash));
        Assert.False((await server.Store.ReadEventDayAsync()).Ongoing);
        // Slot 0 must still hold the name it was seeded with; the posted form would have replaced
        // it with Hacked.
        Assert.Equal(TestTasks.StaffRows[0]![0], (await server.Store.ReadListAsync(Greenvale.Server.Storage.Lists.ListName.Tasks))[0]![0]);
        Assert.Null(await server.Store.FindRosterEntryAsync("kv20x@school.example"));
    }
}
