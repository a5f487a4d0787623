using System.Net;
using Greenvale.Protocol.Records;
using Greenvale.Server.Storage.Reading;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

/// <summary>
/// Reads that arrive together share one query, each caller gets its own record, and a query that fails fails every
/// read it held.
/// </summary>
public sealed class ReadBatcherTests
{
    private readonly List<string[]> _queries = [];
    private TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Exception? _failure;

    [Fact]
    public async Task ReadsArrivingWhileAQueryRunsShareTheNextOneAndEachGetsItsOwnRecord()
    {
        var batcher = new ReadBatcher<string, string>(LoadAsync, batches: 1);
        var first = batcher.ReadAsync("ann", CancellationToken.None);
        var later = new[] { "bob", "cy", "bob", "nobody" }.Select(key => batcher.ReadAsync(key, CancellationToken.None)).ToArray();
        _release.SetResult();

        Assert.Equal("record of ann", await first);
        Assert.Equal(new[] { "record of bob", "record of cy", "record of bob", null }, await Task.WhenAll(later));

        // The reads that came while the first query ran were not answered from it: the next query read them afresh.
        Assert.Equal<string[]>([["ann"], ["bob", "cy", "nobody"]], _queries);
    }

    [Fact]
    public async Task AFailedQueryHandsItsErrorToEveryReadItHeld()
    {
        var batcher = new ReadBatcher<string, string>(LoadAsync, batches: 1);
        var first = batcher.ReadAsync("ann", CancellationToken.None);
        var held = new[] { "bob", "cy" }.Select(key => batcher.ReadAsync(key, CancellationToken.None)).ToArray();
        _failure = new InvalidOperationException("the database went away");
        _release.SetResult();

        foreach (var read in held.Prepend(first))
        {
            Assert.Equal("the database went away", (await Assert.ThrowsAsync<InvalidOperationException>(() => read)).Message);
        }

        // The batcher is not broken by the failure: the next read gets a query of its own.
        _failure = null;
        Assert.Equal("record of dee", await batcher.ReadAsync("dee", CancellationToken.None));
    }

    [Fact]
    public async Task TheReadThatStartsAQueryIsAnsweredWithoutWaitingForTheQueriesAfterIt()
    {
        // A store whose queries finish before they return, as SQLite's do; the second one takes as long as the test
        // likes, and a read arrives while the first one runs.
        using var secondMayFinish = new ManualResetEventSlim();
        ReadBatcher<string, string>? batcher = null;
        Task<string?>? arrivedMeanwhile = null;
        IReadOnlyDictionary<string, string> Load(IReadOnlyList<string> keys)
        {
            if (keys[0] == "ann")
            {
                arrivedMeanwhile = batcher!.ReadAsync("bob", CancellationToken.None);
            }
            else
            {
                secondMayFinish.Wait();
            }

            return keys.ToDictionary(key => key, key => $"record of {key}");
        }

        batcher = new ReadBatcher<string, string>(keys => Task.FromResult(Load(keys)), batches: 1);
        var first = Task.Run(() => batcher.ReadAsync("ann", CancellationToken.None));
        try
        {
            Assert.Equal("record of ann", await first.WaitAsync(TimeSpan.FromSeconds(30)));
            Assert.False(arrivedMeanwhile!.IsCompleted);
        }
        finally
        {
            secondMayFinish.Set();
        }

        Assert.Equal("record of bob", await arrivedMeanwhile);
    }

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task ManyPlayersAskingForTheirRecordsAtOnceEachGetTheirOwnAsItNowStands(string provider)
    {
        await using var server = await ServerHost.StartAsync(provider);
        var players = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => server.SignUpAsync($"kv20reader{i}")));
        // Keys nobody holds, between the real ones, so that a query for several keys finds nothing for some of them.
        var asked = players.Concat(players)
            .SelectMany((p, i) => new (string Key, string? Email)[] { (p.unique_key!, p.email), ($"no-such-key-{i}", null) })
            .ToArray();

        // The second crowd comes after the first player's credit: a read of the first crowd that left its snapshot
        // open on a connection would hand them the record from before it.
        foreach (var bricks in new[] { 0, 30 })
        {
            if (bricks > 0)
            {
                await server.CreditAsync(players[0].unique_key!, "Crowd030", bricks);
            }

            var answers = await Racing.AllAtOnce(asked.Select(a => (Func<Task<(string? Expected, Answer Got)>>)(async () =>
                (a.Email, await server.ApiAsync("user_data", a.Key)))));

            Assert.All(answers, answer =>
            {
                if (answer.Expected is null)
                {
                    Assert.Equal(HttpStatusCode.NotFound, answer.Got.Status);
                    return;
                }

                var record = PlayerInfo.CreateFromJSON(answer.Got.Body)!;
                Assert.Equal(answer.Expected, record.email);
                Assert.Equal(record.email == players[0].email ? bricks : 0, record.brick_count);
            });
        }
    }

    private async Task<IReadOnlyDictionary<string, string>> LoadAsync(IReadOnlyList<string> keys)
    {
        lock (_queries)
        {
            _queries.Add([.. keys]);
        }

        await _release.Task;
        if (_failure is { } failure)
        {
            _release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            _release.SetResult();
            throw failure;
        }

        return keys.Where(key => key != "nobody").ToDictionary(key => key, key => $"record of {key}");
    }
}
