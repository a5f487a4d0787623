namespace Greenvale.Server.Storage;

/// <summary>The schema step that adds the workshop slots; both databases speak it as written.</summary>
internal static class TribeMigration
{
    public const string Sql = """
        CREATE TABLE tribe_rows (
            email TEXT NOT NULL,
            slot INTEGER NOT NULL,
            name TEXT NOT NULL,
            place TEXT NOT NULL,
            PRIMARY KEY (email, slot));
        """;
}
