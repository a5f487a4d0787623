using System.Globalization;

namespace Greenvale.Server.Load;

/// <summary>
/// The players' <c>user_data</c> alone, then beside a flood of wrong passwords from as many connections again: once
/// while every guess still costs a password hash, which takes only some of the cores, and once on accounts already
/// locked, where each guess is only a counter written in the database.
/// </summary>
public static class LoginFlood
{
    public const string Row = "user_data median beside a log-in flood";
    public const string LockedRow = "user_data median beside a flood on locked accounts";

    public static Task<string> MeasureHashingAsync(LoadTarget target, LoadOptions options) =>
        MeasureAsync(target, options, target.WrongLogIns("kv20flood", 300));

    public static async Task<string> MeasureLockedAsync(LoadTarget target, LoadOptions options)
    {
        var flood = target.WrongLogIns("kv20locked", 10);
        // Ten wrong passwords lock each account for this address; the flood after that is refused before any hash.
        await new LoadRun(options with { Warmup = TimeSpan.Zero, Measure = TimeSpan.FromSeconds(4) }, allocations: null)
            .RunAsync(target.Instances[0], flood);
        return await MeasureAsync(target, options, flood);
    }

    /// <summary>
    /// Rounds of the players alone and then beside the flood, since the machine's other work comes and goes within
    /// seconds; the round whose ratio is in the middle is shown, with every round's ratio.
    /// </summary>
    private static async Task<string> MeasureAsync(LoadTarget target, LoadOptions options, LoadRoute wrongLogIns)
    {
        var players = new LoadRun(options, allocations: null);
        var flooder = new LoadRun(options with { Warmup = TimeSpan.Zero, Measure = options.Warmup + options.Measure + TimeSpan.FromSeconds(1) }, allocations: null);
        var rounds = new List<(LoadResult Quiet, LoadResult Loud, LoadResult Wrong, double Ratio)>();
        for (var round = 0; round < options.Rounds; round++)
        {
            var quiet = await players.RunAsync(target.Instances[0], target.UserDataRoute());
            var flood = flooder.RunAsync(target.Instances[0], wrongLogIns);
            var loud = await players.RunAsync(target.Instances[0], target.UserDataRoute());
            var wrong = await flood;
            rounds.Add((quiet, loud, wrong, loud.P50Ms / quiet.P50Ms));
        }

        var (q, l, w, ratio) = rounds.OrderBy(r => r.Ratio).ElementAt(rounds.Count / 2);
        return string.Create(CultureInfo.InvariantCulture,
            $"quiet {q.P50Ms:0.00} ms, flooded {l.P50Ms:0.00} ms ({ratio:0.00} x; rounds {string.Join(" / ", rounds.Select(r => r.Ratio.ToString("0.00", CultureInfo.InvariantCulture)))}); " +
            $"{l.RequestsPerSecond:0} against {q.RequestsPerSecond:0} req/s; flood {w.RequestsPerSecond:0} log-ins/s answered " +
            $"({w.Served:N0} served, {w.Refused:N0} refused, median {w.P50Ms:0} ms)");
    }
}
