using Greenvale.Server.Options;

namespace Greenvale.Server.Hosting;

/// <summary>Refuses very long request paths before they reach routing, storage or the password hasher.</summary>
internal sealed class PathLengthGuard(RequestDelegate next, IOptions<GreenvaleOptions> options)
{
    public Task InvokeAsync(HttpContext context)
    {
        if ((context.Request.Path.Value?.Length ?? 0) <= options.Value.Limits.MaxPathLength)
        {
            return next(context);
        }

        context.Response.StatusCode = StatusCodes.Status414UriTooLong;
        context.Response.ContentType = "text/plain; charset=utf-8";
        return context.Response.WriteAsync("The request path is too long.");
    }
}
