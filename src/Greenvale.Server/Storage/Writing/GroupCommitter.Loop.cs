using System.Data.Common;

namespace Greenvale.Server.Storage.Writing;

internal sealed partial class GroupCommitter
{
    // A write that keeps losing races this many times is answered with the last loss rather than tried for ever.
    private const int MaxAttempts = 6;

    private async Task WriteGroupsAsync()
    {
        var group = new List<IPendingWrite>(_maxGroup);
        var again = new List<IPendingWrite>();
        while (await _waiting.Reader.WaitToReadAsync())
        {
            group.Clear();
            again.Clear();
            var share = FairShare();
            while (group.Count < share && _waiting.Reader.TryRead(out var write))
            {
                if (!write.CancelIfAbandoned())
                {
                    group.Add(write);
                }
            }

            if (group.Count == 0)
            {
                continue;
            }

            // A stable sort: writes of the same order keep the order they arrived in.
            var ordered = group.OrderBy(w => w.Order).ToList();
            if (!await TryCommitGroupAsync(ordered, again))
            {
                again.Clear();
                again.AddRange(ordered);
            }

            // Run only once the group has let go of its locks, so the transaction that won a race can finish first.
            foreach (var write in again)
            {
                await CommitAloneAsync(write);
            }
        }
    }

    /// <summary>
    /// With several writers, each group takes its share of the writes waiting, so a burst is committed by writers side
    /// by side rather than in one long group while the others idle; a lone writer takes them all.
    /// </summary>
    private int FairShare() => _writerCount == 1
        ? _maxGroup
        : Math.Clamp((_waiting.Reader.Count + _writerCount - 1) / _writerCount, 1, _maxGroup);

    /// <summary>
    /// True when the group committed; writes that lost a race inside it were rolled back to their savepoints and are
    /// put in <paramref name="again"/>. False when the group did not commit and every write must run again.
    /// </summary>
    private async Task<bool> TryCommitGroupAsync(List<IPendingWrite> group, List<IPendingWrite> again)
    {
        WriteSession? session = null;
        var startedAt = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            session = await _begin(CancellationToken.None);
            var (connection, transaction) = (session.Connection, session.Transaction);
            if (group.Count == 1)
            {
                // Alone, the write needs no savepoint: if it throws, the whole transaction is its own to roll back.
                if (!await group[0].RunAsync(connection, transaction))
                {
                    await session.EndAsync(clean: true);
                    AnswerOrRunAgain(group[0], again);
                    return true;
                }
            }
            else
            {
                for (var i = 0; i < group.Count; i++)
                {
                    // The savepoint of the write before is let go of as this one's is set; the commit lets go of the last.
                    var write = group[i];
                    await (i == 0 ? transaction.SaveAsync(Savepoint) : session.MoveSavepointAsync(Savepoint));
                    if (!await write.RunAsync(connection, transaction))
                    {
                        await transaction.RollbackAsync(Savepoint);
                        if (write.LostARace)
                        {
                            again.Add(write);
                        }
                    }
                }
            }

            try
            {
                await transaction.CommitAsync();
            }
            catch (Exception exception) when (!RolledBack(exception))
            {
                await EndQuietlyAsync(session);
                AnswerUnconfirmed(group, again, exception);
                return true;
            }
        }
        catch (Exception)
        {
            if (session is not null)
            {
                await EndQuietlyAsync(session);
            }

            foreach (var write in group)
            {
                write.Forget();
            }

            return false;
        }

        await EndAfterCommitAsync(session);
        Interlocked.Increment(ref _groups);
        Interlocked.Add(ref _writes, group.Count - again.Count);
        GroupCommitMetrics.Committed(group.Count - again.Count, startedAt);
        AnswerOnceDurable(again.Count == 0 ? group : group.Except(again).ToList());

        return true;
    }

    /// <summary>
    /// A commit failure the database reported itself (with a SQL state, as PostgreSQL's errors come) means it rolled
    /// the transaction back. Any other (a broken connection, an answer that never came) leaves the outcome unknown.
    /// </summary>
    private static bool RolledBack(Exception exception) => exception is DbException { SqlState: not null };

    /// <summary>
    /// After a commit of unknown outcome the group may be in the database: running its writes again could apply
    /// them twice (an award, a purchase), so each write that ran is answered with the doubt instead. Writes that
    /// failed on their own, or lost a race and were rolled back to their savepoints, are sure to have left nothing.
    /// </summary>
    private static void AnswerUnconfirmed(List<IPendingWrite> group, List<IPendingWrite> again, Exception failure)
    {
        var doubt = new UnconfirmedCommitException(failure);
        foreach (var write in group.Except(again))
        {
            if (write.Ran)
            {
                write.Fail(doubt);
            }
            else
            {
                write.Answer();
            }
        }
    }

    private void AnswerOrRunAgain(IPendingWrite write, List<IPendingWrite> again)
    {
        if (write.LostARace)
        {
            again.Add(write);
        }
        else
        {
            AnswerOnceDurable([write]);
        }
    }

    /// <summary>Runs one write in a transaction of its own, again after each race it loses, and answers it.</summary>
    private async Task CommitAloneAsync(IPendingWrite write)
    {
        for (var attempt = 1; ; attempt++)
        {
            if (write.CancelIfAbandoned())
            {
                return;
            }

            WriteSession? session = null;
            try
            {
                session = await _begin(CancellationToken.None);
                var ran = await write.RunAsync(session.Connection, session.Transaction);
                if (ran)
                {
                    await session.Transaction.CommitAsync();
                    await EndAfterCommitAsync(session);
                    Interlocked.Increment(ref _groups);
                    Interlocked.Increment(ref _writes);
                    AnswerOnceDurable([write]);
                    return;
                }

                await session.EndAsync(clean: true);
                if (write.LostARace && attempt < MaxAttempts)
                {
                    await PauseBeforeAttemptAsync(attempt);
                    continue;
                }

                AnswerOnceDurable([write]);
                return;
            }
            catch (Exception exception)
            {
                if (session is not null)
                {
                    await EndQuietlyAsync(session);
                }

                // A lost race (at the commit too) is one the database reported and rolled back, so running again is
                // safe; any other failure goes back to the caller.
                if (LostRace.Is(exception) && attempt < MaxAttempts)
                {
                    await PauseBeforeAttemptAsync(attempt);
                    continue;
                }

                write.Fail(exception);
                return;
            }
        }
    }

    // A short, growing, uneven pause, so two losers of the same race do not meet again at once.
    private static Task PauseBeforeAttemptAsync(int attempt) =>
        Task.Delay(TimeSpan.FromMilliseconds(attempt * Random.Shared.Next(1, 6)));

    /// <summary>
    /// Answers the writes of a commit, and writes refused after reading what earlier groups committed: at once when
    /// the commit itself syncs, otherwise once the next sync has put the log on disk. A group is handed over in one
    /// piece, so one sync covers all of it.
    /// </summary>
    private void AnswerOnceDurable(IReadOnlyList<IPendingWrite> writes)
    {
        // The syncer takes writes until every writer has stopped, so nothing handed over here is left unanswered.
        if (_unsynced is null || !_unsynced.Writer.TryWrite(writes))
        {
            foreach (var write in writes)
            {
                write.Answer();
            }
        }
    }

    /// <summary>
    /// One sync for every write committed while the previous sync ran. A write is handed over only after its commit
    /// has returned, so the sync that follows covers it. When the sync fails its writes get the error: they may be in
    /// the database, but nothing says they would outlast a power loss.
    /// </summary>
    private async Task SyncCommittedAsync()
    {
        var committed = new List<IPendingWrite>();
        while (await _unsynced!.Reader.WaitToReadAsync())
        {
            committed.Clear();
            while (_unsynced.Reader.TryRead(out var writes))
            {
                committed.AddRange(writes);
            }

            Exception? failure = null;
            try
            {
                await _sync!();
            }
            catch (Exception exception)
            {
                failure = exception;
            }

            foreach (var write in committed)
            {
                if (failure is null)
                {
                    write.Answer();
                }
                else
                {
                    write.Fail(failure);
                }
            }
        }
    }

    /// <summary>
    /// Once the commit has returned its writes are done: a connection that then fails to go back is dropped, and the
    /// writes are answered all the same rather than run again, which would apply them twice.
    /// </summary>
    private static async Task EndAfterCommitAsync(WriteSession session)
    {
        try
        {
            await session.EndAsync(clean: true);
        }
        catch (Exception)
        {
            await EndQuietlyAsync(session);
        }
    }

    private static async Task EndQuietlyAsync(WriteSession session)
    {
        try
        {
            await session.EndAsync(clean: false);
        }
        catch (Exception)
        {
            // The connection is dropped rather than reused; there is nothing more to undo.
        }
    }
}
