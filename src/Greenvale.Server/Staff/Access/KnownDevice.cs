using System.Security.Cryptography;
using Microsoft.AspNetCore.DataProtection;

namespace Greenvale.Server.Staff.Access;

/// <summary>
/// The long-lived cookie a browser gets when it signs in to an account: signed and bound to that account, it lets
/// the browser's later sign-ins count against a budget of their own, so others' wrong passwords never hold it back.
/// </summary>
internal sealed class KnownDevice(IDataProtectionProvider protection, TimeProvider clock)
{
    public const string CookieName = "greenvale_staff_device";

    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(365);

    private readonly ITimeLimitedDataProtector _protector =
        protection.CreateProtector("Greenvale.Staff.KnownDevice").ToTimeLimitedDataProtector();

    /// <summary>The device's id when the request carries a cookie this server signed for <paramref name="address"/>.</summary>
    public string? Find(HttpContext context, string address)
    {
        if (!context.Request.Cookies.TryGetValue(CookieName, out var cookie) || cookie.Length > 1024)
        {
            return null;
        }

        try
        {
            var parts = _protector.Unprotect(cookie, out _).Split('\n', 2);
            return parts.Length == 2 && parts[1] == address ? parts[0] : null;
        }
        catch (CryptographicException)
        {
            return null;
        }
    }

    /// <summary>Marks the browser as one that signed in to <paramref name="address"/>, keeping its id when it had one.</summary>
    public void Remember(HttpContext context, string address, string? device)
    {
        var id = device ?? Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        var value = _protector.Protect(id + "\n" + address, clock.GetUtcNow() + Lifetime);
        context.Response.Cookies.Append(CookieName, value, new CookieOptions
        {
            Path = StaffAccess.PathPrefix,
            HttpOnly = true,
            Secure = context.Request.IsHttps,
            SameSite = SameSiteMode.Strict,
            MaxAge = Lifetime,
            IsEssential = true,
        });
    }
}
