/*
 * Names the ways StaffSignIn.SignInAsync can end, a locked account being Limited.
 */
namespace Greenvale.Server.Staff.Access;

public enum SignInOutcome
{
    SignedIn,
    WrongLogin,
    NotStaff,
    Limited,
}
