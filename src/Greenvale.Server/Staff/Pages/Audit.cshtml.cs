/*
 * Shows the audit log one page at a time, reading only the rows of that page.
 */
using Greenvale.Server.Rules;
using Greenvale.Server.Storage.Staff;

namespace Greenvale.Server.Staff.Pages;

internal sealed class AuditModel(IStaffStore store, SchoolDay day) : StaffPageModel
{
    public const int PageSize = 50;

    public IReadOnlyList<AuditEntry> Entries { get; private set; } = [];

    public int Total { get; private set; }

    public int PageNumber { get; private set; } = 1;

    /// <summary>
    /// Rounds up: 101 entries give (101 + 49) / 50 = 3 pages, and an empty log still has 1.
    /// </summary>
    public int Pages => Math.Max(1, (Total + PageSize - 1) / PageSize);

    public SchoolDay Day => day;

    public async Task OnGetAsync(int p = 1)
    {
        Total = await store.CountAuditAsync(HttpContext.RequestAborted);
        // Total must be set by now, because Pages is worked out from it.
        PageNumber = Math.Clamp(p, 1, Pages);
        Entries = await store.ListAuditAsync((PageNumber - 1) * PageSize, PageSize, HttpContext.RequestAborted);
    }
}
