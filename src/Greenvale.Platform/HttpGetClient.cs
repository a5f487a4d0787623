using Greenvale.Game.Platform;

namespace Greenvale.Platform;

/// <summary>
/// GET requests over one shared <see cref="HttpClient"/>. Each exchange runs on the thread pool; the game
/// polls <see cref="IHttpExchange.IsDone"/> from its main thread.
/// </summary>
public sealed class HttpGetClient : IHttpClient, IDisposable
{
    /// <summary>The guard of a client that is given none.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromMinutes(2);

    private readonly HttpClient client;
    private readonly Lock gate = new();
    private readonly HashSet<Task> running = new();

    /// <param name="timeout">
    /// When a request still unanswered is given up and its connection closed. The game's own time limit counts such
    /// a request as failed sooner; this guard only keeps a server that never answers from holding connections open.
    /// </param>
    public HttpGetClient(TimeSpan? timeout = null)
        : this(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }, timeout: timeout)
    {
    }

    /// <summary>Sends through the given handler, for example one that reaches an in-process server.</summary>
    public HttpGetClient(HttpMessageHandler handler, bool disposeHandler = true, TimeSpan? timeout = null)
    {
        client = new HttpClient(handler, disposeHandler) { Timeout = timeout ?? DefaultTimeout };
    }

    public IHttpExchange Get(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var exchange = new HttpGetExchange(address);
        var run = Task.Run(() => exchange.RunAsync(client));
        lock (gate)
        {
            running.Add(run);
        }

        // Registered after the add, so the removal can never come first.
        _ = run.ContinueWith(ended => Forget(ended), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return exchange;
    }

    /// <summary>
    /// Waits, at most <paramref name="limit"/>, for the requests under way to end, so that a building placed just before
    /// the game closes still reaches the server. Returns how many were still under way when the time ran out.
    /// </summary>
    public int FinishRequests(TimeSpan limit)
    {
        Task[] underWay;
        lock (gate)
        {
            underWay = running.ToArray();
        }

        Task.WaitAll(underWay, limit);
        return underWay.Count(run => !run.IsCompleted);
    }

    private void Forget(Task ended)
    {
        lock (gate)
        {
            running.Remove(ended);
        }
    }

    public void Dispose() => client.Dispose();
}
