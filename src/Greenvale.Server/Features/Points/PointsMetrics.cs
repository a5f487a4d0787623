/*
 * Counts the result of each scanned QR key in one of two counters. Count sorts an outcome into
 * credit or refusal, and CountNotAKey records a refusal that has no outcome; both kinds of refusal
 * go through Refuse, which tags them with a reason.
 */
using System.Diagnostics.Metrics;
using Greenvale.Server.Storage.Points;

namespace Greenvale.Server.Features.Points;

/// <summary>What scanning QR keys came to, for a dashboard: credits given and refusals by their reason.</summary>
internal static class PointsMetrics
{
    public const string MeterName = "Greenvale.Points";

    private static readonly Meter Meter = new(MeterName);

    private static readonly Counter<long> Credits = Meter.CreateCounter<long>(
        "greenvale.credits", "{credit}", "QR keys credited to a player.");

    private static readonly Counter<long> Refusals = Meter.CreateCounter<long>(
        "greenvale.credit.refusals", "{refusal}", "Scanned QR keys that credited nothing, by reason.");

    public static void Count(CreditOutcome outcome)
    {
        // Counts keys, not what they were worth: an outcome with Added at 5 still adds 1.
        if (outcome.Added > 0)
        {
            Credits.Add(1);
        }
        else
        {
            Refuse(Reason(outcome.Refusal));
        }
    }

    public static void CountNotAKey() => Refuse("not_a_key");

    private static void Refuse(string reason) => Refusals.Add(1, new KeyValuePair<string, object?>("reason", reason));

    /// <summary>
    /// The last arm takes every value not named above it, so a new CreditRefusal is counted as
    /// unknown_player until it gets its own arm.
    /// </summary>
    private static string Reason(CreditRefusal refusal) => refusal switch
    {
        CreditRefusal.UnusableKey => "unusable_key",
        CreditRefusal.NoTaskOfThatWorth => "no_task_of_that_worth",
        CreditRefusal.DoneToday => "done_today",
        CreditRefusal.BrickCap => "brick_cap",
        _ => "unknown_player",
    };
}
