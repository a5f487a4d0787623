using Greenvale.Game.Platform;

namespace Greenvale.Testing;

/// <summary>
/// An HTTP client for tests. Each address is answered by its exact route, else by the longest matching
/// prefix route, else by the in-process server it forwards to, else with a network error. Every address
/// asked for is recorded. While <see cref="HoldAnswers"/> is set, exchanges stay under way until released,
/// so a test decides the order in which answers arrive.
/// </summary>
public sealed class FakeHttpClient : IHttpClient
{
    public const string DefaultNetworkError = "Connection refused";

    private readonly Dictionary<string, FakeHttpAnswer> exactRoutes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FakeHttpAnswer> prefixRoutes = new(StringComparer.Ordinal);
    private readonly IHttpClient? forwardTo;
    private readonly List<FakeHttpExchange> exchanges = [];

    /// <param name="forwardTo">Where addresses without a route go; null turns them into network errors.</param>
    public FakeHttpClient(IHttpClient? forwardTo = null) => this.forwardTo = forwardTo;

    public bool HoldAnswers { get; set; }

    public IReadOnlyList<string> Requests => exchanges.Select(exchange => exchange.Address).ToArray();

    public IReadOnlyList<FakeHttpExchange> Exchanges => exchanges;

    public IReadOnlyList<FakeHttpExchange> Held => exchanges.Where(exchange => !exchange.IsReleased).ToArray();

    public void Answer(string address, string body, int statusCode = 200) =>
        exactRoutes[address] = FakeHttpAnswer.WithStatus(statusCode, body);

    public void AnswerPrefix(string prefix, string body, int statusCode = 200) =>
        prefixRoutes[prefix] = FakeHttpAnswer.WithStatus(statusCode, body);

    public void FailWithNetworkError(string address, string error = DefaultNetworkError) =>
        exactRoutes[address] = FakeHttpAnswer.Unreachable(error);

    public void FailPrefixWithNetworkError(string prefix, string error = DefaultNetworkError) =>
        prefixRoutes[prefix] = FakeHttpAnswer.Unreachable(error);

    public IHttpExchange Get(string address)
    {
        var exchange = new FakeHttpExchange(address, Route(address));
        if (!HoldAnswers)
        {
            exchange.Release();
        }

        exchanges.Add(exchange);
        return exchange;
    }

    /// <summary>Lets the oldest held exchange for the address end.</summary>
    public void Release(string address)
    {
        var exchange = exchanges.FirstOrDefault(candidate => !candidate.IsReleased && candidate.Address == address)
            ?? throw new InvalidOperationException($"No exchange for {address} is being held.");
        exchange.Release();
    }

    public void ReleaseAll()
    {
        foreach (var exchange in exchanges)
        {
            exchange.Release();
        }
    }

    private FakeHttpExchange.Outcome Route(string address)
    {
        if (exactRoutes.TryGetValue(address, out var exact))
        {
            return new FakeHttpExchange.Outcome(exact, null);
        }

        var prefix = prefixRoutes.Keys
            .Where(candidate => address.StartsWith(candidate, StringComparison.Ordinal))
            .MaxBy(candidate => candidate.Length);
        if (prefix is not null)
        {
            return new FakeHttpExchange.Outcome(prefixRoutes[prefix], null);
        }

        return forwardTo is null
            ? new FakeHttpExchange.Outcome(FakeHttpAnswer.Unreachable($"No route for {address}"), null)
            : new FakeHttpExchange.Outcome(null, forwardTo.Get(address));
    }
}
