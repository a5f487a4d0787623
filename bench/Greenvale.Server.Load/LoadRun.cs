using System.Diagnostics;
using System.Globalization;

namespace Greenvale.Server.Load;

/// <summary>Drives one route at a fixed number of connections: a warm-up, then a measured stretch.</summary>
public sealed class LoadRun(LoadOptions options, AllocationMeter allocations)
{
    private long _sequence;

    /// <summary>Credits answered with points added over every run so far, warm-ups included.</summary>
    public long Credits { get; private set; }

    public long CreditedPoints { get; private set; }

    /// <summary>Credits answered with nothing added over every run so far, warm-ups included.</summary>
    public long CreditRefusals { get; private set; }

    public async Task<LoadResult> RunAsync(Uri address, LoadRoute route)
    {
        using var client = new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = options.Connections,
            PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
        })
        {
            BaseAddress = address,
            Timeout = TimeSpan.FromSeconds(30),
        };
        var clock = Stopwatch.StartNew();
        var measuringFrom = options.Warmup;
        var until = options.Warmup + options.Measure;
        // The process's processor time over the measured stretch: servers and load client together.
        var processorAtStart = Task.Delay(measuringFrom).ContinueWith(_ => ProcessorTime(), TaskScheduler.Default);
        var allocatedAtStart = Task.Delay(measuringFrom).ContinueWith(_ => allocations.Bytes, TaskScheduler.Default);
        var workers = Enumerable.Range(0, options.Connections)
            .Select(_ => Task.Run(() => DriveAsync(client, route, clock, measuringFrom, until)))
            .ToArray();
        var tallies = await Task.WhenAll(workers);
        var processor = ProcessorTime() - await processorAtStart;
        var allocated = allocations.Bytes - await allocatedAtStart;
        Credits += tallies.Sum(t => t.Credits);
        CreditedPoints += tallies.Sum(t => t.CreditedPoints);
        CreditRefusals += tallies.Sum(t => t.CreditRefusals);
        var all = tallies.SelectMany(t => t.Latencies).Order().ToArray();
        return new LoadResult(all.Length / options.Measure.TotalSeconds,
            Percentile(all, 0.50), Percentile(all, 0.99), Percentile(all, 0.999), all.Length == 0 ? 0 : all[^1],
            tallies.Sum(t => t.Served), tallies.Sum(t => t.Refused), tallies.Sum(t => t.Errors),
            all.Length == 0 ? 0 : processor.TotalMicroseconds / all.Length, processor / options.Measure,
            all.Length == 0 ? 0 : (double)allocated / all.Length);
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    private async Task<LoadTally> DriveAsync(HttpClient client, LoadRoute route, Stopwatch clock, TimeSpan from, TimeSpan until)
    {
        var tally = new LoadTally();
        while (clock.Elapsed < until)
        {
            var request = route.Next(Interlocked.Increment(ref _sequence));
            var started = clock.Elapsed;
            var measured = started >= from;
            try
            {
                using var response = await client.GetAsync(request.Path, HttpCompletionOption.ResponseContentRead);
                var status = (int)response.StatusCode;
                var added = request.IsCredit && status == 200 ? ReadAdded(await response.Content.ReadAsStringAsync()) : 0;
                if (added > 0)
                {
                    tally.Credits++;
                    tally.CreditedPoints += added;
                }
                else if (request.IsCredit)
                {
                    tally.CreditRefusals++;
                }

                if (measured)
                {
                    if (status >= 500)
                    {
                        tally.Errors++;
                    }
                    else if (status >= 400 || (request.IsCredit && added == 0))
                    {
                        tally.Refused++;
                    }
                    else
                    {
                        tally.Served++;
                    }
                }
            }
            catch (Exception exception) when (exception is HttpRequestException or TaskCanceledException)
            {
                if (measured)
                {
                    tally.Errors++;
                }
            }

            if (measured)
            {
                tally.Latencies.Add((clock.Elapsed - started).TotalMilliseconds);
            }
        }

        return tally;
    }

    /// <summary>The points of a {"added":N} answer; the load test reads only this one member.</summary>
    private static int ReadAdded(string body)
    {
        var at = body.IndexOf("\"added\":", StringComparison.Ordinal);
        if (at < 0)
        {
            return 0;
        }

        var digits = body.AsSpan(at + 8).TrimStart();
        var end = digits.IndexOfAnyExceptInRange('0', '9');
        return int.TryParse(end < 0 ? digits : digits[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var added)
            ? added
            : 0;
    }

    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
}
