using System.Text;

namespace Greenvale.Server.Features;

/// <summary>
/// A whole answer held as text, written as UTF-8 under a content type fixed in advance. The framework's text result
/// parses its content type again on every answer to find the encoding, which costs more than a player record's
/// own JSON.
/// </summary>
public sealed class TextAnswer(string body, string contentType, int statusCode = StatusCodes.Status200OK) : IResult
{
    public string Body { get; } = body;

    public string ContentType { get; } = contentType;

    public int StatusCode { get; } = statusCode;

    public Task ExecuteAsync(HttpContext httpContext)
    {
        var response = httpContext.Response;
        response.StatusCode = StatusCode;
        response.ContentType = ContentType;
        response.ContentLength = Encoding.UTF8.GetByteCount(Body);
        return response.WriteAsync(Body, Encoding.UTF8, httpContext.RequestAborted);
    }
}
