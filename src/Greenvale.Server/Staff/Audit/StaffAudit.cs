using System.Security.Claims;
using Greenvale.Server.Storage.Staff;

namespace Greenvale.Server.Staff.Audit;

/// <summary>Writes every staff action to the audit log and to the server log, under the signed-in member of staff.</summary>
internal sealed class StaffAudit(IStaffStore store, TimeProvider clock, ILogger<StaffAudit> log)
{
    public async Task RecordAsync(ClaimsPrincipal staff, string action, string detail, CancellationToken ct)
    {
        var who = staff.FindFirst(ClaimTypes.Email)?.Value ?? "unknown";
        await store.AddAuditAsync(new AuditEntry(clock.GetUtcNow(), who, action, detail), ct);
        log.LogInformation("Staff action by {Staff}: {Action}", who, action);
    }
}
