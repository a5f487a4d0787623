namespace Greenvale.Server.Storage.Reading;

/// <summary>
/// Answers concurrent reads of records by key from one query for many keys. A read that finds fewer than
/// <paramref name="batches"/> queries under way starts one at once; otherwise it waits for the next free one, which takes
/// every read waiting by then. Each query runs after the reads it answers arrived, so no answer is older than its
/// request; a failed query hands its error to every read it held. The list of keys given to a query is reused for
/// the next one once the query has finished, so a query must not keep it.
/// </summary>
internal sealed class ReadBatcher<TKey, TValue>(
    Func<IReadOnlyList<TKey>, Task<IReadOnlyDictionary<TKey, TValue>>> load, int batches, int maxBatch = 256)
    where TKey : notnull
{
    private readonly Lock _gate = new();
    private readonly Queue<PendingRead> _waiting = new();
    private int _running;

    /// <summary>The record of <paramref name="key"/>, or the default when there is none.</summary>
    public Task<TValue?> ReadAsync(TKey key, CancellationToken ct)
    {
        var read = new PendingRead(key, ct);
        bool start;
        lock (_gate)
        {
            _waiting.Enqueue(read);
            start = _running < Math.Max(1, batches);
            if (start)
            {
                _running++;
            }
        }

        if (start)
        {
            _ = RunBatchesAsync();
        }

        return read.Answer.Task;
    }

    private async Task RunBatchesAsync()
    {
        var batch = new List<PendingRead>();
        var keys = new List<TKey>();
        var seen = new HashSet<TKey>();
        var onItsOwn = false;
        while (true)
        {
            batch.Clear();
            lock (_gate)
            {
                while (batch.Count < maxBatch && _waiting.TryDequeue(out var read))
                {
                    batch.Add(read);
                }

                if (batch.Count == 0)
                {
                    _running--;
                    return;
                }
            }

            batch.RemoveAll(read => read.CancelIfAbandoned());
            if (batch.Count > 0)
            {
                keys.Clear();
                seen.Clear();
                foreach (var read in batch)
                {
                    if (seen.Add(read.Key))
                    {
                        keys.Add(read.Key);
                    }
                }

                await AnswerAsync(batch, keys);
            }

            // The read that started this runner goes on only once the runner lets go of its thread; the batches after
            // the first are taken from the thread pool, so that read does not wait behind everyone else's.
            if (!onItsOwn)
            {
                onItsOwn = true;
                await Task.Yield();
            }
        }
    }

    private async Task AnswerAsync(List<PendingRead> batch, List<TKey> keys)
    {
        try
        {
            var found = await load(keys);
            foreach (var read in batch)
            {
                read.Answer.TrySetResult(found.TryGetValue(read.Key, out var value) ? value : default);
            }
        }
        catch (Exception exception)
        {
            foreach (var read in batch)
            {
                read.Answer.TrySetException(exception);
            }
        }
    }

    private sealed class PendingRead(TKey key, CancellationToken ct)
    {
        public TKey Key { get; } = key;

        // Each answer is completed after the query, outside the gate, and the request waiting for it goes on at once on
        // the thread that ran the query: handing every one to the thread pool instead woke a sleeping thread for
        // many of them and made the player record measurably slower.
        public TaskCompletionSource<TValue?> Answer { get; } = new();

        public bool CancelIfAbandoned() => ct.IsCancellationRequested && Answer.TrySetCanceled(ct);
    }
}
