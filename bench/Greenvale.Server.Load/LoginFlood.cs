using System.Globalization;

namespace Greenvale.Server.Load;

/// <summary>
/// The players' <c>user_data</c> alone, then beside a flood of wrong passwords from as many connections again: the
/// flood may cost the players little, since password checks take only some of the cores.
/// </summary>
public static class LoginFlood
{
    public const string Row = "user_data median beside a log-in flood";

    public static async Task<string> MeasureAsync(LoadTarget target, LoadOptions options)
    {
        var players = new LoadRun(options, allocations: null);
        var quiet = await players.RunAsync(target.Instances[0], target.UserDataRoute());
        var flooder = new LoadRun(options with { Warmup = TimeSpan.Zero, Measure = options.Warmup + options.Measure + TimeSpan.FromSeconds(1) }, allocations: null);
        var flood = flooder.RunAsync(target.Instances[0], target.WrongLogIns());
        var loud = await players.RunAsync(target.Instances[0], target.UserDataRoute());
        var wrong = await flood;
        return string.Create(CultureInfo.InvariantCulture,
            $"quiet {quiet.P50Ms:0.00} ms, flooded {loud.P50Ms:0.00} ms ({loud.P50Ms / quiet.P50Ms:0.00} x); " +
            $"{loud.RequestsPerSecond:0} against {quiet.RequestsPerSecond:0} req/s; flood {wrong.RequestsPerSecond:0} log-ins/s answered " +
            $"({wrong.Served:N0} served, {wrong.Refused:N0} refused, median {wrong.P50Ms:0} ms)");
    }
}
