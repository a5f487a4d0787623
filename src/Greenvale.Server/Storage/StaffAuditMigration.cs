namespace Greenvale.Server.Storage;

/// <summary>The schema step of the staff dashboard's audit log, the same on both databases but for the generated id.</summary>
internal static class StaffAuditMigration
{
    public static string Sql(string identity) => $"""
        CREATE TABLE staff_audit (
            id {identity},
            at BIGINT NOT NULL,
            staff TEXT NOT NULL,
            action TEXT NOT NULL,
            detail TEXT NOT NULL);
        """;
}
