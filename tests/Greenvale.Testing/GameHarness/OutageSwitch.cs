using Greenvale.Game.Platform;

namespace Greenvale.Testing.GameHarness;

/// <summary>Passes requests on to a server until told it is down; then every request is a network error.</summary>
public sealed class OutageSwitch : IHttpClient
{
    public const string OutageError = "Connection refused";

    private readonly IHttpClient server;
    private readonly FakeHttpClient unreachable = new();

    public OutageSwitch(IHttpClient server)
    {
        this.server = server;
        unreachable.FailPrefixWithNetworkError("", OutageError);
    }

    public bool ServerDown { get; set; }

    public IHttpExchange Get(string address) => ServerDown ? unreachable.Get(address) : server.Get(address);
}
