using System.Globalization;
using Greenvale.Server.Load;

// Loopback-only load run: for each school size and database, every route for a fixed time at a fixed number of
// connections, beside the bare route and a raw synced transaction on the same database, then the mixed load through
// a spreader in front of one instance and (PostgreSQL) two; at the end the credits answered are checked against the
// database and everything is printed again as one table.
var options = LoadOptions.Parse(args, Console.Error);
if (options is null)
{
    return 2;
}

using var allocations = new AllocationMeter();
var report = new LoadReport();
const string OneInstance = "mixed, 1/3 writes, one instance behind the spreader";
const string TwoInstances = "mixed, 1/3 writes, two instances behind the spreader";
const string CreditCheck = "credits answered = credits stored";
report.Rows("raw synced transaction, one connection", "bare route", "user_data", "idv_ranking", "house_rankings", "verify_qr",
    OneInstance, TwoInstances, LoginFlood.Row, LoginFlood.LockedRow, CreditCheck);
var failed = false;
foreach (var students in options.Students)
{
    foreach (var provider in options.Providers)
    {
        var column = string.Create(CultureInfo.InvariantCulture, $"{(provider == "sqlite" ? "SQLite" : "PostgreSQL")}, {students:N0}");
        var instances = provider == "postgres" ? 2 : 1;
        // More fresh keys than the fastest credit route could use: about 60,000 a second of driving.
        var qrKeys = (long)(60_000 * (options.Warmup + options.Measure).TotalSeconds * 2.5);
        Console.WriteLine($"{column} students: seeding, {options.Connections} connections, {options.Measure.TotalSeconds:0.#} s a route");
        await using var target = await LoadTarget.StartAsync(provider, options.Postgres, students, instances, qrKeys);
        var run = new LoadRun(options, allocations);

        // One short unmeasured pass, so no route pays for the first-run compilation of the server.
        var warmup = new LoadRun(options with { Measure = TimeSpan.FromSeconds(0.5), Warmup = TimeSpan.Zero }, allocations: null);
        foreach (var route in target.Routes())
        {
            await warmup.RunAsync(target.Instances[0], route);
        }

        var raw = await RawCommitRate.MeasureAsync(target.Database, TimeSpan.FromSeconds(2));
        Console.WriteLine($"  {"raw synced tx",-22}{raw,9:0} tx/s");
        report.Add(column, "raw synced transaction, one connection", $"{LoadReport.Rate(raw)}");

        // The machine's other work comes and goes within seconds, so each read route is set against the bare route
        // measured just before and just after it, and the mixed loads against the last two bare measurements.
        var bareRuns = new List<double>();
        async Task<double> BareAsync(bool shown)
        {
            var result = await run.RunAsync(target.Instances[0], target.Bare);
            bareRuns.Add(result.RequestsPerSecond);
            if (shown)
            {
                Console.WriteLine($"  {target.Bare.Name,-22}{result.Line(null, "")}");
                report.Add(column, target.Bare.Name, result, null, "");
            }

            failed |= result.Errors > 0;
            return result.RequestsPerSecond;
        }

        var before = await BareAsync(shown: true);
        foreach (var route in target.Routes().Where(r => r != target.Bare && options.Runs(r.Name)))
        {
            if (route.Name == "verify_qr")
            {
                var result = await run.RunAsync(target.Instances[0], route);
                Console.WriteLine($"  {route.Name,-22}{result.Line(result.RequestsPerSecond / raw, "raw")}");
                report.Add(column, route.Name, result, result.RequestsPerSecond / raw, "raw");
                failed |= result.Errors > 0;
                continue;
            }

            // A read route is measured in rounds, each between two bare ones; the table takes the round whose ratio is
            // in the middle, and the worst latencies of any round.
            var rounds = new List<(LoadResult Result, double Ratio)>();
            for (var round = 0; round < options.Rounds; round++)
            {
                var result = await run.RunAsync(target.Instances[0], route);
                var after = await BareAsync(shown: false);
                var ratio = result.RequestsPerSecond / ((before + after) / 2);
                before = after;
                rounds.Add((result, ratio));
                Console.WriteLine($"  {route.Name,-22}{result.Line(ratio, "bare")}");
                failed |= result.Errors > 0;
            }

            var middle = rounds.OrderBy(r => r.Ratio).ElementAt(rounds.Count / 2);
            var worst = middle.Result with
            {
                P99Ms = rounds.Max(r => r.Result.P99Ms),
                P999Ms = rounds.Max(r => r.Result.P999Ms),
                Errors = rounds.Sum(r => r.Result.Errors),
            };
            var each = rounds.Count > 1 ? $", rounds {string.Join(" / ", rounds.Select(r => r.Ratio.ToString("0.00", CultureInfo.InvariantCulture)))}" : "";
            report.Add(column, route.Name, worst, middle.Ratio, "bare" + each);
        }

        var bare = bareRuns.TakeLast(2).Average();
        Console.WriteLine($"  {"bare route, each run",-22}{string.Join(", ", bareRuns.Select(r => $"{r:0}"))} req/s");
        for (var count = 1; count <= (options.Runs("mixed") ? instances : 0); count++)
        {
            await using var spreader = new LoadSpreader(target.Instances.Take(count).ToArray());
            var result = await run.RunAsync(spreader.Address, target.Mixed());
            var name = count == 1 ? OneInstance : TwoInstances;
            Console.WriteLine($"  {(count == 1 ? "mixed, one instance" : "mixed, two instances"),-22}{result.Line(result.RequestsPerSecond / bare, "bare")}");
            report.Add(column, name, result, result.RequestsPerSecond / bare, "bare");
            failed |= result.Errors > 0;
        }

        if (options.Runs("login flood"))
        {
            var flooded = await LoginFlood.MeasureHashingAsync(target, options);
            Console.WriteLine($"  {"login flood",-22}{flooded}");
            report.Add(column, LoginFlood.Row, flooded);
            var locked = await LoginFlood.MeasureLockedAsync(target, options);
            Console.WriteLine($"  {"locked flood",-22}{locked}");
            report.Add(column, LoginFlood.LockedRow, locked);
        }

        var (credits, points) = await target.StoredCreditsAsync();
        var match = credits == warmup.Credits + run.Credits && points == warmup.CreditedPoints + run.CreditedPoints;
        failed |= !match;
        var check = $"{credits:N0} credits, {points:N0} points in the database; {warmup.Credits + run.Credits:N0} and " +
            $"{warmup.CreditedPoints + run.CreditedPoints:N0} answered{(match ? "" : ": MISMATCH")}; " +
            $"{warmup.CreditRefusals + run.CreditRefusals:N0} credits refused; {target.Clock.Days + 1:N0} school days";
        Console.WriteLine($"  {"credits",-22}{check}");
        report.Add(column, CreditCheck, check);
    }
}

Console.WriteLine();
Console.WriteLine(report.Markdown());
return failed ? 1 : 0;
