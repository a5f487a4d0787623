using System.Data.Common;
using Greenvale.Server.Storage.Writing;
using Greenvale.Server.Tests.Infrastructure;
using Npgsql;

namespace Greenvale.Server.Tests;

/// <summary>
/// Two groups under way at once can deadlock on PostgreSQL; the database then rolls one write back, and that write
/// must run again rather than come back to its caller as an error.
/// </summary>
public sealed class GroupRaceTests
{
    [SkippableFact]
    public async Task AWriteThatLosesADeadlockToAnotherGroupRunsAgainAndEveryWriteOfBothGroupsLands()
    {
        await using var database = await TestDatabase.CreateAsync("postgres");
        await database.ExecuteAsync(
            "CREATE TABLE counters (id INT PRIMARY KEY, n INT NOT NULL); INSERT INTO counters VALUES (1, 0), (2, 0); " +
            "CREATE TABLE marks (name TEXT PRIMARY KEY);");
        await using var source = NpgsqlDataSource.Create(database.ConnectionString);
        await using var committer = new GroupCommitter(async ct =>
        {
            var connection = await source.OpenConnectionAsync(ct);
            var transaction = await connection.BeginTransactionAsync(ct);
            return new WriteSession(connection, transaction, _ => connection.DisposeAsync());
        }, writers: 2, maxGroup: 2);

        // Both writers kept busy, so the four writes below wait together. The writers are let go one at a time: the
        // first takes the first two writes, the second the other two, so the crossing writes land in different
        // groups (let go together, the two writers could take the waiting writes turn about, and one of them both
        // crossing writes, which would wait for each other for ever).
        var releases = new[] { new TaskCompletionSource(), new TaskCompletionSource() };
        var holders = new List<Task<int>>();
        foreach (var release in releases)
        {
            var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            holders.Add(committer.RunAsync(async (_, _) =>
            {
                started.TrySetResult();
                await release.Task;
                return 0;
            }, order: 0, CancellationToken.None));
            await started.Task;
        }

        var oneLocked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var twoLocked = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var firstGroupTaken = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var runs = 0;

        // Each locks one counter, waits until the other group holds the other counter, then reaches for it.
        Task<int> Crossing(int first, int second, TaskCompletionSource mine, TaskCompletionSource theirs) =>
            committer.RunAsync(async (connection, transaction) =>
            {
                Interlocked.Increment(ref runs);
                await ExecuteAsync(connection, transaction, "UPDATE counters SET n = n + 1 WHERE id = @id", first);
                mine.TrySetResult();
                await theirs.Task;
                await ExecuteAsync(connection, transaction, "UPDATE counters SET n = n + 1 WHERE id = @id", second);
                return 1;
            }, order: 1, CancellationToken.None);

        Task<int> Mark(string name) => committer.RunAsync(async (connection, transaction) =>
        {
            firstGroupTaken.TrySetResult();
            return await ExecuteAsync(connection, transaction, "INSERT INTO marks (name) VALUES (@id)", name);
        }, order: 0, CancellationToken.None);

        var writes = new[] { Mark("first group"), Crossing(1, 2, oneLocked, twoLocked), Mark("second group"), Crossing(2, 1, twoLocked, oneLocked) };
        releases[0].SetResult();
        await firstGroupTaken.Task.WaitAsync(TimeSpan.FromSeconds(30));
        releases[1].SetResult();
        var answers = await Task.WhenAll(writes).WaitAsync(TimeSpan.FromSeconds(60));
        await Task.WhenAll(holders);

        Assert.Equal([1, 1, 1, 1], answers);
        Assert.Equal(3, runs);
        await using var check = await source.OpenConnectionAsync();
        Assert.Equal("2 2", await ScalarAsync(check, "SELECT string_agg(n::text, ' ' ORDER BY id) FROM counters"));
        Assert.Equal("first group, second group", await ScalarAsync(check, "SELECT string_agg(name, ', ' ORDER BY name) FROM marks"));
    }

    private static async Task<int> ExecuteAsync(DbConnection connection, DbTransaction transaction, string sql, object id)
    {
        await using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        var parameter = command.CreateParameter();
        parameter.ParameterName = "id";
        parameter.Value = id;
        command.Parameters.Add(parameter);
        return await command.ExecuteNonQueryAsync();
    }

    private static async Task<object?> ScalarAsync(NpgsqlConnection connection, string sql)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        return await command.ExecuteScalarAsync();
    }
}
