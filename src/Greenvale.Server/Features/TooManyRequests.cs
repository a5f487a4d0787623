namespace Greenvale.Server.Features;

/// <summary>The answer and the log line of every request limit, so that each limit refuses the same way.</summary>
internal static class TooManyRequests
{
    // Written the way every other refusal of the server is.
    public static readonly IResult Answer =
        Answers.Refuse(StatusCodes.Status429TooManyRequests, "Too many attempts. Try again later.");

    public static void Log(HttpContext context) =>
        context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger(typeof(TooManyRequests)).LogInformation(
            "Refused, too many requests: {Path} from {Address}.", context.Request.Path.Value, ClientAddress(context));

    public static string ClientAddress(HttpContext context) => context.Connection.RemoteIpAddress?.ToString() ?? "";
}
