using Greenvale.Game.Platform;

namespace Greenvale.Testing;

/// <summary>An exchange of <see cref="FakeHttpClient"/>: a faked answer or a forwarded real exchange.</summary>
public sealed class FakeHttpExchange : IHttpExchange
{
    private readonly FakeHttpAnswer? answer;
    private readonly IHttpExchange? forwarded;

    internal FakeHttpExchange(string address, Outcome outcome)
    {
        Address = address;
        answer = outcome.Answer;
        forwarded = outcome.Forwarded;
    }

    public string Address { get; }

    /// <summary>False while the client holds the answer back.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>True once the game has released the exchange.</summary>
    public bool IsDisposed { get; private set; }

    public bool IsDone => IsReleased && (forwarded?.IsDone ?? true);

    public bool IsNetworkError => IsDone && (forwarded?.IsNetworkError ?? answer!.NetworkError is not null);

    public string Error => !IsDone ? "" : forwarded?.Error ?? answer!.NetworkError ?? "";

    public int StatusCode => !IsDone ? 0 : forwarded?.StatusCode ?? answer!.StatusCode;

    public string Body => !IsDone ? "" : forwarded?.Body ?? answer!.Body;

    public void Dispose()
    {
        IsDisposed = true;
        forwarded?.Dispose();
    }

    internal void Release() => IsReleased = true;

    internal readonly record struct Outcome(FakeHttpAnswer? Answer, IHttpExchange? Forwarded);
}
