using System.Collections.Concurrent;
using System.Data.Common;
using Greenvale.Server.Storage.Writing;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Tests;

/// <summary>With several writers, a burst of writes is shared among them instead of landing in one long group.</summary>
public sealed class GroupShareTests
{
    private const int Writers = 4;
    private const int Burst = 100;

    private readonly TaskCompletionSource _open = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly ConcurrentDictionary<DbTransaction, int> _groupSizes = new();

    [Fact]
    public async Task ABurstIsCommittedInGroupsOfAboutItsShareEach()
    {
        await using var committer = new GroupCommitter(BeginAsync, Writers);

        // The writers that wake for the first writes wait in their begin until the whole burst is queued.
        var writes = Enumerable.Range(0, Burst).Select(i => committer.RunAsync((_, transaction) =>
        {
            _groupSizes.AddOrUpdate(transaction, 1, (_, size) => size + 1);
            return Task.FromResult(i);
        }, order: 0, CancellationToken.None)).ToArray();
        _open.SetResult();

        Assert.Equal(Enumerable.Range(0, Burst), await Task.WhenAll(writes));
        Assert.Equal(Burst, _groupSizes.Values.Sum());
        Assert.True(_groupSizes.Values.Max() <= (Burst + Writers - 1) / Writers,
            $"groups of {string.Join(", ", _groupSizes.Values.Order())}");
    }

    private async ValueTask<WriteSession> BeginAsync(CancellationToken ct)
    {
        await _open.Task;
        var connection = new SqliteConnection("Data Source=:memory:");
        await connection.OpenAsync(ct);
        var transaction = await connection.BeginTransactionAsync(ct);
        return new WriteSession(connection, transaction, _ => connection.DisposeAsync());
    }
}
