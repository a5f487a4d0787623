/*
 * Publishes two histograms on one meter, both fed by one call the group committer makes after a
 * group's commit succeeds; writes it then runs alone are not recorded.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace Greenvale.Server.Storage.Writing;

/// <summary>How the writes are grouped: the writes each committed group held and how long its transaction took.</summary>
internal static class GroupCommitMetrics
{
    public const string MeterName = "Greenvale.Storage";

    private static readonly Meter Meter = new(MeterName);

    private static readonly Histogram<int> Sizes = Meter.CreateHistogram<int>(
        "greenvale.group_commit.size", "{write}", "Writes committed together in one transaction.",
        advice: new InstrumentAdvice<int> { HistogramBucketBoundaries = [1, 2, 4, 8, 16, 32, 64, 128, 256] });

    private static readonly Histogram<double> Durations = Meter.CreateHistogram<double>(
        "greenvale.group_commit.duration", "s", "From the start of a group's transaction to its commit.",
        advice: new InstrumentAdvice<double> { HistogramBucketBoundaries = [0.0005, 0.001, 0.0025, 0.005, 0.01, 0.025, 0.05, 0.1, 0.25, 0.5, 1, 2.5] });

    /// <summary>
    /// Takes startedAt as a Stopwatch timestamp, read before the session opens, so the duration
    /// includes opening it.
    /// </summary>
    public static void Committed(int writes, long startedAt)
    {
        // Writes that lost a race are already subtracted: 8 with 2 lost records 6.
        Sizes.Record(writes);
        Durations.Record(Stopwatch.GetElapsedTime(startedAt).TotalSeconds);
    }
}
