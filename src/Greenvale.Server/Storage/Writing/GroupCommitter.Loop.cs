using System.Data.Common;

namespace Greenvale.Server.Storage.Writing;

public sealed partial class GroupCommitter
{
    private async Task WriteGroupsAsync()
    {
        var group = new List<IPendingWrite>(_maxGroup);
        while (await _waiting.Reader.WaitToReadAsync())
        {
            group.Clear();
            while (group.Count < _maxGroup && _waiting.Reader.TryRead(out var write))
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
            if (!await TryCommitGroupAsync(ordered))
            {
                foreach (var write in ordered)
                {
                    await CommitAloneAsync(write);
                }
            }
        }
    }

    /// <summary>True when the group committed (or its one write failed on its own); false when it must run again.</summary>
    private async Task<bool> TryCommitGroupAsync(List<IPendingWrite> group)
    {
        WriteSession? session = null;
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
                    group[0].Answer();
                    return true;
                }
            }
            else
            {
                foreach (var write in group)
                {
                    await transaction.SaveAsync(Savepoint);
                    if (await write.RunAsync(connection, transaction))
                    {
                        await transaction.ReleaseAsync(Savepoint);
                    }
                    else
                    {
                        await transaction.RollbackAsync(Savepoint);
                    }
                }
            }

            await transaction.CommitAsync();
            await session.EndAsync(clean: true);
            Interlocked.Increment(ref _groups);
            Interlocked.Add(ref _writes, group.Count);
            foreach (var write in group)
            {
                write.Answer();
            }

            return true;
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
    }

    private async Task CommitAloneAsync(IPendingWrite write)
    {
        WriteSession? session = null;
        try
        {
            session = await _begin(CancellationToken.None);
            var ran = await write.RunAsync(session.Connection, session.Transaction);
            if (ran)
            {
                await session.Transaction.CommitAsync();
                Interlocked.Increment(ref _groups);
                Interlocked.Increment(ref _writes);
            }

            await session.EndAsync(clean: true);
            write.Answer();
        }
        catch (Exception exception)
        {
            if (session is not null)
            {
                await EndQuietlyAsync(session);
            }

            write.Fail(exception);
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
