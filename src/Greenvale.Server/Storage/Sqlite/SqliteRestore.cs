namespace Greenvale.Server.Storage.Sqlite;

/// <summary>Puts a backup in the place of a database no server has open, keeping the file it replaces beside it.</summary>
internal static class SqliteRestore
{
    // A log or index file SQLite keeps beside the database, named after it.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Moves the database (with its write-ahead log, which may hold commits not yet in the file) to
    /// <paramref name="replacedFile"/>, then puts a copy of <paramref name="backup"/> in its place. Answers whether
    /// there was a database to keep. The caller holds the database's lock alone.
    /// </summary>
    public static bool Replace(string databaseFile, string backup, string replacedFile)
    {
        var partial = databaseFile + ".partial";
        File.Copy(backup, partial, overwrite: true);
        using (var copied = new FileStream(partial, FileMode.Open, FileAccess.ReadWrite))
        {
            copied.Flush(flushToDisk: true);
        }

        var kept = File.Exists(databaseFile);
        if (kept)
        {
            File.Move(databaseFile, replacedFile);
        }

        // A log left beside the restored file would be read into it, so every companion goes with the file it belongs to.
        foreach (var suffix in Companions)
        {
            if (File.Exists(databaseFile + suffix))
            {
                File.Move(databaseFile + suffix, replacedFile + suffix, overwrite: true);
            }
        }

        File.Move(partial, databaseFile);
        return kept;
    }
}
