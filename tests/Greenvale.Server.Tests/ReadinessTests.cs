using System.Net;
using Greenvale.Server.Tests.Infrastructure;
using Npgsql;

namespace Greenvale.Server.Tests;

public sealed class ReadinessTests
{
    private const string NotReady = "The database did not answer.";

    [SkippableTheory]
    [MemberData(nameof(TestDatabase.Providers), MemberType = typeof(TestDatabase))]
    public async Task HealthAndReadinessAnswerInPlainTextOutsideEveryRequestLimit(string provider)
    {
        await using var server = await ServerHost.StartWithShippedLimitsAsync(provider);

        // More than the shipped limits let any one address send to the account routes in their window.
        for (var i = 0; i < 700; i++)
        {
            Assert.Equal(new Answer(HttpStatusCode.OK, "alive", "text/plain"), await server.GetAsync("/healthz"));
        }

        Assert.Equal(new Answer(HttpStatusCode.OK, "ready", "text/plain"), await server.GetAsync("/readyz"));
        Assert.Equal(HttpStatusCode.NotFound, (await server.GetAsync(ServerHost.Api + "/readyz")).Status);
    }

    [SkippableFact]
    public async Task ReadinessFollowsPostgresGoingAwayAndComingBack()
    {
        var database = await TestDatabase.CreateAsync("postgres");
        var direct = new NpgsqlConnectionStringBuilder(database.ConnectionString);
        await using var proxy = new TcpProxy(direct.Host!, direct.Port);
        var proxied = new NpgsqlConnectionStringBuilder(database.ConnectionString) { Host = "127.0.0.1", Port = proxy.Port };
        await using var server = await ServerHost.StartOnAsync(database,
            new Dictionary<string, string?> { ["Greenvale:Database:ConnectionString"] = proxied.ToString() });

        // Questions side by side leave several connections open for later, all of which the cut kills.
        var together = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => server.GetAsync("/readyz")));
        Assert.All(together, answer => Assert.Equal(HttpStatusCode.OK, answer.Status));

        proxy.Cut();
        Assert.Equal(new Answer(HttpStatusCode.ServiceUnavailable, NotReady, "text/plain"), await server.GetAsync("/readyz"));

        // A database that takes connections and never answers is given up on at the limit, not at the driver's timeout.
        proxy.Stall();
        Assert.Equal(new Answer(HttpStatusCode.ServiceUnavailable, NotReady, "text/plain"), await server.GetAsync("/readyz"));

        Assert.Equal(HttpStatusCode.OK, (await server.GetAsync("/healthz")).Status);

        // The first question after the database's return is answered: no dead connection kept from before meets it.
        proxy.Restore();
        Assert.Equal(new Answer(HttpStatusCode.OK, "ready", "text/plain"), await server.GetAsync("/readyz"));
    }
}
