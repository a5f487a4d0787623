/*
 * Drives GroupCommitter against a real SQLite file, with faults injected around the commit.
 * BeginAsync supplies the committer with sessions whose RecordingTransaction notes the ids it held
 * once the commit returns, and InsertAsync is the write that most tests submit. The tests compare
 * three things: what a caller was told, what _committed says had committed by then, and what a
 * separate connection can count in the file. InitializeAsync must run first, since it creates the
 * table and the shared committer; some tests build their own committer over the same BeginAsync.
 */
using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;
using Greenvale.Server.Storage.Writing;
using Microsoft.Data.Sqlite;

namespace Greenvale.Server.Tests;

/// <summary>
/// The group committer answers a write only after the transaction that holds it has committed, and one failing
/// write does not take its neighbours down with it.
/// </summary>
public sealed class GroupCommitTests : IAsyncLifetime
{
    private readonly string _file = Path.Combine(Directory.CreateTempSubdirectory("greenvale-groups-").FullName, "w.db");
    /// <summary>
    /// Ids whose commit has returned. It is filled before the commit call returns to the committer,
    /// so a caller that gets its answer and finds its id missing was answered too early.
    /// </summary>
    private readonly ConcurrentDictionary<int, bool> _committed = new();
    private GroupCommitter _committer = null!;
    /// <summary>
    /// Both counters hold how many coming releases or commits should fail. Each use decrements and
    /// fails while the result is still at least 0: set to 1, the first use gives 0 and throws, the
    /// next gives -1 and passes. Left at 0, nothing fails.
    /// </summary>
    private int _failingReleases;
    private int _answerlessCommits;

    public async Task InitializeAsync()
    {
        await using var setup = Open();
        await setup.OpenAsync();
        await using var create = setup.CreateCommand();
        // The primary key makes a repeated write visible, because inserting the same id twice is
        // an error and not a second row.
        create.CommandText = "PRAGMA journal_mode=WAL; CREATE TABLE credits (id INTEGER PRIMARY KEY);";
        await create.ExecuteNonQueryAsync();
        _committer = new GroupCommitter(BeginAsync);
    }

    public async Task DisposeAsync()
    {
        // The committer goes first because it may still hold open connections, and the folder can
        // be deleted only once the file is released.
        await _committer.DisposeAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(Path.GetDirectoryName(_file)!, recursive: true);
    }

    [Fact]
    public async Task EveryWriteIsAnsweredAfterItsGroupCommittedAndGroupsHoldSeveralWrites()
    {
        var writes = Enumerable.Range(1, 400).Select(id => Task.Run(async () =>
        {
            await _committer.RunAsync((_, tx) => InsertAsync(tx, id), order: 0, CancellationToken.None);
            // The answer has arrived: the commit that holds this write must already have returned.
            Assert.True(_committed.ContainsKey(id), $"write {id} was answered before its group committed");
            return id;
        })).ToArray();

        await Task.WhenAll(writes);

        Assert.Equal(400, await CountOnAnotherConnectionAsync());
        Assert.Equal(400, _committer.Writes);
        // Fewer groups than writes proves that at least one group held several.
        Assert.True(_committer.Groups < _committer.Writes, $"{_committer.Groups} groups for {_committer.Writes} writes");
    }

    [Fact]
    public async Task AFailingWriteGetsItsOwnErrorWhileTheRestOfItsGroupCommits()
    {
        // Ids 10, 20, 30, 40, 50 and 60 throw before inserting, which leaves 60 - 6 = 54 rows.
        var writes = Enumerable.Range(1, 60).Select(id => _committer.RunAsync(
            (_, tx) => id % 10 == 0 ? throw new InvalidOperationException($"refused {id}") : InsertAsync(tx, id),
            order: 0, CancellationToken.None)).ToArray();

        foreach (var (write, id) in writes.Select((w, i) => (w, i + 1)))
        {
            if (id % 10 == 0)
            {
                var error = await Assert.ThrowsAsync<InvalidOperationException>(() => write);
                Assert.Equal($"refused {id}", error.Message);
            }
            else
            {
                Assert.Equal(id, await write);
            }
        }

        Assert.Equal(54, await CountOnAnotherConnectionAsync());
    }

    [Fact]
    public async Task AGroupThatCommittedIsAnsweredOnceEvenWhenItsConnectionFailsToGoBack()
    {
        _failingReleases = 1;

        Assert.Equal(7, await _committer.RunAsync((_, tx) => InsertAsync(tx, 7), order: 0, CancellationToken.None));

        // Run again, the write would have met its own row and answered a committed write with an error.
        Assert.Equal(1, await CountOnAnotherConnectionAsync());
        Assert.Equal(1, _committer.Writes);
    }

    [Fact]
    public async Task AGroupWhoseCommitGoesUnansweredIsNotRunAgainAndItsWritesAreToldSo()
    {
        // The first group commits, but its answer is lost on the way back.
        _answerlessCommits = 1;
        // A single writer commits one group at a time, so the lost answer falls on the first group
        // and later groups run normally.
        await using var committer = new GroupCommitter(BeginAsync, writers: 1);
        var runs = new ConcurrentDictionary<int, int>();

        var writes = Enumerable.Range(1, 40).Select(id => committer.RunAsync(async (_, tx) =>
        {
            // Counted before the write can fail, so a second run of any write, including the
            // refused one, would show as 2.
            runs.AddOrUpdate(id, 1, (_, n) => n + 1);
            return id == 13 ? throw new InvalidOperationException("refused 13") : await InsertAsync(tx, id);
        }, order: 0, CancellationToken.None)).ToArray();
        var outcomes = await Task.WhenAll(writes.Select(async write =>
        {
            try
            {
                return (Error: (Exception?)null, Id: await write);
            }
            catch (Exception error)
            {
                return (Error: error, Id: 0);
            }
        }));

        Assert.All(runs, run => Assert.Equal(1, run.Value));
        var unconfirmed = outcomes.Count(o => o.Error is UnconfirmedCommitException { InnerException: IOException });
        // Group sizes depend on timing, so only a range is fixed: at least one write shared the
        // unanswered commit, and at most 39 could, since write 13 has its own error. If ten went
        // unconfirmed, the remaining 29 must have succeeded.
        Assert.InRange(unconfirmed, 1, 39);
        Assert.IsType<InvalidOperationException>(outcomes[12].Error);
        Assert.Equal(39 - unconfirmed, outcomes.Count(o => o.Error is null));
        // What went unanswered had committed all the same; nothing was written twice.
        Assert.Equal(39, await CountOnAnotherConnectionAsync());
    }

    [Fact]
    public async Task WithASyncStepEveryWriteWaitsForASyncThatBeganAfterItsCommit()
    {
        var synced = new ConcurrentDictionary<int, bool>();
        var syncs = 0;
        await using var committer = new GroupCommitter(BeginAsync, sync: async () =>
        {
            // What this sync can cover is what had committed when it began.
            var covered = _committed.Keys.ToArray();
            Interlocked.Increment(ref syncs);
            await Task.Delay(2);
            foreach (var id in covered)
            {
                synced[id] = true;
            }
        });

        await Task.WhenAll(Enumerable.Range(1, 300).Select(id => Task.Run(async () =>
        {
            await committer.RunAsync((_, tx) => InsertAsync(tx, id), order: 0, CancellationToken.None);
            Assert.True(synced.ContainsKey(id), $"write {id} was answered before a sync covered its commit");
        })));

        Assert.Equal(300, await CountOnAnotherConnectionAsync());
        // One sync may cover several groups, but there should never be more syncs than groups.
        Assert.InRange(syncs, 1, (int)committer.Groups);
    }

    [Fact]
    public async Task AFailedSyncGivesItsWritesTheErrorAndTheNextSyncCarriesOn()
    {
        var failNext = 1;
        // Exchange hands out the 1 once, so only the first sync fails. The second write uses
        // another id because the first row may already be in the table.
        await using var committer = new GroupCommitter(BeginAsync, sync: () => Interlocked.Exchange(ref failNext, 0) == 1
            ? Task.FromException(new IOException("the disk refused the sync"))
            : Task.CompletedTask);

        var error = await Assert.ThrowsAsync<IOException>(
            () => committer.RunAsync((_, tx) => InsertAsync(tx, 1), order: 0, CancellationToken.None));

        Assert.Equal("the disk refused the sync", error.Message);
        Assert.Equal(2, await committer.RunAsync((_, tx) => InsertAsync(tx, 2), order: 0, CancellationToken.None));
    }

    private async Task<int> InsertAsync(DbTransaction transaction, int id)
    {
        // The committer passes back the transaction that BeginAsync made. The command needs the
        // SQLite transaction inside it, as a SQLite command does not accept the wrapper.
        var recording = (RecordingTransaction)transaction;
        await using var insert = recording.Inner.Connection!.CreateCommand();
        insert.Transaction = recording.Inner;
        insert.CommandText = "INSERT INTO credits (id) VALUES ($id)";
        insert.Parameters.AddWithValue("$id", id);
        await insert.ExecuteNonQueryAsync();
        // Recorded only after the insert succeeded, so Holds lists just the rows that the commit
        // will make permanent.
        recording.Holds.Enqueue(id);
        return id;
    }

    private async ValueTask<WriteSession> BeginAsync(CancellationToken ct)
    {
        var connection = Open();
        await connection.OpenAsync(ct);
        var inner = (SqliteTransaction)await connection.BeginTransactionAsync(ct);
        var recording = new RecordingTransaction(inner, holds =>
        {
            foreach (var id in holds)
            {
                _committed[id] = true;
            }

            // Thrown after the real commit and after the ids were recorded: the rows are in the
            // file, and only the confirmation is lost.
            if (Interlocked.Decrement(ref _answerlessCommits) >= 0)
            {
                throw new IOException("the answer to the commit never came");
            }
        });
        return new WriteSession(connection, recording, async _ =>
        {
            // The connection is really closed before the simulated failure, so no handle is left
            // open on the file.
            await connection.DisposeAsync();
            if (Interlocked.Decrement(ref _failingReleases) >= 0)
            {
                throw new IOException("the connection could not be given back");
            }
        });
    }

    private async Task<long> CountOnAnotherConnectionAsync()
    {
        // A fresh connection sees only committed rows, so a write left in an open transaction is
        // not counted.
        await using var reader = Open();
        await reader.OpenAsync();
        await using var count = reader.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM credits";
        return (long)(await count.ExecuteScalarAsync())!;
    }

    /// <summary>
    /// Without pooling, disposing a connection closes its file handle at once.
    /// </summary>
    private SqliteConnection Open() => new($"Data Source={_file};Pooling=False");

    /// <summary>A SQLite transaction that reports which writes it held once its commit has returned.</summary>
    private sealed class RecordingTransaction(SqliteTransaction inner, Action<IEnumerable<int>> committed) : DbTransaction
    {
        public SqliteTransaction Inner { get; } = inner;

        public ConcurrentQueue<int> Holds { get; } = new();

        public override IsolationLevel IsolationLevel => Inner.IsolationLevel;

        /// <summary>
        /// The base class reports false and its savepoint methods throw, so the wrapper has to
        /// announce support and forward the calls below.
        /// </summary>
        public override bool SupportsSavepoints => true;

        protected override DbConnection? DbConnection => Inner.Connection;

        public override void Commit()
        {
            Inner.Commit();
            committed(Holds);
        }

        public override async Task CommitAsync(CancellationToken cancellationToken = default)
        {
            // If the inner commit throws, the callback is skipped and the ids never count as
            // committed.
            await Inner.CommitAsync(cancellationToken);
            committed(Holds);
        }

        public override void Rollback() => Inner.Rollback();

        public override void Save(string savepointName) => Inner.Save(savepointName);

        // The writes that fail here throw before they record themselves, so a rollback has nothing to forget.
        public override void Rollback(string savepointName) => Inner.Rollback(savepointName);

        public override void Release(string savepointName) => Inner.Release(savepointName);

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                Inner.Dispose();
            }

            base.Dispose(disposing);
        }

        public override ValueTask DisposeAsync() => Inner.DisposeAsync();
    }
}
