using Greenvale.Game.Platform;

namespace Greenvale.Platform;

/// <summary>
/// GET requests over one shared <see cref="HttpClient"/>. Each exchange runs on the thread pool; the game
/// polls <see cref="IHttpExchange.IsDone"/> from its main thread.
/// </summary>
public sealed class HttpGetClient : IHttpClient, IDisposable
{
    /// <summary>Only a guard against a request hanging for good; the game itself sets no time limit.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly HttpClient client;

    public HttpGetClient()
        : this(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
    }

    /// <summary>Sends through the given handler, for example one that reaches an in-process server.</summary>
    public HttpGetClient(HttpMessageHandler handler, bool disposeHandler = true)
    {
        client = new HttpClient(handler, disposeHandler) { Timeout = Timeout };
    }

    public IHttpExchange Get(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var exchange = new HttpGetExchange(address);
        _ = Task.Run(() => exchange.RunAsync(client));
        return exchange;
    }

    public void Dispose() => client.Dispose();
}
