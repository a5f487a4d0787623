/*
 * RunAsync has DriveAllAsync start one DriveAsync loop per connection, each filling a LoadTally of
 * its own, then merges the tallies into a LoadResult. The loops share only the request counter and
 * the client; the credit totals are added up after they have all ended. Calls to RunAsync must
 * therefore follow one another, not overlap.
 */
using System.Diagnostics;
using System.Globalization;

namespace Greenvale.Server.Load;

/// <summary>
/// Drives one route at a fixed number of connections: a warm-up, then a measured stretch, then (with a meter) a short
/// pass with the allocation meter on, whose requests count for nothing but the bytes allocated per request.
/// </summary>
public sealed class LoadRun(LoadOptions options, AllocationMeter? allocations)
{
    private static readonly TimeSpan AllocationPass = TimeSpan.FromSeconds(1);

    /// <summary>
    /// Runs on across connections, passes and routes, so no request number is handed out twice by
    /// this instance.
    /// </summary>
    private long _sequence;

    /// <summary>Credits answered with points added over every run so far, warm-ups included.</summary>
    public long Credits { get; private set; }

    /// <summary>
    /// Covers the allocation pass as well as warm-ups, since those credits reach the database too.
    /// </summary>
    public long CreditedPoints { get; private set; }

    /// <summary>Credits answered with nothing added over every run so far, warm-ups included.</summary>
    public long CreditRefusals { get; private set; }

    public async Task<LoadResult> RunAsync(Uri address, LoadRoute route)
    {
        // One connection is allowed per loop, so requests do not queue inside the client, and
        // connections are not retired by age during a run.
        using var client = new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = options.Connections,
            PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
        })
        {
            BaseAddress = address,
            Timeout = TimeSpan.FromSeconds(30),
        };
        var (tallies, processor) = await DriveAllAsync(client, route, options.Warmup, options.Measure);
        // Percentile and the maximum rely on this ascending order.
        var all = tallies.SelectMany(t => t.Latencies).Order().ToArray();
        // Comes after the measured stretch, so the cost of the runtime's events stays out of the
        // rate and latencies.
        var allocated = allocations is null ? 0 : await BytesPerRequestAsync(client, route, allocations);
        // The rate covers refused and failed requests too, since each leaves a latency. Processor
        // time over wall time gives the busy cores: 8 s spent in a 4 s stretch is 2 cores.
        return new LoadResult(all.Length / options.Measure.TotalSeconds,
            Percentile(all, 0.50), Percentile(all, 0.99), Percentile(all, 0.999), all.Length == 0 ? 0 : all[^1],
            tallies.Sum(t => t.Served), tallies.Sum(t => t.Refused), tallies.Sum(t => t.Errors),
            all.Length == 0 ? 0 : processor.TotalMicroseconds / all.Length, processor / options.Measure, allocated);
    }

    private async Task<double> BytesPerRequestAsync(HttpClient client, LoadRoute route, AllocationMeter meter)
    {
        // The meter's total is never reset, so the pass is measured as a difference.
        var before = meter.Bytes;
        meter.Start();
        try
        {
            // With no warm-up, every request of the pass is counted, matching the bytes, which
            // cannot be split by request.
            var (tallies, _) = await DriveAllAsync(client, route, TimeSpan.Zero, AllocationPass);
            var requests = tallies.Sum(t => t.Latencies.Count);
            return requests == 0 ? 0 : (double)(meter.Bytes - before) / requests;
        }
        finally
        {
            meter.Stop();
        }
    }

    /// <summary>Every connection at once; the process's processor time (servers and load client together) over the measured stretch.</summary>
    private async Task<(LoadTally[] Tallies, TimeSpan Processor)> DriveAllAsync(
        HttpClient client, LoadRoute route, TimeSpan warmup, TimeSpan measure)
    {
        var clock = Stopwatch.StartNew();
        var until = warmup + measure;
        // Takes the starting reading when the warm-up ends, while the loops keep running.
        var processorAtStart = Task.Delay(warmup).ContinueWith(_ => ProcessorTime(), TaskScheduler.Default);
        var workers = Enumerable.Range(0, options.Connections)
            .Select(_ => Task.Run(() => DriveAsync(client, route, clock, warmup, until)))
            .ToArray();
        var tallies = await Task.WhenAll(workers);
        // The left side is evaluated first, so the closing reading is taken as soon as the last
        // loop ends.
        var processor = ProcessorTime() - await processorAtStart;
        Credits += tallies.Sum(t => t.Credits);
        CreditedPoints += tallies.Sum(t => t.CreditedPoints);
        CreditRefusals += tallies.Sum(t => t.CreditRefusals);
        return (tallies, processor);
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>
    /// Sends the next request only once the last is answered, so slow answers lower the rate. A
    /// request begun before the end is completed and counted, even if it finishes later.
    /// </summary>
    private async Task<LoadTally> DriveAsync(HttpClient client, LoadRoute route, Stopwatch clock, TimeSpan from, TimeSpan until)
    {
        var tally = new LoadTally();
        while (clock.Elapsed < until)
        {
            var request = route.Next(Interlocked.Increment(ref _sequence));
            var started = clock.Elapsed;
            // Decided by the start time: a request begun in the warm-up stays unmeasured even if
            // its answer comes after it.
            var measured = started >= from;
            try
            {
                using var response = await client.GetAsync(request.Path, HttpCompletionOption.ResponseContentRead);
                var status = (int)response.StatusCode;
                var added = request.IsCredit && status == 200 ? ReadAdded(await response.Content.ReadAsStringAsync()) : 0;
                // Counted whether measured or not, because the database keeps warm-up credits too.
                // A credit answered with a server error lands in CreditRefusals here and, when
                // measured, in Errors below.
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
                // No answer arrived, or the 30-second timeout struck. The credit counters stay
                // untouched, as it is unknown whether the server stored the credit.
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

        // Skips the 8 characters of "added": with its quotes and colon, so {"added": 12} leaves
        // 12} and the digits end before the brace. No digits, a minus sign or an overflow gives 0.
        var digits = body.AsSpan(at + 8).TrimStart();
        var end = digits.IndexOfAnyExceptInRange('0', '9');
        return int.TryParse(end < 0 ? digits : digits[..end], NumberStyles.None, CultureInfo.InvariantCulture, out var added)
            ? added
            : 0;
    }

    /// <summary>
    /// Takes the element at the truncated index, without interpolation: of 200 values, 0.50 picks
    /// index 100 and 0.999 picks 199. The cap keeps a share of 1 inside the array.
    /// </summary>
    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
}
