namespace Greenvale.Server.Storage.Sqlite;

/// <summary>The schema steps as SQLite speaks them.</summary>
internal static class SqliteMigrations
{
    // Only a column declared exactly INTEGER PRIMARY KEY is the row's own number, which SQLite fills in; any other
    // BIGINT is an ordinary 64-bit integer there.
    public static readonly IReadOnlyList<string> All = SchemaSteps.Written(ownKey: "INTEGER PRIMARY KEY");
}
