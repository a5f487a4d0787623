using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>A connection of the store's own pool: it stays open, and so do its prepared statements.</summary>
internal sealed class PreparingSqliteConnection(string connectionString, SqliteConnectionPool pool)
    : SqliteConnection(connectionString), IPreparedStatements
{
    private readonly StatementCache _statements = new();

    /// <summary>The pool the connection goes back to.</summary>
    public SqliteConnectionPool Pool { get; } = pool;

    public DbCommand Prepared(DbTransaction? transaction, string sql, (string Name, object? Value)[] parameters) =>
        _statements.Command(this, transaction, sql, parameters);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _statements.Dispose();
        }

        base.Dispose(disposing);
    }
}
