using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>Copies of a SQLite database, taken while servers go on writing to it, and their checks.</summary>
internal static class SqliteBackup
{
    /// <summary>
    /// Copies the database to <paramref name="target"/> as it stood when the copy began, checks the copy and only then
    /// puts it in place; answers what the check found, "ok" for a sound copy, which alone is kept.
    /// </summary>
    public static async Task<string> CopyAsync(string databaseFile, string target, CancellationToken ct)
    {
        var partial = target + ".partial";
        File.Delete(partial);
        try
        {
            await using (var source = await OpenAsync(databaseFile, SqliteOpenMode.ReadWrite, ct))
            await using (var copy = await OpenAsync(partial, SqliteOpenMode.ReadWriteCreate, ct))
            {
                // Copied in one step, so under one read transaction: the database as it stood at the step's start,
                // every commit before it and none after, while writers go on beside it.
                source.BackupDatabase(copy);
                // The copy is a single file of its own, with no log beside it to lose.
                await ExecuteAsync(copy, "PRAGMA journal_mode = DELETE;", ct);
            }

            var found = await IntegrityAsync(partial, ct);
            if (found != "ok")
            {
                File.Delete(partial);
                return found;
            }

            await using (var written = new FileStream(partial, FileMode.Open, FileAccess.ReadWrite))
            {
                written.Flush(flushToDisk: true);
            }

            File.Move(partial, target, overwrite: true);
            return found;
        }
        catch
        {
            File.Delete(partial);
            throw;
        }
    }

    /// <summary>What SQLite's integrity check finds in the database file: "ok", or its first problems in one line.</summary>
    public static async Task<string> IntegrityAsync(string databaseFile, CancellationToken ct)
    {
        try
        {
            await using var connection = await OpenAsync(databaseFile, SqliteOpenMode.ReadOnly, ct);
            await using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA integrity_check(10);";
            var lines = new List<string>();
            await using var reader = await command.ExecuteReaderAsync(ct);
            while (await reader.ReadAsync(ct))
            {
                lines.Add(reader.GetString(0));
            }

            return string.Join("; ", lines);
        }
        catch (SqliteException e)
        {
            // A file too damaged to open (or no database at all) is what the check is there to find.
            return e.Message;
        }
    }

    /// <summary>Whether the file holds the game's tables, so a restore never puts some other database in place.</summary>
    public static async Task<bool> HoldsGameTablesAsync(string databaseFile, CancellationToken ct)
    {
        await using var connection = await OpenAsync(databaseFile, SqliteOpenMode.ReadOnly, ct);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ('players', 'schema_migrations');";
        return Convert.ToInt64(await command.ExecuteScalarAsync(ct), System.Globalization.CultureInfo.InvariantCulture) == 2;
    }

    private static async Task<SqliteConnection> OpenAsync(string file, SqliteOpenMode mode, CancellationToken ct)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Mode = mode, Pooling = false }.ToString());
        await connection.OpenAsync(ct);
        await ExecuteAsync(connection, $"PRAGMA busy_timeout = {SqliteGameStore.WriterBusyMilliseconds};", ct);
        return connection;
    }

    private static async Task ExecuteAsync(SqliteConnection connection, string sql, CancellationToken ct)
    {
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync(ct);
    }
}
