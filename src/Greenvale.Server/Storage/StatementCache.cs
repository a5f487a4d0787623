using System.Data.Common;

namespace Greenvale.Server.Storage;

/// <summary>
/// The commands of one long-lived connection, kept by their SQL text, so each statement is prepared once for that
/// connection instead of on every request. One user at a time, like the connection itself.
/// </summary>
internal sealed class StatementCache : IDisposable
{
    private readonly Dictionary<string, DbCommand> _commands = new(StringComparer.Ordinal);

    /// <summary>The command for <paramref name="sql"/> with these parameter values; the cache keeps it, the caller must not dispose it.</summary>
    public DbCommand Command(
        DbConnection connection, DbTransaction? transaction, string sql, (string Name, object? Value)[] parameters)
    {
        if (!_commands.TryGetValue(sql, out var command) || !SameNames(command, parameters))
        {
            command?.Dispose();
            command = SqlGameStore.Command(connection, transaction, sql, parameters);
            _commands[sql] = command;
            return command;
        }

        command.Transaction = transaction;
        for (var i = 0; i < parameters.Length; i++)
        {
            command.Parameters[i].Value = parameters[i].Value ?? DBNull.Value;
        }

        return command;
    }

    private static bool SameNames(DbCommand command, (string Name, object? Value)[] parameters)
    {
        if (command.Parameters.Count != parameters.Length)
        {
            return false;
        }

        for (var i = 0; i < parameters.Length; i++)
        {
            var name = command.Parameters[i].ParameterName;
            if (!name.StartsWith(SqlGameStore.ParameterPrefix, StringComparison.Ordinal) ||
                !name.AsSpan(SqlGameStore.ParameterPrefix.Length).SequenceEqual(parameters[i].Name))
            {
                return false;
            }
        }

        return true;
    }

    public void Dispose()
    {
        foreach (var command in _commands.Values)
        {
            command.Dispose();
        }

        _commands.Clear();
    }
}
