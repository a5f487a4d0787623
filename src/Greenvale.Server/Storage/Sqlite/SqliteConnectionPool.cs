using System.Collections.Concurrent;
using System.Data;
using System.Data.Common;

namespace Greenvale.Server.Storage.Sqlite;

/// <summary>
/// Open connections kept for reuse with their prepared statements. A connection is handed to one user at a time and
/// comes back only after clean use; beyond <paramref name="keep"/> idle ones, returned connections are closed.
/// </summary>
internal sealed class SqliteConnectionPool(string connectionString, string? pragmas, int keep) : IDisposable
{
    private readonly ConcurrentBag<PreparingSqliteConnection> _idle = [];
    private volatile bool _disposed;

    public async ValueTask<DbConnection> RentAsync(CancellationToken ct)
    {
        if (_idle.TryTake(out var idle))
        {
            return idle;
        }

        var connection = new PreparingSqliteConnection(connectionString, this);
        try
        {
            await connection.OpenAsync(ct);
            if (pragmas is not null)
            {
                await using var command = connection.CreateCommand();
                command.CommandText = pragmas;
                await command.ExecuteNonQueryAsync(ct);
            }

            return connection;
        }
        catch
        {
            await connection.DisposeAsync();
            throw;
        }
    }

    public ValueTask ReturnAsync(DbConnection connection, bool clean)
    {
        if (clean && !_disposed && connection is PreparingSqliteConnection { State: ConnectionState.Open } open && open.Pool == this
            && _idle.Count < keep)
        {
            _idle.Add(open);
            return ValueTask.CompletedTask;
        }

        return connection.DisposeAsync();
    }

    public void Dispose()
    {
        _disposed = true;
        while (_idle.TryTake(out var connection))
        {
            connection.Dispose();
        }
    }
}
