/*
 * Names the four ways a staff sign-in attempt can end.
 */
namespace Greenvale.Server.Staff.Access;

internal enum SignInOutcome
{
    SignedIn,
    WrongLogin,
    NotStaff,
    Limited,
}
