using System.Diagnostics;

namespace Greenvale.Server.Load;

public static class LoadRun
{
    public const int Connections = 64;
    public static readonly TimeSpan Warmup = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan Measure = TimeSpan.FromSeconds(4);

    public static async Task<LoadResult> RunAsync(Uri address, Func<int, string> paths, bool warmupOnly = false)
    {
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Connections }) { BaseAddress = address };
        var counter = 0;
        var clock = Stopwatch.StartNew();
        var measuringFrom = Warmup;
        var until = warmupOnly ? Warmup : Warmup + Measure;
        var workers = Enumerable.Range(0, Connections).Select(_ => Task.Run(async () =>
        {
            var latencies = new List<double>();
            var errors = 0;
            while (clock.Elapsed < until)
            {
                var path = paths(Interlocked.Increment(ref counter));
                var started = clock.Elapsed;
                try
                {
                    using var response = await client.GetAsync(path);
                    await response.Content.ReadAsByteArrayAsync();
                    if ((int)response.StatusCode >= 500)
                    {
                        errors++;
                    }
                }
                catch (HttpRequestException)
                {
                    errors++;
                }

                if (started >= measuringFrom)
                {
                    latencies.Add((clock.Elapsed - started).TotalMilliseconds);
                }
            }

            return (latencies, errors);
        })).ToArray();
        var results = await Task.WhenAll(workers);
        var all = results.SelectMany(r => r.latencies).Order().ToArray();
        return new LoadResult(all.Length / Measure.TotalSeconds, Percentile(all, 0.50), Percentile(all, 0.99), results.Sum(r => r.errors));
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
}
