using System.Text;

namespace Greenvale.Server.Features;

/// <summary>
/// A whole answer held as text, written as UTF-8 under a content type fixed in advance. The framework's text result
/// parses its content type again on every answer to find the encoding, which costs more than a player record's
/// own JSON. An answer made as UTF-8 already (a player record) is sent as it is.
/// </summary>
internal sealed class TextAnswer : IResult
{
    private readonly string? _text;
    private readonly byte[]? _utf8;

    public TextAnswer(string body, string contentType, int statusCode = StatusCodes.Status200OK)
        : this(contentType, statusCode) => _text = body;

    public TextAnswer(byte[] utf8Body, string contentType, int statusCode = StatusCodes.Status200OK)
        : this(contentType, statusCode) => _utf8 = utf8Body;

    private TextAnswer(string contentType, int statusCode) => (ContentType, StatusCode) = (contentType, statusCode);

    public string ContentType { get; }

    public int StatusCode { get; }

    public Task ExecuteAsync(HttpContext httpContext)
    {
        var response = httpContext.Response;
        response.StatusCode = StatusCode;
        response.ContentType = ContentType;
        if (_utf8 is { } utf8)
        {
            response.ContentLength = utf8.Length;
            var written = response.BodyWriter.WriteAsync(utf8, httpContext.RequestAborted);
            return written.IsCompletedSuccessfully ? Task.CompletedTask : written.AsTask();
        }

        response.ContentLength = Encoding.UTF8.GetByteCount(_text!);
        return response.WriteAsync(_text!, Encoding.UTF8, httpContext.RequestAborted);
    }
}
