using Greenvale.Game.Platform;

namespace Greenvale.Platform;

/// <summary>
/// One request of <see cref="HttpGetClient"/>. The outcome fields are written on the thread pool before
/// the volatile done flag, and read only after it, so the main thread sees them complete.
/// </summary>
internal sealed class HttpGetExchange(string address) : IHttpExchange
{
    private volatile bool isDone;
    private volatile bool isDisposed;
    private bool isNetworkError;
    private string error = "";
    private int statusCode;
    private string body = "";

    public string Address { get; } = address;

    public bool IsDone => isDone;

    public bool IsNetworkError => isDone && isNetworkError;

    public string Error => isDone ? error : "";

    public int StatusCode => isDone ? statusCode : 0;

    public string Body => isDone && !isDisposed ? body : "";

    internal async Task RunAsync(HttpClient client)
    {
        try
        {
            using var response = await client.GetAsync(WireAddress.ToUri(Address)).ConfigureAwait(false);
            statusCode = (int)response.StatusCode;
            body = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // Anything that stops an answer from arriving (refused, unreachable, unreadable address, timeout)
            // is a network error for the game; an answer with any status is not.
            isNetworkError = true;
            error = e.Message;
            body = "";
        }
        finally
        {
            isDone = true;
        }
    }

    /// <summary>Drops the answer; a request still under way is not recalled, its answer is just never read.</summary>
    public void Dispose()
    {
        isDisposed = true;
        if (isDone)
        {
            body = "";
        }
    }
}
