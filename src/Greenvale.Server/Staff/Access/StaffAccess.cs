/*
 * Keeps sign-in and the later cookie check in agreement: staff sign-in writes both claim types
 * into an identity under this scheme, and the principal check finds them by the same names.
 */
namespace Greenvale.Server.Staff.Access;

/// <summary>The names the dashboard's sign-in is built from.</summary>
internal static class StaffAccess
{
    public const string Scheme = "GreenvaleStaff";
    public const string Policy = "StaffAdministrator";
    public const string CookieName = "greenvale_staff";
    public const string AntiforgeryCookieName = "greenvale_staff_form";
    public const string PlayerIdClaim = "greenvale:player";
    public const string PasswordStampClaim = "greenvale:password";
    public const string PathPrefix = "/staff";
    public const string SignInPath = "/staff/signin";
}
