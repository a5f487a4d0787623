using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Storage;

/// <summary>
/// Failures that mean the database has no room left to write: SQLite's "database or disk is full", PostgreSQL's
/// disk_full class, or the operating system refusing to sync the log for want of space. They last until someone frees
/// space, and then end on their own.
/// </summary>
internal static class StorageFull
{
    private const int SqliteFull = 13;
    private const string PostgresDiskFull = "53100";

    // ENOSPC on Linux and macOS; ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL as Windows reports them.
    private const int NoSpaceLeft = 28;
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsDiskFull = unchecked((int)0x80070070);

    /// <summary>The failure itself when <paramref name="exception"/> or one it wraps is a full disk; otherwise null.</summary>
    public static Exception? Find(Exception? exception)
    {
        for (var e = exception; e is not null; e = e.InnerException)
        {
            if (e is SqliteException { SqliteErrorCode: SqliteFull } or DbException { SqlState: PostgresDiskFull }
                or IOException { HResult: NoSpaceLeft or WindowsHandleDiskFull or WindowsDiskFull })
            {
                return e;
            }

            if (e is AggregateException { InnerExceptions: var all } && all.Select(Find).FirstOrDefault(f => f is not null) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
