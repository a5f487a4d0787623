/*
 * Checks that the database answers by reading the newest schema version; the connection is
 * released as clean only when that query succeeded.
 */
namespace Greenvale.Server.Storage;

internal abstract partial class SqlGameStore
{
    public async Task CheckAsync(CancellationToken ct)
    {
        var connection = await OpenForReadingAsync(ct);
        var clean = false;
        try
        {
            await Scalar(connection, null, "SELECT MAX(version) FROM schema_migrations", ct);
            clean = true;
        }
        finally
        {
            await ReleaseAsync(connection, clean);
        }
    }
}
