namespace Greenvale.Server.Storage.Sqlite;

/// <summary>
/// A lock file beside the database that every server holds shared while it runs and a restore takes alone, so a
/// restore never replaces a file a server has open and a server never starts on a file being replaced. The system
/// lets go of it when the process ends, however it ends, so a crashed server leaves nothing to clean up.
/// </summary>
internal sealed class DatabaseLock : IDisposable
{
    private readonly FileStream _file;

    private DatabaseLock(FileStream file) => _file = file;

    /// <summary>The lock file of the database file <paramref name="databaseFile"/>.</summary>
    public static string PathOf(string databaseFile) => databaseFile + ".lock";

    /// <summary>Held by a running server; any number of servers may hold it at once. Null while a restore holds it.</summary>
    public static DatabaseLock? TryShare(string databaseFile) => TryOpen(databaseFile, FileAccess.Read, FileShare.ReadWrite);

    /// <summary>Held by a restore; null while any server holds it.</summary>
    public static DatabaseLock? TryTakeAlone(string databaseFile) => TryOpen(databaseFile, FileAccess.ReadWrite, FileShare.None);

    private static DatabaseLock? TryOpen(string databaseFile, FileAccess access, FileShare share)
    {
        try
        {
            // The sharing mode is a sharing mode on Windows and an advisory lock on Unix: shared when others may open
            // the file too, exclusive when none may.
            return new DatabaseLock(new FileStream(PathOf(databaseFile), FileMode.OpenOrCreate, access, share));
        }
        catch (IOException) when (File.Exists(PathOf(databaseFile)))
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
