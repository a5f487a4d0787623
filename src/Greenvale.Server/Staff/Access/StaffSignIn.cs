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

/// <summary>
/// Signs administrators in with their game e-mail and password, checked against the same hashes the game uses and
/// counted against the same lock of an account after wrong passwords.
/// </summary>
public sealed class StaffSignIn(
    IGameStore store,
    PasswordHasher hasher,
    StaffAudit audit,
    IOptions<GreenvaleOptions> options,
    TimeProvider clock,
    ILogger<StaffSignIn> log)
{
    public async Task<SignInOutcome> SignInAsync(HttpContext context, string email, string password, CancellationToken ct)
    {
        var address = Address(email);
        var now = clock.GetUtcNow();
        var limits = options.Value.RateLimit;
        var locked = await store.ReadLoginLockAsync(address, now, ct);
        if (locked.LockedUntil is not null)
        {
            log.LogWarning("Staff sign-in refused for {Email}: the account is locked after wrong passwords.", address);
            return SignInOutcome.Limited;
        }

        var login = await store.FindLoginAsync(address, ct);
        var right = login is null ? hasher.VerifyNothing(password) : hasher.Verify(password, login.PasswordHash);
        if (login is null || !right)
        {
            var counted = await store.RecordLoginFailureAsync(address, now, Math.Max(1, limits.FailedLoginsPerAccount),
                TimeSpan.FromMinutes(Math.Max(1, limits.FailedLoginWindowMinutes)),
                TimeSpan.FromMinutes(Math.Max(1, limits.AccountLockMinutes)), ct);
            log.LogInformation("Staff sign-in refused for {Email}: wrong e-mail or password.", address);
            return counted.LockedUntil is null ? SignInOutcome.WrongLogin : SignInOutcome.Limited;
        }

        if (locked.Failures > 0)
        {
            await store.ClearLoginFailuresAsync(address, ct);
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
