/*
 * Carries one caller's write through a group: RunAsync keeps the result or the exception in
 * fields, and the task in Answered completes only through Answer, Fail or a cancellation. Because
 * the outcome is held back, Forget can drop it after a failed commit and the same work can run
 * again.
 */
using System.Data.Common;
using System.Runtime.ExceptionServices;

namespace Greenvale.Server.Storage.Writing;

internal sealed class PendingWrite<T>(Func<DbConnection, DbTransaction, Task<T>> work, long order, CancellationToken ct)
    : IPendingWrite
{
    /// <summary>
    /// Continuations are queued rather than run inline, so a caller's code cannot hold up the
    /// thread that completes the task.
    /// </summary>
    private readonly TaskCompletionSource<T> _answer = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? _result;
    private ExceptionDispatchInfo? _failure;

    public Task<T> Answered => _answer.Task;

    public long Order { get; } = order;

    public bool CancelIfAbandoned() => ct.IsCancellationRequested && _answer.TrySetCanceled(ct);

    public async Task<bool> RunAsync(DbConnection connection, DbTransaction transaction)
    {
        try
        {
            _result = await work(connection, transaction);
            _failure = null;
            return true;
        }
        catch (Exception exception)
        {
            _failure = ExceptionDispatchInfo.Capture(exception);
            return false;
        }
    }

    /// <summary>
    /// Also true before the first run and after Forget, because it looks only for a kept failure.
    /// </summary>
    public bool Ran => _failure is null;

    public bool LostARace => _failure is { } failure && Writing.LostRace.Is(failure.SourceException);

    public void Answer()
    {
        if (_failure is { } failure)
        {
            _answer.TrySetException(failure.SourceException);
        }
        else
        {
            _answer.TrySetResult(_result!);
        }
    }

    public void Forget()
    {
        _result = default;
        _failure = null;
    }

    public void Fail(Exception exception) => _answer.TrySetException(exception);
}
