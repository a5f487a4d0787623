/*
 * Checks what the server writes to its log: which secrets must stay out, which events must leave a
 * line, and at which level. Each test hands a CapturedLog to a SQLite server, drives it through
 * API calls and its own services, and reads the text only once the server has been disposed, so
 * lines written during shutdown are covered too. Secrets and expected lines are therefore kept in
 * variables that outlive the server.
 */
using System.Security.Claims;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Staff.Books;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Server.Tests;

public sealed class LogSecrecyTests
{
    [Fact]
    public async Task AWholeSessionLeavesNoUniqueKeyTokenPasswordOrQrKeyInTheLog()
    {
        var log = new CapturedLog();
        const string password = "Sup3rSecretWord";
        string[] secrets;
        await using (var server = await ServerHost.StartAsync("sqlite", log: log))
        {
            var signUpToken = server.Token(password);
            var signedUp = await server.SignUpAsync("kv20ann", password);
            var logInToken = server.Token(password);
            var loggedIn = await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", logInToken);
            var key = Protocol.Records.PlayerInfo.CreateFromJSON(loggedIn.Body)!.unique_key!;
            await server.UserDataAsync(key);
            await server.ApiAsync("register_qr", "Secret01", "5");
            await server.VerifyAsync(key, "Secret01");
            await server.ApiAsync("uupoints", key, "3");
            await server.ApiAsync("update_tile", key, "1,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0");
            // A refused log-in may be logged by other code than a successful one. The broken token
            // still contains the real one, so writing it out would fail the search below.
            await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", "broken" + logInToken);
            // An unknown key takes the failing path as well, and contains the real key for the
            // same reason.
            await server.ApiAsync("user_data", key + "x");
            secrets = [password, signUpToken, logInToken, signedUp.unique_key!, key, "Secret01"];
        }

        var text = log.Text;
        // The masked addresses prove that these requests were logged at all; without them the
        // searches below would also pass on an empty log.
        Assert.Contains("/api/user_data/***", text);
        Assert.Contains("/api/verify_qr/***/***", text);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, text));
        // In an address a secret can stand percent-escaped, with = as %3D for example, which the
        // plain search would miss.
        Assert.All(secrets, secret => Assert.DoesNotContain(Uri.EscapeDataString(secret), text));
    }

    [Fact]
    public async Task SignUpsRefusalsCreditsAndAdminChangesEachWriteALine()
    {
        var log = new CapturedLog();
        string limitedToken;
        // With a limit of 4, the two sign-ups and the first two log-ins use up the window, and the
        // last log-in is refused as one too many.
        await using (var server = await ServerHost.StartAsync("sqlite", new() { ["Greenvale:RateLimit:AccountRequestsPerWindow"] = "4" }, log))
        {
            var ann = await server.SignUpAsync("kv20ann", "right-password");
            // The same address signs up a second time, which gives the refusal for an address
            // already registered.
            await server.ApiAsync("signup", $"kv20ann@{ServerHost.Domain}", server.Token("right-password"));
            await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", server.Token("wrong-password"));
            await server.CreditAsync(ann.unique_key!, "Logged01", 5);
            // CreditAsync has already used the key up, so scanning it again gives the refused
            // credit.
            await server.VerifyAsync(ann.unique_key!, "Logged01");
            // The award goes straight to the service, with no request, so its line must come from
            // the bookkeeping itself.
            await server.Services.GetRequiredService<Bookkeeper>().AwardAsync($"kv20ann@{ServerHost.Domain}", 4, "Tidy room", "Ms Day");
            limitedToken = server.Token("right-password");
            await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", limitedToken);
            await server.ApiAsync("login", $"kv20ann@{ServerHost.Domain}", limitedToken);
        }

        var lines = log.Text.Split('\n');
        string[] expected =
        [
            $"Sign-up: kv20ann@{ServerHost.Domain} joined",
            $"Sign-up refused for kv20ann@{ServerHost.Domain}: This e-mail address is already registered.",
            $"Log-in refused for kv20ann@{ServerHost.Domain}: wrong password",
            $"Credit: kv20ann@{ServerHost.Domain} +5 bricks for \"Make an Eco Brick\", key Lo******.",
            $"Credit refused for kv20ann@{ServerHost.Domain}:",
            $"Admin change by Ms Day: 4 bricks to kv20ann@{ServerHost.Domain}, players: 1, reason \"Tidy room\".",
            "Refused, too many requests: /api/Greenvale/api/login/",
        ];
        // Each expected text is a fragment that must lie within a single line; the order of the
        // lines and any further ones do not matter.
        Assert.All(expected, line => Assert.Contains(lines, logged => logged.Contains(line, StringComparison.Ordinal)));
        // The credit line shows Logged01 as Lo******: the first two characters and a star for each
        // of the other six.
        Assert.DoesNotContain("Logged01", log.Text);
        Assert.DoesNotContain(limitedToken, log.Text);
    }

    /// <summary>A credit's lines are for a server being looked into; the lines of what staff did stay in the ordinary log.</summary>
    [Fact]
    public async Task CreditsLogAtDebugWhileAdminChangesAndStaffActionsLogAtInformation()
    {
        var log = new CapturedLog();
        await using (var server = await ServerHost.StartAsync("sqlite", log: log))
        {
            var ann = await server.SignUpAsync("kv20ann", "right-password");
            await server.CreditAsync(ann.unique_key!, "Logged01", 5);
            await server.VerifyAsync(ann.unique_key!, "Logged01");
            // This text is refused for its form, unlike the used key before it, so the two
            // refusals give different reasons.
            await server.VerifyAsync(ann.unique_key!, "not a key");
            await server.Services.GetRequiredService<Bookkeeper>().AwardAsync($"kv20ann@{ServerHost.Domain}", 4, "Tidy room", "Ms Day");
            // The audit line names the staff member by this e-mail claim.
            var staff = new ClaimsPrincipal(new ClaimsIdentity([new Claim(ClaimTypes.Email, "ms.day@school.example")], "test"));
            await server.Services.GetRequiredService<StaffAudit>().RecordAsync(staff, "Set the task list", "3 tasks", CancellationToken.None);
        }

        var lines = log.Text.Split('\n');
        (string Level, string Line)[] expected =
        [
            ("Debug", $"Credit: kv20ann@{ServerHost.Domain} +5 bricks"),
            ("Debug", $"Credit refused for kv20ann@{ServerHost.Domain}: the key is not registered, used already or expired"),
            ("Debug", $"Credit refused for kv20ann@{ServerHost.Domain}: the scanned key is empty or not a QR key."),
            ("Information", "Admin change by Ms Day: 4 bricks to"),
            ("Information", "Staff action by ms.day@school.example: Set the task list"),
        ];
        // Level and text must match on the same line, so the right text at another level does not
        // count.
        Assert.All(expected, e => Assert.Contains(lines, logged => logged.StartsWith(e.Level + " ", StringComparison.Ordinal) &&
            logged.Contains(e.Line, StringComparison.Ordinal)));
        // The check above would still pass if a credit were logged at both levels; this one rules
        // that out. The line for the award does not trip it, as it says "Admin change" and not
        // "Credit".
        Assert.DoesNotContain(lines, logged => logged.StartsWith("Information ", StringComparison.Ordinal) && logged.Contains("Credit", StringComparison.Ordinal));
    }
}
