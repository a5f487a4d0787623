namespace Greenvale.Testing;

/// <summary>What a faked route answers: a body with a status, or a network error with the client's text.</summary>
public sealed record FakeHttpAnswer(string Body, int StatusCode, string? NetworkError)
{
    public static FakeHttpAnswer Ok(string body) => new(body, 200, null);

    public static FakeHttpAnswer WithStatus(int statusCode, string body) => new(body, statusCode, null);

    public static FakeHttpAnswer Unreachable(string error = FakeHttpClient.DefaultNetworkError) => new("", 0, error);
}
