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

    private static async Task<string> MeasureAsync(LoadTarget target, LoadOptions options, LoadRoute wrongLogIns)
    {
        var players = new LoadRun(options, allocations: null);
        var quiet = await players.RunAsync(target.Instances[0], target.UserDataRoute());
        var flooder = new LoadRun(options with { Warmup = TimeSpan.Zero, Measure = options.Warmup + options.Measure + TimeSpan.FromSeconds(1) }, allocations: null);
        var flood = flooder.RunAsync(target.Instances[0], wrongLogIns);
        var loud = await players.RunAsync(target.Instances[0], target.UserDataRoute());
        var wrong = await flood;
        return string.Create(CultureInfo.InvariantCulture,
            $"quiet {quiet.P50Ms:0.00} ms, flooded {loud.P50Ms:0.00} ms ({loud.P50Ms / quiet.P50Ms:0.00} x); " +
            $"{loud.RequestsPerSecond:0} against {quiet.RequestsPerSecond:0} req/s; flood {wrong.RequestsPerSecond:0} log-ins/s answered " +
            $"({wrong.Served:N0} served, {wrong.Refused:N0} refused, median {wrong.P50Ms:0} ms)");
    }
}
