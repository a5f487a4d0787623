/*
 * Ends the staff session on POST; a GET only leads back to the dashboard.
 */
using Greenvale.Server.Staff.Access;
using Greenvale.Server.Staff.Audit;
using Microsoft.AspNetCore.Authentication;
using Microsoft.AspNetCore.Mvc;

namespace Greenvale.Server.Staff.Pages;

internal sealed class SignOutModel : StaffPageModel
{
    public IActionResult OnGet() => Redirect(StaffAccess.PathPrefix);

    public async Task<IActionResult> OnPostAsync()
    {
        // Recorded first, so an exception here leaves the user signed in.
        await RecordAsync(StaffActions.SignedOut, "");
        await HttpContext.SignOutAsync(StaffAccess.Scheme);
        return Redirect(StaffAccess.SignInPath);
    }
}
