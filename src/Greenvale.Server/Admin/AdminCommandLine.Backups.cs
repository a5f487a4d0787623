using System.CommandLine;
using System.Globalization;
using Greenvale.Server.Storage.Sqlite;

namespace Greenvale.Server.Admin;

public static partial class AdminCommandLine
{
    // What a backup written into a folder is called; only files of this shape are ever removed by --keep.
    private const string BackupPrefix = "greenvale-";
    private const string BackupSuffix = ".db";

    private const string PostgresWay =
        "The database is PostgreSQL: back it up with pg_dump (pg_dump -Fc -f greenvale.dump DATABASE) and restore it " +
        "with pg_restore (pg_restore --clean --if-exists -d DATABASE greenvale.dump), as the README describes.";

    private static IEnumerable<Command> BackupCommands(AdminContext context)
    {
        var target = new Argument<string>("file") { Description = "Where the copy goes; a folder (ending in /) gets a copy named by the time." };
        var keep = new Option<int?>("--keep") { Description = "With a folder: keep only this many of its latest backups." };
        var backup = new Command("backup", "Copy the SQLite database while the server runs, and check the copy.") { target, keep };
        backup.SetAction((parsed, ct) => WithSqliteFileAsync(context, parsed, file =>
            BackupAsync(context, file, parsed.GetValue(target)!, parsed.GetValue(keep), ct)));
        yield return backup;

        var source = new Argument<string>("file") { Description = "A backup made by \"backup\"." };
        var restore = new Command("restore",
            "Put a backup in the place of the SQLite database, with the server stopped; the replaced file is kept beside it.") { source };
        restore.SetAction((parsed, ct) => WithSqliteFileAsync(context, parsed, file =>
            RestoreAsync(context, file, parsed.GetValue(source)!, ct)));
        yield return restore;
    }

    private static async Task<int> WithSqliteFileAsync(AdminContext context, ParseResult parsed, Func<string, Task<int>> work)
    {
        var database = context.Options(parsed).Database;
        if (!database.Provider.Equals("sqlite", StringComparison.OrdinalIgnoreCase))
        {
            await context.Error.WriteLineAsync(PostgresWay);
            return 1;
        }

        if (SqliteFile.PathOf(database.ConnectionString) is not { } file)
        {
            await context.Error.WriteLineAsync("The database is held in memory: there is no file to back up or restore.");
            return 1;
        }

        return await work(file);
    }

    private static async Task<int> BackupAsync(AdminContext context, string database, string target, int? keep, CancellationToken ct)
    {
        var intoFolder = Directory.Exists(target) || target.EndsWith('/') || target.EndsWith(Path.DirectorySeparatorChar);
        if (keep is not null && (!intoFolder || keep < 1))
        {
            await context.Error.WriteLineAsync("--keep takes a number from 1 up, and a folder (ending in /) to keep the backups in.");
            return 1;
        }

        if (!File.Exists(database))
        {
            await context.Error.WriteLineAsync($"There is no database at {database} to back up.");
            return 1;
        }

        var folder = intoFolder ? Directory.CreateDirectory(target).FullName : null;
        var file = folder is null ? Path.GetFullPath(target)
            : Path.Combine(folder, BackupPrefix + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + BackupSuffix);
        var found = await SqliteBackup.CopyAsync(database, file, ct);
        if (found != "ok")
        {
            await context.Error.WriteLineAsync(
                $"The copy of {database} failed SQLite's integrity check ({found}), so none was kept: the database itself may be damaged.");
            return 1;
        }

        await context.Output.WriteLineAsync(
            $"Backed up {database} to {file} ({new FileInfo(file).Length} bytes); SQLite's integrity check found it sound.");
        if (folder is not null && keep is { } kept)
        {
            // The names sort by the time in them, so the oldest come first.
            var old = Directory.GetFiles(folder, BackupPrefix + "*" + BackupSuffix).Order(StringComparer.Ordinal).SkipLast(kept).ToList();
            old.ForEach(File.Delete);
            await context.Output.WriteLineAsync($"Kept the latest {kept} backups in {folder}; removed {old.Count} older.");
        }

        return 0;
    }

    private static async Task<int> RestoreAsync(AdminContext context, string database, string backup, CancellationToken ct)
    {
        if (!File.Exists(backup))
        {
            await context.Error.WriteLineAsync($"There is no file {backup} to restore.");
            return 1;
        }

        var found = await SqliteBackup.IntegrityAsync(backup, ct);
        if (found != "ok" || !await SqliteBackup.HoldsGameTablesAsync(backup, ct))
        {
            await context.Error.WriteLineAsync(found != "ok"
                ? $"{backup} failed SQLite's integrity check ({found}). Nothing was changed."
                : $"{backup} holds no game database. Nothing was changed.");
            return 1;
        }

        using var alone = DatabaseLock.TryTakeAlone(database);
        if (alone is null)
        {
            await context.Error.WriteLineAsync(
                $"A server is using {database}: stop it first (systemctl stop greenvale-server), then restore. Nothing was changed.");
            return 1;
        }

        var replaced = database + ".replaced-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var kept = SqliteRestore.Replace(database, backup, replaced);
        await context.Output.WriteLineAsync($"Restored {database} from {backup}" +
            (kept ? $"; the database it replaced is kept as {replaced}." : "; there was no database to replace.") +
            " Start the server again.");
        return 0;
    }
}
