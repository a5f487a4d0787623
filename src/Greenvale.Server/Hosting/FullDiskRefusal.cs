using Greenvale.Server.Storage;

namespace Greenvale.Server.Hosting;

/// <summary>
/// A database without room to write answers every request that needs a write with 503 and a short plain-text reason,
/// not a bare 500 with a stack trace in the log for each one. The log gets one line a minute while it lasts, with how
/// many requests were refused since the line before. Nothing is kept in between: once space is freed the next write
/// simply succeeds.
/// </summary>
internal sealed class FullDiskRefusal(RequestDelegate next, TimeProvider clock, ILogger<FullDiskRefusal> log)
{
    public const string Answer = "The server's disk is full, so nothing can be saved just now. Try again later.";

    private static readonly TimeSpan ReportEvery = TimeSpan.FromMinutes(1);

    private readonly Lock _reporting = new();
    private DateTimeOffset? _lastReport;
    private long _refusedSinceReport;

    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (Exception exception) when (StorageFull.Find(exception) is { } full && !context.Response.HasStarted)
        {
            Report(full);
            context.Response.Clear();
            context.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            context.Response.Headers.RetryAfter = "60";
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.WriteAsync(Answer, context.RequestAborted);
        }
    }

    private void Report(Exception full)
    {
        long refused;
        lock (_reporting)
        {
            _refusedSinceReport++;
            var now = clock.GetUtcNow();
            if (_lastReport is { } last && now - last < ReportEvery)
            {
                return;
            }

            _lastReport = now;
            refused = _refusedSinceReport;
            _refusedSinceReport = 0;
        }

        log.LogError(
            "The database has no room left to write ({Reason}): {Refused} request(s) answered 503 since the last report. " +
            "Free space on its disk; writes succeed again as soon as there is room.",
            full.Message, refused);
    }
}
