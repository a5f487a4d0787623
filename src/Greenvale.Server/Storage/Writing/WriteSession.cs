using System.Data.Common;

namespace Greenvale.Server.Storage.Writing;

/// <summary>One write transaction on its connection, and how to give the connection back when it ends.</summary>
/// <param name="moveSavepoint">
/// Lets go of the savepoint of that name and sets it again, in one trip to the database where the store can; by
/// default through the transaction, in two.
/// </param>
internal sealed class WriteSession(
    DbConnection connection, DbTransaction transaction, Func<bool, ValueTask> release, Func<string, Task>? moveSavepoint = null)
{
    public DbConnection Connection { get; } = connection;

    public DbTransaction Transaction { get; } = transaction;

    /// <summary>Lets go of savepoint <paramref name="name"/> (after its write ran or was rolled back to it) and sets it anew.</summary>
    public async Task MoveSavepointAsync(string name)
    {
        if (moveSavepoint is not null)
        {
            await moveSavepoint(name);
            return;
        }

        await Transaction.ReleaseAsync(name);
        await Transaction.SaveAsync(name);
    }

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
