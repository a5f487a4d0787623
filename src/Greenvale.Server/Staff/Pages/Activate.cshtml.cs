/*
 * Activates an administrator's address when it is posted with a matching one-time code. The post
 * completes and normalises the address, hashes the code and leaves the decision to the roster
 * store, which also gets the current time. The page then shows either Activated or Problem, and a
 * refusal has the same text whichever check failed.
 */
using Greenvale.Server.Features.Accounts;
using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;
using Greenvale.Server.Storage.Roster;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.RateLimiting;

namespace Greenvale.Server.Staff.Pages;

/// <summary>
/// Open to everybody, like the sign-in: an administrator on the roster proves the address here with the one-time
/// code another administrator printed, before anyone can sign up with it.
/// </summary>
[EnableRateLimiting(AccountRoutes.RateLimitPolicy)]
internal sealed class ActivateModel(IRosterStore roster, IOptions<GreenvaleOptions> options, TimeProvider clock, ILogger<ActivateModel> log)
    : StaffPageModel
{
    internal const string WrongCode = "That code does not activate this address. Ask an administrator for a new one.";

    [BindProperty]
    public string Email { get; set; } = "";

    [BindProperty]
    public string Code { get; set; } = "";

    public string? Problem { get; private set; }

    public bool Activated { get; private set; }

    public void OnGet()
    {
    }

    public async Task<IActionResult> OnPostAsync()
    {
        var text = Email.Trim();
        // A name typed without "@" gets the school's domain added, while text that has one is kept
        // as typed.
        var email = SchoolAddress.Normalise(text.Contains('@') ? text : text + "@" + options.Value.SchoolDomain, options.Value.SchoolDomain);
        // The checks run from left to right, so a null address or a code of 0 or more than 64
        // characters is refused without a store call.
        if (email is not null && Code.Length is > 0 and <= 64
            && await roster.ActivateAsync(email, ActivationCodes.Hash(Code), clock.GetUtcNow(), HttpContext.RequestAborted))
        {
            log.LogInformation("Administrator {Email} activated with a one-time code.", email);
            Activated = true;
            return Page();
        }

        log.LogInformation("Activation refused for {Email}.", email ?? "an address outside the school");
        Problem = WrongCode;
        Response.StatusCode = StatusCodes.Status403Forbidden;
        Code = "";
        return Page();
    }
}
