/*
 * Carries the figures of one measured stretch, as LoadRun works them out, and formats them as one
 * line of text.
 */
namespace Greenvale.Server.Load;

public sealed record LoadResult(
    double RequestsPerSecond, double P50Ms, double P99Ms, double P999Ms, double MaxMs,
    long Served, long Refused, long Errors, double ProcessorMicrosecondsPerRequest = 0, double CoresBusy = 0,
    double BytesAllocatedPerRequest = 0)
{
    /// <summary>
    /// Fixed widths keep successive lines aligned; a missing ratio is replaced by 13 spaces, the
    /// width of "0.50 x " with its padding (5 + 3 + 5).
    /// </summary>
    public string Line(double? ratio, string ratioOf) =>
        $"{RequestsPerSecond,9:0} req/s {(ratio is { } r ? $"{r,5:0.00} x {ratioOf,-5}" : new string(' ', 13))}" +
        $"  p50 {P50Ms,6:0.00}  p99 {P99Ms,6:0.00}  p99.9 {P999Ms,6:0.00}  max {MaxMs,7:0.0} ms" +
        $"  served {Served}  refused {Refused}  errors {Errors}  cpu {ProcessorMicrosecondsPerRequest,5:0} µs/req on {CoresBusy:0.0} cores" +
        $"  alloc {BytesAllocatedPerRequest / 1024:0.0} KiB/req";
}
