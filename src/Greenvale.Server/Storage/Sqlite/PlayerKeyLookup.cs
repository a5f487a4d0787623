using Greenvale.Server.Storage.Players;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>
/// The player lookup by key of one reader connection, run straight through SQLite's own interface. It is the
/// hottest read of the server (every refresh of the game asks it), and the .NET driver costs more than the lookup
/// itself: a reader object, boxed values and a task for each row. The statements stay prepared for the connection's
/// life; the lookups of one call share one read transaction, so the database takes its snapshot once for all of them.
/// </summary>
internal sealed class PlayerKeyLookup : IDisposable
{
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _find;
    private readonly sqlite3_stmt _end;

    /// <param name="find">Selects a player's columns in the store's order and the key's last use, by a key's hash.</param>
    public PlayerKeyLookup(SqliteConnection connection, string find)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("The connection is not open.");
        _begin = Prepare("BEGIN");
        _find = Prepare(find);
        _end = Prepare("COMMIT");
    }

    /// <summary>Adds the player of each hash that has one to <paramref name="found"/>.</summary>
    public void Read(IReadOnlyList<string> keyHashes, Dictionary<string, KeyedPlayer> found)
    {
        var together = keyHashes.Count > 1;
        if (together)
        {
            Run(_begin);
        }

        foreach (var hash in keyHashes)
        {
            try
            {
                Check(raw.sqlite3_bind_text(_find, 1, hash));
                var step = raw.sqlite3_step(_find);
                if (step == raw.SQLITE_ROW)
                {
                    found[hash] = new KeyedPlayer(
                        new PlayerRecord(
                            raw.sqlite3_column_int64(_find, 0),
                            Text(1),
                            Text(2),
                            Text(3),
                            raw.sqlite3_column_int64(_find, 4) != 0,
                            checked((int)raw.sqlite3_column_int64(_find, 5)),
                            checked((int)raw.sqlite3_column_int64(_find, 6)),
                            Text(7)),
                        raw.sqlite3_column_int64(_find, 8));
                }
                else if (step != raw.SQLITE_DONE)
                {
                    Check(step);
                }
            }
            finally
            {
                raw.sqlite3_reset(_find);
            }
        }

        if (together)
        {
            Run(_end);
        }
    }

    private string Text(int column) => raw.sqlite3_column_text(_find, column).utf8_to_string() ?? "";

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v3(_db, sql, raw.SQLITE_PREPARE_PERSISTENT, out var statement));
        return statement;
    }

    private void Run(sqlite3_stmt statement)
    {
        try
        {
            var step = raw.sqlite3_step(statement);
            if (step != raw.SQLITE_DONE)
            {
                Check(step);
            }
        }
        finally
        {
            raw.sqlite3_reset(statement);
        }
    }

    private void Check(int code)
    {
        if (code != raw.SQLITE_OK)
        {
            throw new SqliteException(raw.sqlite3_errmsg(_db).utf8_to_string(), code);
        }
    }

    public void Dispose()
    {
        _begin.Dispose();
        _find.Dispose();
        _end.Dispose();
    }
}
