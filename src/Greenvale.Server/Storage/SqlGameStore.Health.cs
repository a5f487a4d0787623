using System.Data.Common;

namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore
{
    public async Task CheckAsync(CancellationToken ct)
    {
        DbConnection connection;
        try
        {
            connection = await OpenForReadingAsync(ct);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            ForgetIdleConnections();
            throw;
        }

        var clean = false;
        try
        {
            await Scalar(connection, null, "SELECT MAX(version) FROM schema_migrations", ct);
            clean = true;
        }
        catch
        {
            ForgetIdleConnections();
            throw;
        }
        finally
        {
            await ReleaseAsync(connection, clean);
        }
    }

    /// <summary>
    /// Closes the connections kept for later, after a failed check: once the database has gone away they are all
    /// dead, and the first requests after its return would otherwise each meet one.
    /// </summary>
    protected virtual void ForgetIdleConnections()
    {
    }
}
