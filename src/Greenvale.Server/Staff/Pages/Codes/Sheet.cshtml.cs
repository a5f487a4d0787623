/*
 * Shows the sheet for one code, made either for the task in a slot or for a number of bricks. A
 * GET issues a code only if the task is automatic; otherwise the page comes without a sheet and a
 * post makes one. The posts treat a null sheet from CodeIssuer as a refusal and record an issued
 * code in the audit log.
 */
using System.Globalization;
using Greenvale.Server.Rules;
using Greenvale.Server.Staff.Audit;
using Greenvale.Server.Staff.Codes;
using Microsoft.AspNetCore.Mvc;

namespace Greenvale.Server.Staff.Pages.Codes;

internal sealed class SheetModel(CodeIssuer issuer, SchoolDay day) : StaffPageModel
{
    public CodeSheet? Sheet { get; private set; }

    public TaskRow? Task { get; private set; }

    public string? Problem { get; private set; }

    public SchoolDay Day => day;

    /// <summary>A standing code can be shown at any time; a task with one-time keys offers to make one.</summary>
    public async Task<IActionResult> OnGetAsync(int slot)
    {
        Task = (await issuer.ReadTasksAsync(HttpContext.RequestAborted)).FirstOrDefault(t => t.Slot == slot);
        if (Task is null)
        {
            return Missing(slot);
        }

        if (Task.Automatic)
        {
            Sheet = await issuer.IssueTaskCodeAsync(slot, StaffEmail, HttpContext.RequestAborted);
        }

        return Page();
    }

    public async Task<IActionResult> OnPostTaskAsync(int slot)
    {
        Sheet = await issuer.IssueTaskCodeAsync(slot, StaffEmail, HttpContext.RequestAborted);
        if (Sheet is null)
        {
            return Missing(slot);
        }

        await RecordIssuedAsync(Sheet);
        return Page();
    }

    public async Task<IActionResult> OnPostBricksAsync(int bricks)
    {
        // Both limits are themselves allowed; a number outside them is refused before the issuer
        // is called.
        if (bricks is < CodeIssuer.MinBricks or > CodeIssuer.MaxBricks)
        {
            Problem = $"A brick code grants {CodeIssuer.MinBricks} to {CodeIssuer.MaxBricks} bricks.";
            Response.StatusCode = StatusCodes.Status400BadRequest;
            return Page();
        }

        Sheet = await issuer.IssueBrickCodeAsync(bricks, StaffEmail, HttpContext.RequestAborted);
        if (Sheet is null)
        {
            Problem = $"The task list has no \"{TaskBook.EcoBrickTask}\" task with points, so brick codes cannot be made.";
            // The number asked for was in range here, so the status is a conflict with the task
            // list and not a bad request.
            Response.StatusCode = StatusCodes.Status409Conflict;
            return Page();
        }

        await RecordIssuedAsync(Sheet);
        return Page();
    }

    /// <summary>An old link, or a task changed meanwhile: back to the codes, which say so.</summary>
    private RedirectResult Missing(int slot)
    {
        // Slots count from 0 in the code and from 1 in the text, so slot 4 is shown as "Slot 5".
        Refusal = $"Slot {slot + 1} of the task list holds no task with points now; choose one below.";
        return Redirect("/staff/codes");
    }

    /// <summary>
    /// The sheet must have an expiry time, since reading Value from a null one throws. The bricks
    /// are mentioned only when there are more than 0.
    /// </summary>
    private Task RecordIssuedAsync(CodeSheet sheet) => RecordAsync(StaffActions.IssuedCode,
        $"{sheet.TaskName}, {sheet.Worth} points" + (sheet.Bricks > 0 ? $" ({sheet.Bricks} bricks)" : "") +
        $", valid until {day.Local(sheet.ExpiresAt!.Value).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)}");
}
