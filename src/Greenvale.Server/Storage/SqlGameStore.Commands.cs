using System.Data.Common;
using Greenvale.Server.Storage.Players;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore
{
    internal const string ParameterPrefix = "@";

    internal static DbCommand Command(
        DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object? Value)[] parameters)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
        {
            var parameter = command.CreateParameter();
            // Named as the SQL writes it: SQLite's driver then finds each in one lookup instead of trying every prefix.
            parameter.ParameterName = ParameterPrefix + name;
            parameter.Value = value ?? DBNull.Value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    protected static async Task<int> Execute(
        DbConnection connection, DbTransaction? transaction, string sql, CancellationToken ct,
        params (string Name, object? Value)[] parameters)
    {
        await using var lease = Lease(connection, transaction, sql, parameters);
        return await lease.Command.ExecuteNonQueryAsync(ct);
    }

    protected static async Task<object?> Scalar(
        DbConnection connection, DbTransaction? transaction, string sql, CancellationToken ct,
        params (string Name, object? Value)[] parameters)
    {
        await using var lease = Lease(connection, transaction, sql, parameters);
        var value = await lease.Command.ExecuteScalarAsync(ct);
        return value is DBNull ? null : value;
    }

    protected static async Task<List<T>> Query<T>(
        DbConnection connection, DbTransaction? transaction, string sql, Func<DbDataReader, T> read, CancellationToken ct,
        params (string Name, object? Value)[] parameters)
    {
        await using var lease = Lease(connection, transaction, sql, parameters);
        await using var reader = await lease.Command.ExecuteReaderAsync(ct);
        var rows = new List<T>();
        while (await reader.ReadAsync(ct))
        {
            rows.Add(read(reader));
        }

        return rows;
    }

    /// <summary>
    /// The first row of <paramref name="sql"/> run once for each of <paramref name="values"/> as its one parameter, by
    /// value, for the values that have one. Where the driver sends several commands in one trip they go as one batch;
    /// otherwise (an in-process database, with no trip to save) the connection's prepared command runs for each in turn,
    /// all of them inside one read transaction, so that the database takes its snapshot once rather than for each.
    /// Should one of them fail, the transaction ends with the connection, which is not used again after a failure.
    /// </summary>
    protected static async Task<Dictionary<string, T>> QueryEach<T>(
        DbConnection connection, string sql, Func<DbDataReader, T> read, string parameter, IReadOnlyList<string> values)
    {
        var rows = new Dictionary<string, T>(values.Count, StringComparer.Ordinal);
        if (values.Count == 1 || !connection.CanCreateBatch)
        {
            var together = values.Count > 1;
            if (together)
            {
                await Execute(connection, null, "BEGIN", CancellationToken.None);
            }

            foreach (var value in values)
            {
                await using var lease = Lease(connection, null, sql, [(parameter, value)]);
                await using var reader = await lease.Command.ExecuteReaderAsync();
                if (await reader.ReadAsync())
                {
                    rows[value] = read(reader);
                }
            }

            if (together)
            {
                await Execute(connection, null, "COMMIT", CancellationToken.None);
            }

            return rows;
        }

        await using var batch = connection.CreateBatch();
        foreach (var value in values)
        {
            var command = batch.CreateBatchCommand();
            command.CommandText = sql;
            var bound = command.CreateParameter();
            bound.ParameterName = ParameterPrefix + parameter;
            bound.Value = value;
            command.Parameters.Add(bound);
            batch.BatchCommands.Add(command);
        }

        // One result for each command, in the order they were added, an empty one where nothing matched.
        await using var results = await batch.ExecuteReaderAsync();
        var at = 0;
        do
        {
            if (await results.ReadAsync())
            {
                rows[values[at]] = read(results);
            }

            at++;
        }
        while (await results.NextResultAsync());

        return rows;
    }

    /// <summary>The connection's own prepared command when it keeps them, else a fresh one disposed after use.</summary>
    private static CommandLease Lease(
        DbConnection connection, DbTransaction? transaction, string sql, (string Name, object? Value)[] parameters) =>
        connection is IPreparedStatements prepared
            ? new CommandLease(prepared.Prepared(transaction, sql, parameters), Owned: false)
            : new CommandLease(Command(connection, transaction, sql, parameters), Owned: true);

    private readonly record struct CommandLease(DbCommand Command, bool Owned) : IAsyncDisposable
    {
        public ValueTask DisposeAsync() => Owned ? Command.DisposeAsync() : ValueTask.CompletedTask;
    }

    protected static int ReadInt(DbDataReader reader, int ordinal) => checked((int)ReadLong(reader, ordinal));

    // Integer columns are read without boxing; anything else (a PostgreSQL sum is a numeric) goes through Convert.
    protected static long ReadLong(DbDataReader reader, int ordinal)
    {
        var type = reader.GetFieldType(ordinal);
        return type == typeof(long) ? reader.GetInt64(ordinal)
            : type == typeof(int) ? reader.GetInt32(ordinal)
            : Convert.ToInt64(reader.GetValue(ordinal));
    }

    protected static bool ReadFlag(DbDataReader reader, int ordinal) => ReadLong(reader, ordinal) != 0;

    protected const string PlayerColumns =
        "p.id, p.email, p.name, p.house, p.admin, p.brick_count, p.unused_points, p.tile_placement";

    protected static PlayerRecord ReadPlayer(DbDataReader reader) => new(
        ReadLong(reader, 0),
        reader.GetString(1),
        reader.GetString(2),
        reader.GetString(3),
        ReadFlag(reader, 4),
        ReadInt(reader, 5),
        ReadInt(reader, 6),
        reader.GetString(7));
}
