using System.Diagnostics;

namespace Greenvale.Server.Load;

/// <summary>
/// The anchor for write routes: one connection committing one tiny row per transaction, one after another, on the
/// same database the server uses. Each commit waits for its own sync, the most a one-sync-per-write server can do.
/// </summary>
public static class RawCommitRate
{
    public static async Task<double> MeasureAsync(LoadDatabase database, TimeSpan duration)
    {
        await using var connection = await database.OpenAsync();
        await using (var create = connection.CreateCommand())
        {
            create.CommandText = "CREATE TABLE IF NOT EXISTS load_anchor (id BIGINT PRIMARY KEY, value BIGINT NOT NULL)";
            await create.ExecuteNonQueryAsync();
        }

        await using var insert = connection.CreateCommand();
        insert.CommandText = "INSERT INTO load_anchor (id, value) VALUES (@id, @value)";
        var id = insert.CreateParameter();
        id.ParameterName = "id";
        var value = insert.CreateParameter();
        value.ParameterName = "value";
        insert.Parameters.Add(id);
        insert.Parameters.Add(value);

        var commits = 0L;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < duration)
        {
            await using var transaction = await connection.BeginTransactionAsync();
            insert.Transaction = transaction;
            id.Value = commits;
            value.Value = commits * 7;
            await insert.ExecuteNonQueryAsync();
            await transaction.CommitAsync();
            commits++;
        }

        return commits / clock.Elapsed.TotalSeconds;
    }
}
