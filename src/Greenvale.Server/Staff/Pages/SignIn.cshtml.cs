/*
 * Signs staff in and sends them on to the dashboard page they wanted. A post goes through
 * StaffSignIn, whose outcome is counted and then becomes either a redirect or a message with its
 * own status code. The way on always goes through Target, which falls back to the dashboard's
 * start unless Next is a local address that begins with the staff path.
 */
using System.ComponentModel.DataAnnotations;
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Staff.Access;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.RateLimiting;

namespace Greenvale.Server.Staff.Pages;

/// <summary>The one page open to everybody; its tries count against the game's log-in limits.</summary>
[EnableRateLimiting(AccountRoutes.RateLimitPolicy)]
internal sealed class SignInModel(StaffSignIn signIn) : StaffPageModel
{
    internal const string WrongLogin = "That e-mail and password do not match an account.";
    internal const string NotStaff = "This account is not an administrator's. The dashboard is for staff only.";
    internal const string Limited = "Too many failed sign-ins. Wait a few minutes, then try again.";

    [BindProperty, Required(ErrorMessage = "Type your school e-mail address.")]
    public string Email { get; set; } = "";

    [BindProperty, Required(ErrorMessage = "Type your password.")]
    public string Password { get; set; } = "";

    /// <summary>
    /// Bound properties are filled only on posts by default, so SupportsGet is needed for a GET to
    /// bring the page to return to.
    /// </summary>
    [BindProperty(SupportsGet = true)]
    public string? Next { get; set; }

    public string? Problem { get; private set; }

    /// <summary>
    /// Somebody who is already signed in skips the form.
    /// </summary>
    public IActionResult OnGet() => User.Identity?.IsAuthenticated == true ? Redirect(Target) : Page();

    public async Task<IActionResult> OnPostAsync()
    {
        // A missing e-mail or password ends here, before a sign-in is tried or counted in the
        // metrics.
        if (!ModelState.IsValid)
        {
            return Page();
        }

        var outcome = await signIn.SignInAsync(HttpContext, Email, Password, HttpContext.RequestAborted);
        StaffMetrics.Count(outcome);
        if (outcome == SignInOutcome.SignedIn)
        {
            return Redirect(Target);
        }

        (Problem, Response.StatusCode) = outcome switch
        {
            SignInOutcome.Limited => (Limited, StatusCodes.Status429TooManyRequests),
            SignInOutcome.NotStaff => (NotStaff, StatusCodes.Status403Forbidden),
            _ => (WrongLogin, StatusCodes.Status401Unauthorized),
        };
        Password = "";
        return Page();
    }

    /// <summary>Only a page of the dashboard itself may be the way on after signing in.</summary>
    private string Target => Next is { } next && Url.IsLocalUrl(next) && next.StartsWith(StaffAccess.PathPrefix, StringComparison.OrdinalIgnoreCase)
        ? next
        : StaffAccess.PathPrefix;
}
