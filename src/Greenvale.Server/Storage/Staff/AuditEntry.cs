namespace Greenvale.Server.Storage.Staff;

/// <summary>One staff action: who did it, when, what it was and what it touched.</summary>
internal sealed record AuditEntry(DateTimeOffset At, string Staff, string Action, string Detail);
