using System.Security.Claims;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Staff.Books;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;

namespace Greenvale.Server.Staff.Pages;

/// <summary>What every dashboard page shares: the audit log and the notice shown after a form was sent.</summary>
internal abstract class StaffPageModel : PageModel
{
    [TempData]
    public string? Notice { get; set; }

    [TempData]
    public string? Refusal { get; set; }

    /// <summary>The signed-in member of staff, as the ledger and the logs name them.</summary>
    protected string StaffEmail => User.FindFirst(ClaimTypes.Email)?.Value ?? "staff";

    protected StaffAudit Audit => HttpContext.RequestServices.GetRequiredService<StaffAudit>();

    protected Task RecordAsync(string action, string detail) => Audit.RecordAsync(User, action, detail, HttpContext.RequestAborted);

    /// <summary>After a change, back to a page by GET, with the notice shown there once.</summary>
    protected RedirectResult Done(string notice, string path)
    {
        Notice = notice;
        return Redirect(path);
    }

    /// <summary>
    /// A change the bookkeeper made or refused: a made one goes to the audit log, and either way the page shows what
    /// happened after it is read again.
    /// </summary>
    protected async Task<RedirectResult> ReportAsync(StaffResult result, string action, string detail, string path)
    {
        if (!result.Succeeded)
        {
            Refusal = result.Message;
            return Redirect(path);
        }

        await RecordAsync(action, detail);
        return Done(result.Message, path);
    }
}
