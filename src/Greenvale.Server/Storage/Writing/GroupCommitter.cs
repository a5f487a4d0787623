using System.Data.Common;
using System.Threading.Channels;

namespace Greenvale.Server.Storage.Writing;

/// <summary>
/// Commits writes in groups. A writer takes every write waiting for it and runs them one after another in one
/// transaction, each inside a savepoint of its own, then commits once: one sync for the whole group. No write is
/// answered before that commit has returned. A write that throws is rolled back to its savepoint and answered with
/// its exception while the rest of its group commits; when the group itself cannot commit, each of its writes runs
/// again in a transaction of its own, so none is lost to a neighbour's failure. A write that the database rolls back
/// as the loser of a deadlock or a serialization conflict with another group runs again on its own once its group
/// has let go of its locks, so two groups of one school never hand each other an error.
/// A store whose commit returns before its log is on disk passes the sync of that log: the writers then go on with
/// the next group while one syncer makes every group committed so far durable at once, and answers their writes.
/// </summary>
internal sealed partial class GroupCommitter : IAsyncDisposable
{
    private const string Savepoint = "grouped_write";

    private readonly Func<CancellationToken, ValueTask<WriteSession>> _begin;
    private readonly int _maxGroup;
    private readonly Channel<IPendingWrite> _waiting;
    private readonly int _writerCount;
    private readonly Task[] _writers;
    private readonly Func<Task>? _sync;
    private readonly Channel<IReadOnlyList<IPendingWrite>>? _unsynced;
    private readonly Task _syncer = Task.CompletedTask;
    private long _groups;
    private long _writes;

    /// <param name="begin">Opens a connection and starts a write transaction on it.</param>
    /// <param name="writers">How many groups may be under way at once.</param>
    /// <param name="maxGroup">The most writes one group takes.</param>
    /// <param name="sync">
    /// Puts everything committed so far on disk, for a store whose commit does not wait for that; null when it does.
    /// </param>
    public GroupCommitter(
        Func<CancellationToken, ValueTask<WriteSession>> begin, int writers = 1, int maxGroup = 256, Func<Task>? sync = null)
    {
        _begin = begin;
        if (sync is not null)
        {
            _sync = sync;
            _unsynced = Channel.CreateUnbounded<IReadOnlyList<IPendingWrite>>(new UnboundedChannelOptions { SingleReader = true });
            _syncer = Task.Run(SyncCommittedAsync);
        }

        _maxGroup = Math.Max(1, maxGroup);
        _waiting = Channel.CreateUnbounded<IPendingWrite>(new UnboundedChannelOptions { SingleReader = writers == 1 });
        _writerCount = Math.Max(1, writers);
        _writers = Enumerable.Range(0, _writerCount).Select(_ => Task.Run(WriteGroupsAsync)).ToArray();
    }

    /// <summary>Groups committed so far.</summary>
    public long Groups => Interlocked.Read(ref _groups);

    /// <summary>Writes committed so far, in groups or alone.</summary>
    public long Writes => Interlocked.Read(ref _writes);

    /// <summary>
    /// Runs <paramref name="work"/> in the next group and answers once the group has committed. Writes with a lower
    /// <paramref name="order"/> run first within a group.
    /// </summary>
    public Task<T> RunAsync<T>(Func<DbConnection, DbTransaction, Task<T>> work, long order, CancellationToken ct)
    {
        var write = new PendingWrite<T>(work, order, ct);
        if (!_waiting.Writer.TryWrite(write))
        {
            throw new ObjectDisposedException(nameof(GroupCommitter), "The store is closing and takes no more writes.");
        }

        return write.Answered;
    }

    /// <summary>Takes no more writes and waits for the ones already taken to be answered.</summary>
    public async ValueTask DisposeAsync()
    {
        _waiting.Writer.TryComplete();
        await Task.WhenAll(_writers);
        _unsynced?.Writer.TryComplete();
        await _syncer;
    }

    /// <summary>Takes no more writes; those already taken are still answered.</summary>
    public void Complete() => _waiting.Writer.TryComplete();
}
