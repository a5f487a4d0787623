using Greenvale.Engine.Routines;

namespace Greenvale.Game.Platform;

/// <summary>
/// One GET request and its outcome. Read the outcome on the main thread once <see cref="IPendingOperation.IsDone"/>
/// is true; before that every field reads as empty. Any HTTP status is an answer: a 404 page is a body like any
/// other, and only a failure to get an answer at all is a network error.
/// </summary>
public interface IHttpExchange : IPendingOperation, IDisposable
{
    string Address { get; }

    /// <summary>True when the exchange ended without an HTTP answer (refused, unreachable, bad address, timeout).</summary>
    bool IsNetworkError { get; }

    /// <summary>The client's description of the network error; empty when there was an answer.</summary>
    string Error { get; }

    /// <summary>HTTP status of the answer; 0 when there was none.</summary>
    int StatusCode { get; }

    /// <summary>The answer's body as text; empty on a network error.</summary>
    string Body { get; }
}
