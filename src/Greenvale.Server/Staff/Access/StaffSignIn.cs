using System.Globalization;
using System.Security.Claims;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;
using Greenvale.Server.Staff.Audit;
using Microsoft.AspNetCore.Authentication;

namespace Greenvale.Server.Staff.Access;

/// <summary>
/// Signs administrators in with their game e-mail and password, through the same check as the game's log-in: the
/// same hashes and the same lock of an account after wrong passwords. A browser that signed in to the account before
/// is counted on its own, so others' failures never slow it down.
/// </summary>
internal sealed class StaffSignIn(PasswordGate passwords, KnownDevice devices, StaffAudit audit, IOptions<GreenvaleOptions> options, ILogger<StaffSignIn> log)
{
    public async Task<SignInOutcome> SignInAsync(HttpContext context, string email, string password, CancellationToken ct)
    {
        var address = Address(email);
        var device = devices.Find(context, address);
        var check = await passwords.CheckAsync(address, SentPassword.Typed(password),
            new LoginSource(context.Connection.RemoteIpAddress?.ToString() ?? "", device), ct);
        if (check.Login is not { } login)
        {
            log.LogInformation("Staff sign-in refused for {Email}: {Why}.", address,
                check.LockedUntil is null ? "wrong e-mail or password" : "the account is locked or slowed after wrong passwords");
            return check.LockedUntil is null ? SignInOutcome.WrongLogin : SignInOutcome.Limited;
        }

        if (!login.Player.Admin)
        {
            log.LogInformation("Staff sign-in refused: player {Player} is not an administrator.", login.Player.Id);
            return SignInOutcome.NotStaff;
        }

        var identity = new ClaimsIdentity(
        [
            new Claim(StaffAccess.PlayerIdClaim, login.Player.Id.ToString(CultureInfo.InvariantCulture)),
            new Claim(ClaimTypes.Name, login.Player.Name),
            new Claim(ClaimTypes.Email, login.Player.Email),
            new Claim(StaffAccess.PasswordStampClaim, StaffPrincipalCheck.PasswordStamp(login)),
        ], StaffAccess.Scheme);
        var principal = new ClaimsPrincipal(identity);
        await context.SignInAsync(StaffAccess.Scheme, principal);
        devices.Remember(context, address, device);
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
