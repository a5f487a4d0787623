using Greenvale.Server.Options;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Storage.Roster;
using Microsoft.AspNetCore.Mvc;

namespace Greenvale.Server.Staff.Pages;

/// <summary>
/// Prints a one-time code for an administrator on the roster who has yet to prove the address, as the command line
/// does; the code is shown on this answer only and a new one replaces the last.
/// </summary>
internal sealed class ActivationCodeModel(IRosterStore roster, IOptions<GreenvaleOptions> options, TimeProvider clock) : StaffPageModel
{
    public string Email { get; private set; } = "";

    public string Code { get; private set; } = "";

    public TimeSpan ValidFor => ActivationCodes.ValidFor;

    public IActionResult OnGet() => Redirect("/staff/roster");

    public async Task<IActionResult> OnPostAsync(string? email)
    {
        var address = SchoolAddress.Normalise(email ?? "", options.Value.SchoolDomain);
        var code = ActivationCodes.Create();
        if (address is null || !await roster.IsAwaitingActivationAsync(address, HttpContext.RequestAborted)
            || !await roster.SetActivationCodeAsync(address, ActivationCodes.Hash(code), clock.GetUtcNow() + ValidFor, HttpContext.RequestAborted))
        {
            Refusal = "That address is not an administrator on the roster who has yet to sign up.";
            return Redirect("/staff/roster");
        }

        await RecordAsync(StaffActions.PrintedActivationCode, address);
        Response.Headers.CacheControl = "no-store";
        (Email, Code) = (address, code);
        return Page();
    }
}
