using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Writing;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

/// <summary>
/// On the stores' own connections a group moves its savepoint from write to write in one trip: a write that fails
/// in the middle of a group loses only its own changes, and the writes after it still land.
/// </summary>
public sealed class GroupSavepointTests
{
    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task AWriteFailingInTheMiddleOfAGroupLosesOnlyItsOwnChanges(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var store = (SqlGameStore)server.Store;
        await using var committer = new GroupCommitter(store.BeginSessionAsync, writers: 1);

        // The one writer is kept busy, so the writes below wait together and go into one group.
        var release = new TaskCompletionSource();
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var holder = committer.RunAsync(async (_, _) =>
        {
            started.TrySetResult();
            await release.Task;
            return 0;
        }, order: 0, CancellationToken.None);
        await started.Task;

        var writes = new[] { "kv20first", "kv20failing", "kv20third", "kv20fourth" }.Select(name => committer.RunAsync(
            async (connection, transaction) =>
            {
                await using var insert = connection.CreateCommand();
                insert.Transaction = transaction;
                insert.CommandText = $"INSERT INTO roster (email, name, house, admin) VALUES ('{name}@school', '{name}', 'Alder', 0)";
                await insert.ExecuteNonQueryAsync();
                return name == "kv20failing" ? throw new InvalidOperationException("refused after its insert") : name;
            }, order: 0, CancellationToken.None)).ToArray();
        release.SetResult();
        await holder;

        Assert.Equal("refused after its insert", (await Assert.ThrowsAsync<InvalidOperationException>(() => writes[1])).Message);
        Assert.Equal(["kv20first", "kv20third", "kv20fourth"], await Task.WhenAll(writes[0], writes[2], writes[3]));
        Assert.True(committer.Groups < committer.Writes, $"{committer.Groups} groups for {committer.Writes} writes");
        foreach (var name in new[] { "kv20first", "kv20third", "kv20fourth" })
        {
            Assert.NotNull(await store.FindRosterEntryAsync($"{name}@school"));
        }

        Assert.Null(await store.FindRosterEntryAsync("kv20failing@school"));
    }
}
