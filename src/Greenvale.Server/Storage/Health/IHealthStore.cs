namespace Greenvale.Server.Storage.Health;

/// <summary>Whether the database answers at all, for a monitor or a load balancer asking if the server is ready.</summary>
internal interface IHealthStore
{
    /// <summary>Reads one row of the schema's own table; throws when the database cannot be reached or read.</summary>
    Task CheckAsync(CancellationToken ct);
}
