using System.Globalization;
using Greenvale.Server.Staff.Data;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Authentication.Cookies;

namespace Greenvale.Server.Staff.Access;

/// <summary>Every request re-reads the player, so a removed administrator loses the dashboard at once, not when the cookie ends.</summary>
public static class StaffPrincipalCheck
{
    public static async Task ValidateAsync(CookieValidatePrincipalContext context)
    {
        var store = context.HttpContext.RequestServices.GetRequiredService<IStaffStore>();
        var idText = context.Principal?.FindFirst(StaffAccess.PlayerIdClaim)?.Value;
        var player = long.TryParse(idText, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? await store.FindPlayerAsync(id, context.HttpContext.RequestAborted)
            : null;
        if (player is not { Admin: true })
        {
            context.RejectPrincipal();
            await context.HttpContext.SignOutAsync(StaffAccess.Scheme);
        }
    }
}
