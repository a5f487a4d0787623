using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>A connection of the store's own pool: it stays open, and so do its prepared statements.</summary>
internal sealed class PreparingSqliteConnection(string connectionString, SqliteConnectionPool pool)
    : SqliteConnection(connectionString), IPreparedStatements
{
    private readonly StatementCache _statements = new();
    private PlayerKeyLookup? _playerKeys;

    /// <summary>The pool the connection goes back to.</summary>
    public SqliteConnectionPool Pool { get; } = pool;

    public DbCommand Prepared(DbTransaction? transaction, string sql, (string Name, object? Value)[] parameters) =>
        _statements.Command(this, transaction, sql, parameters);

    /// <summary>The connection's player lookup by key, prepared on first use with <paramref name="find"/>.</summary>
    public PlayerKeyLookup PlayerKeys(string find) => _playerKeys ??= new PlayerKeyLookup(this, find);

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _playerKeys?.Dispose();
            _playerKeys = null;
            _statements.Dispose();
        }

        base.Dispose(disposing);
    }
}
