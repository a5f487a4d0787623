using Greenvale.Server.Load;

// Loopback-only load run: each database in turn, every route for a fixed time at a fixed number of connections.
var postgres = Environment.GetEnvironmentVariable("GREENVALE_BENCH_POSTGRES")
    ?? Environment.GetEnvironmentVariable("GREENVALE_TEST_POSTGRES");
var providers = postgres is null ? new[] { "sqlite" } : ["sqlite", "postgres"];
foreach (var provider in providers)
{
    await using var target = await LoadTarget.StartAsync(provider, postgres);
    Console.WriteLine($"{provider}: {LoadTarget.Students} students, {LoadRun.Connections} connections, {LoadRun.Measure.TotalSeconds:0} s per route");
    // One unmeasured pass, so no route pays for the first-run compilation of the server.
    foreach (var route in target.Routes())
    {
        await LoadRun.RunAsync(target.Address, route.Paths, warmupOnly: true);
    }

    foreach (var route in target.Routes())
    {
        var result = await LoadRun.RunAsync(target.Address, route.Paths);
        Console.WriteLine($"  {route.Name,-14} {result.RequestsPerSecond,9:0} req/s   p50 {result.P50Ms,6:0.00} ms   p99 {result.P99Ms,6:0.00} ms   errors {result.Errors}");
    }
}
