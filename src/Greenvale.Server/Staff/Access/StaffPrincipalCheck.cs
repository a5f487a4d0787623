using System.Globalization;
using System.Security.Claims;
using System.Security.Cryptography;
using System.Text;
using Greenvale.Server.Storage.Players;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.Cookies;

namespace Greenvale.Server.Staff.Access;

/// <summary>
/// Every request reads the administrator again, so one who loses the right or whose password is changed loses the
/// dashboard at once, not when the cookie ends.
/// </summary>
internal static class StaffPrincipalCheck
{
    public static async Task ValidateAsync(CookieValidatePrincipalContext context)
    {
        var players = context.HttpContext.RequestServices.GetRequiredService<IPlayerStore>();
        var email = context.Principal?.FindFirst(ClaimTypes.Email)?.Value;
        var login = email is null ? null : await players.FindLoginAsync(email, context.HttpContext.RequestAborted);
        if (login is not { Player.Admin: true } || !Matches(context.Principal!, login))
        {
            context.RejectPrincipal();
            await context.HttpContext.SignOutAsync(StaffAccess.Scheme);
        }
    }

    private static bool Matches(ClaimsPrincipal principal, LoginRecord login) =>
        principal.FindFirst(StaffAccess.PlayerIdClaim)?.Value == login.Player.Id.ToString(CultureInfo.InvariantCulture)
        && principal.FindFirst(StaffAccess.PasswordStampClaim)?.Value == PasswordStamp(login);

    /// <summary>A short fingerprint of the stored password hash, carried in the cookie; a new password changes it.</summary>
    public static string PasswordStamp(LoginRecord login) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(login.PasswordHash)))[..16];
}
