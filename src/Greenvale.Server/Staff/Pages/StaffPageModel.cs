using System.Security.Claims;
using Greenvale.Server.Staff.Audit;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Mvc.RazorPages;

namespace Greenvale.Server.Staff.Pages;

/// <summary>What every dashboard page shares: the audit log and the notice shown after a form was sent.</summary>
public abstract class StaffPageModel : PageModel
{
    [TempData]
    public string? Notice { get; set; }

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
}
