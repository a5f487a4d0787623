using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Greenvale.Server.Features.Lists;

/// <summary>How long the rankings take to read again from the database, once per cache period while they are asked for.</summary>
internal static class RankingMetrics
{
    public const string MeterName = "Greenvale.Rankings";

    private static readonly Meter Meter = new(MeterName);

    private static readonly Histogram<double> Refreshes = Meter.CreateHistogram<double>(
        "greenvale.ranking.refresh.duration", "s", "Reading the house totals, the top students and the brick counts again.",
        advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = [0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5, 5] });

    public static void Refreshed(long startedAt) => Refreshes.Record(Stopwatch.GetElapsedTime(startedAt).TotalSeconds);
}
