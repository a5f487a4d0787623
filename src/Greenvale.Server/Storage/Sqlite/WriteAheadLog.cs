using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>
/// Keeps the store's write-ahead log on disk and small. The group committer's syncer syncs it after each group; once
/// the writer's commits have put a thousand pages in it a checkpoint beside the writer copies it into the database
/// file. SQLite starts the log again from its top only when a write begins with all of it copied, which a checkpoint
/// beside a writer that never pauses does not achieve, so after <c>restartAfterPages</c> the writer copies the rest
/// itself between two of its transactions, waiting a moment for reads still on the log. When no write has begun for a
/// second the log is emptied altogether. None of it answers a write: the group committer does, after the sync.
/// </summary>
internal sealed class WriteAheadLog(SqliteConnectionPool readers, long restartAfterPages) : IDisposable
{
    // SQLite's own checkpoint comes at 1,000 pages of log.
    private const long CheckpointAfterPages = 1000;

    // Takes no lock that a writer or a reader waits for; answers busy, pages in the log and pages copied.
    private const string PassiveCheckpoint = "PRAGMA wal_checkpoint(PASSIVE);";

    // How long the writer's own checkpoint waits for reads still using the log, holding every write behind it.
    private const int RestartPatienceMilliseconds = 10;

    // Checkpoint rounds beside the writer just before its own one.
    private const int CatchUpRounds = 2;

    // How long no write may have begun before the log is emptied.
    private static readonly TimeSpan QuietAfter = TimeSpan.FromSeconds(1);

    private readonly long _restartAfterPages = Math.Max(CheckpointAfterPages, restartAfterPages);
    private readonly CancellationTokenSource _closing = new();
    private string? _path;
    private int _checkpointing;
    private int _watchingForQuiet;
    private long _pages;
    private long _pagesSinceRestart;
    private long _lastWriteBegan;
    private long _writesBegun;
    private bool _restartDue;
    private Task _checkpoint = Task.CompletedTask;
    private Task _quietWatch = Task.CompletedTask;

    /// <summary>
    /// Called as each write transaction is about to begin on <paramref name="writer"/>: counts what the commits since
    /// the last call wrote to the log and, when due, copies all of the log while no commit can add to it.
    /// </summary>
    public void BeforeWrite(SqliteConnection writer)
    {
        // An open connection names its file in full; every commit begins here, so the log is known before any sync.
        _path ??= writer.DataSource + "-wal";
        Volatile.Write(ref _lastWriteBegan, Environment.TickCount64);
        Interlocked.Increment(ref _writesBegun);
        // What the commits since the last look wrote to the log, counted by SQLite itself for this connection.
        if (raw.sqlite3_db_status(writer.Handle, raw.SQLITE_DBSTATUS_CACHE_WRITE, out var written, out _, 1) == raw.SQLITE_OK)
        {
            Interlocked.Add(ref _pages, written);
            Interlocked.Add(ref _pagesSinceRestart, written);
        }

        if (Volatile.Read(ref _restartDue))
        {
            CopyAll(writer);
        }
    }

    /// <summary>
    /// Syncs the log through a descriptor of its own. SQLite keeps its locks in the shared-memory file, never on the
    /// log, so closing this descriptor takes none of them away. With no log there is nothing to sync: the checkpoint
    /// that removed it synced the database file first.
    /// </summary>
    public Task SyncAsync()
    {
        if (_path is not { } path)
        {
            return Task.CompletedTask;
        }

        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            DataSync.Flush(handle);
            if (Interlocked.Read(ref _pages) >= CheckpointAfterPages && Interlocked.Exchange(ref _checkpointing, 1) == 0)
            {
                Interlocked.Exchange(ref _pages, 0);
                _checkpoint = Task.Run(CheckpointAsync);
            }

            if (Interlocked.Exchange(ref _watchingForQuiet, 1) == 0)
            {
                _quietWatch = Task.Run(EmptyWhenQuietAsync);
            }
        }
        catch (FileNotFoundException)
        {
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// Between two transactions of the one writer no commit can add to the log, so a checkpoint here can copy all of
    /// it. The next write starts the log again from its top only if no read is still using the log then, so the
    /// checkpoint also waits a moment for the reads under way to end; reads begun after it read the database file.
    /// A checkpoint that fails or finds a read outlasting its patience costs the write only that moment: the log is
    /// then started again after the next checkpoint beside the writer.
    /// </summary>
    private void CopyAll(SqliteConnection writer)
    {
        if (Interlocked.CompareExchange(ref _checkpointing, 1, 0) != 0)
        {
            return;
        }

        var db = writer.Handle!;
        try
        {
            raw.sqlite3_busy_timeout(db, RestartPatienceMilliseconds);
            if (raw.sqlite3_wal_checkpoint_v2(db, null, raw.SQLITE_CHECKPOINT_RESTART, out _, out _) == raw.SQLITE_OK)
            {
                Restarted();
            }
        }
        finally
        {
            raw.sqlite3_busy_timeout(db, SqliteGameStore.WriterBusyMilliseconds);
            Volatile.Write(ref _restartDue, false);
            Volatile.Write(ref _checkpointing, 0);
        }
    }

    /// <summary>
    /// Copies the log into the database file beside the writer instead of inside one of its commits, as SQLite's own
    /// checkpoint after a commit would. A passive checkpoint takes no lock a writer or reader waits for; it syncs the
    /// log before it copies and the database file after.
    /// </summary>
    private async Task CheckpointAsync()
    {
        try
        {
            await OnReaderAsync(async command =>
            {
                command.CommandText = PassiveCheckpoint;
                await command.ExecuteNonQueryAsync();
                if (Interlocked.Read(ref _pagesSinceRestart) >= _restartAfterPages)
                {
                    // Each further round copies what the writer added during the one before, so the writer's own
                    // checkpoint, which holds every write behind it, has only a few groups' pages left to copy and sync.
                    for (var round = 0; round < CatchUpRounds; round++)
                    {
                        await command.ExecuteNonQueryAsync();
                    }

                    Volatile.Write(ref _restartDue, true);
                }
            });
        }
        catch (Exception)
        {
            // A later sync asks again once another thousand pages are in the log; until then the log only grows.
        }
        finally
        {
            Volatile.Write(ref _checkpointing, 0);
        }
    }

    /// <summary>
    /// Once no write has begun for a moment, copies all of the log and cuts its file to nothing, so a server between
    /// lessons keeps no log at all. A write or a read under way makes it give up and look again a moment later; the
    /// next sync starts a new watch once this one has emptied the log.
    /// </summary>
    private async Task EmptyWhenQuietAsync()
    {
        try
        {
            while (true)
            {
                await Task.Delay(QuietAfter, _closing.Token);
                var begun = Interlocked.Read(ref _writesBegun);
                var idle = Environment.TickCount64 - Volatile.Read(ref _lastWriteBegan);
                if (idle < QuietAfter.TotalMilliseconds || !await TryEmptyAsync())
                {
                    continue;
                }

                // A write that began meanwhile may have been synced while this watch still stood, so started none.
                Volatile.Write(ref _watchingForQuiet, 0);
                if (Interlocked.Read(ref _writesBegun) == begun || Interlocked.CompareExchange(ref _watchingForQuiet, 1, 0) != 0)
                {
                    return;
                }
            }
        }
        catch (Exception)
        {
            // Closing, or a checkpoint that failed: the next sync starts a new watch.
            Volatile.Write(ref _watchingForQuiet, 0);
        }
    }

    /// <summary>True when the log was copied in full and its file cut to nothing.</summary>
    private async Task<bool> TryEmptyAsync()
    {
        if (Interlocked.CompareExchange(ref _checkpointing, 1, 0) != 0)
        {
            return false;
        }

        try
        {
            var emptied = false;
            await OnReaderAsync(command =>
            {
                // Without a busy timeout on the reader's connection it gives up at once (answering busy) when a write
                // or a read is under way, rather than making the next write wait.
                var db = ((SqliteConnection)command.Connection!).Handle!;
                emptied = raw.sqlite3_wal_checkpoint_v2(db, null, raw.SQLITE_CHECKPOINT_TRUNCATE, out _, out _) == raw.SQLITE_OK;
                return Task.CompletedTask;
            });
            if (emptied)
            {
                Restarted();
            }

            return emptied;
        }
        finally
        {
            Volatile.Write(ref _checkpointing, 0);
        }
    }

    private void Restarted()
    {
        Interlocked.Exchange(ref _pagesSinceRestart, 0);
        Interlocked.Exchange(ref _pages, 0);
        Volatile.Write(ref _restartDue, false);
    }

    private async Task OnReaderAsync(Func<System.Data.Common.DbCommand, Task> work)
    {
        var connection = await readers.RentAsync(CancellationToken.None);
        var clean = false;
        try
        {
            await using var command = connection.CreateCommand();
            await work(command);
            clean = true;
        }
        finally
        {
            await readers.ReturnAsync(connection, clean);
        }
    }

    /// <summary>
    /// Stops the watch for quiet and waits for any checkpoint, whose connection must be back before the pools close.
    /// The store may be disposed more than once, so the token source is left to the collector rather than disposed.
    /// </summary>
    public void Dispose()
    {
        _closing.Cancel();
        // Neither ends with an error.
        _quietWatch.GetAwaiter().GetResult();
        _checkpoint.GetAwaiter().GetResult();
    }
}
