using System.Data.Common;

namespace Greenvale.Server.Storage.Writing;

/// <summary>One write transaction on its connection, and how to give the connection back when it ends.</summary>
public sealed class WriteSession(DbConnection connection, DbTransaction transaction, Func<bool, ValueTask> release)
{
    public DbConnection Connection { get; } = connection;

    public DbTransaction Transaction { get; } = transaction;

    /// <summary>Disposes the transaction (rolling back what was not committed) and releases the connection.</summary>
    public async ValueTask EndAsync(bool clean)
    {
        try
        {
            await Transaction.DisposeAsync();
        }
        catch (Exception) when (!clean)
        {
            // A session ended after a failure may have lost its connection; the rollback is then the database's.
        }

        await release(clean);
    }
}
