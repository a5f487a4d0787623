using System.Globalization;
using System.Security.Claims;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Hosting;
using Greenvale.Server.Security;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Storage;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;

namespace Greenvale.Server.Staff.Access;

/// <summary>Signs administrators in with their game e-mail and password, checked against the same hashes the game uses.</summary>
public sealed class StaffSignIn(
    IGameStore store,
    PasswordHasher hasher,
    SignInThrottle throttle,
    StaffAudit audit,
    IOptions<GreenvaleOptions> options,
    ILogger<StaffSignIn> log)
{
    public async Task<SignInOutcome> SignInAsync(HttpContext context, string email, string password, CancellationToken ct)
    {
        var address = Address(email);
        var client = context.Connection.RemoteIpAddress?.ToString() ?? "";
        if (throttle.IsLimited(address, client))
        {
            log.LogWarning("Staff sign-in limited after repeated failures");
            return SignInOutcome.Limited;
        }

        var login = await store.FindLoginAsync(address, ct);
        if (login is null)
        {
            hasher.VerifyNothing(password);
        }

        if (login is null || !hasher.Verify(password, login.PasswordHash))
        {
            throttle.Fail(address, client);
            log.LogInformation("Staff sign-in refused: wrong e-mail or password");
            return SignInOutcome.WrongLogin;
        }

        if (!login.Player.Admin)
        {
            log.LogInformation("Staff sign-in refused: player {Player} is not an administrator", login.Player.Id);
            return SignInOutcome.NotStaff;
        }

        throttle.Succeed(address);
        var identity = new ClaimsIdentity(
        [
            new Claim(StaffAccess.PlayerIdClaim, login.Player.Id.ToString(CultureInfo.InvariantCulture)),
            new Claim(ClaimTypes.Name, login.Player.Name),
            new Claim(ClaimTypes.Email, login.Player.Email),
        ], StaffAccess.Scheme);
        var principal = new ClaimsPrincipal(identity);
        await context.SignInAsync(StaffAccess.Scheme, principal);
        await audit.RecordAsync(principal, StaffActions.SignedIn, "", ct);
        return SignInOutcome.SignedIn;
    }

    /// <summary>The full school address; staff may type only the part before the "@".</summary>
    private string Address(string email)
    {
        var text = email.Trim();
        if (!text.Contains('@'))
        {
            text += "@" + options.Value.SchoolDomain;
        }

        return SchoolAddress.Normalise(text, options.Value.SchoolDomain) ?? text.ToLowerInvariant();
    }
}
