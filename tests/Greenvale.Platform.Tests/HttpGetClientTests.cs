/*
 * Exercises the GET client against an in-memory ASP.NET Core server for ordinary answers, and
 * against real loopback sockets where the wire text, a refused connection or a timeout matters.
 * Get hands back an exchange at once, and a test must wait with Eventually.Done or FinishRequests
 * before it reads the result. xUnit calls InitializeAsync on a new instance for each test, so the
 * arrival count and the gate it opens start afresh each time.
 */
using System.Net;
using System.Net.Sockets;
using Greenvale.Platform;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.TestHost;

namespace Greenvale.Platform.Tests;

public sealed class HttpGetClientTests : IAsyncLifetime
{
    /// <summary>
    /// The gate of /together opens at this count, so a test using that route must send at least
    /// this many requests. With fewer, the answers wait until the deadline and fail.
    /// </summary>
    private const int ManyAtOnce = 40;

    /// <summary>
    /// Continuations run asynchronously so that the last request to arrive does not run the other
    /// waiting handlers inside its own SetResult call.
    /// </summary>
    private readonly TaskCompletionSource allArrived = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int arrived;
    private WebApplication app = null!;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateBuilder();
        builder.WebHost.UseTestServer();
        app = builder.Build();
        app.MapGet("/status/{code:int}", (int code) => Results.Text($"page {code}", statusCode: code));
        app.MapGet("/together/{index:int}", async (int index) =>
        {
            // Each answer waits until every request has arrived, so requests handled one at a time never finish.
            if (Interlocked.Increment(ref arrived) == ManyAtOnce)
            {
                // Increment gives each request a different number, so exactly one reaches this
                // line. A second SetResult would throw.
                allArrived.SetResult();
            }

            await allArrived.Task.WaitAsync(Eventually.Deadline);
            return $"answer {index}";
        });
        app.MapGet("/slow", async () =>
        {
            await Task.Delay(300);
            return "saved";
        });
        // Ends only when the request is aborted, so no answer can arrive within a test's time
        // limit.
        app.MapGet("/never", async (HttpContext context) => await Task.Delay(Timeout.Infinite, context.RequestAborted));
        await app.StartAsync();
    }

    public async Task DisposeAsync() => await app.DisposeAsync();

    private HttpGetClient ClientOfTheApp() => new(app.GetTestServer().CreateHandler());

    [Fact]
    public void FinishingWaitsForTheRequestsUnderWayAndGivesUpOnlyOnThoseThatOutlastTheLimit()
    {
        using var client = ClientOfTheApp();

        var slow = client.Get("http://localhost/slow");
        // FinishRequests blocks and returns how many requests are still unfinished. The 300 ms
        // answer fits well within 20 seconds, so the body can be read straight afterwards without
        // awaiting.
        Assert.Equal(0, client.FinishRequests(TimeSpan.FromSeconds(20)));
        Assert.Equal("saved", slow.Body);

        var never = client.Get("http://localhost/never");
        // The limit passes with one request left, and giving up the wait does not mark that
        // exchange as done.
        Assert.Equal(1, client.FinishRequests(TimeSpan.FromMilliseconds(200)));
        Assert.False(never.IsDone);
    }

    [Theory]
    [InlineData(200, "page 200")]
    [InlineData(404, "page 404")]
    [InlineData(500, "page 500")]
    public async Task AnyHttpStatusIsAnAnswerWithItsBody(int status, string body)
    {
        using var client = ClientOfTheApp();

        var exchange = client.Get($"http://localhost/status/{status}");
        await Eventually.Done(exchange);

        // A 404 or 500 is still an answer; IsNetworkError is kept for requests that got none.
        Assert.False(exchange.IsNetworkError, exchange.Error);
        Assert.Equal((status, body, ""), (exchange.StatusCode, exchange.Body, exchange.Error));
    }

    /// <summary>
    /// The three failures are a refused connection, text that is no URI, and a scheme that is not
    /// HTTP. Get must not throw for the bad addresses, but report them through the exchange. The
    /// port is filled in at run time because attribute arguments must be constants.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:{port}/api/Greenvale/api/house_rankings")]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1:{port}/file")]
    public async Task ARequestThatGetsNoAnswerIsANetworkErrorWithTheClientsText(string address)
    {
        using var client = new HttpGetClient();

        var exchange = client.Get(address.Replace("{port}", ClosedLoopbackPort().ToString(), StringComparison.Ordinal));
        await Eventually.Done(exchange);

        Assert.True(exchange.IsNetworkError);
        Assert.NotEqual("", exchange.Error);
        Assert.Equal((0, ""), (exchange.StatusCode, exchange.Body));
    }

    [Fact]
    public async Task ManyExchangesUnderWayAtOnceAllCompleteWithTheirOwnAnswers()
    {
        using var client = ClientOfTheApp();

        // ToArray sends all the requests now and keeps their exchanges. A lazy query would call
        // Get again each time it was enumerated.
        var exchanges = Enumerable.Range(0, ManyAtOnce).Select(index => client.Get($"http://localhost/together/{index}")).ToArray();
        await Eventually.Done(exchanges);

        Assert.All(exchanges, (exchange, index) => Assert.Equal($"answer {index}", exchange.Body));
    }

    [Fact]
    public async Task AnExchangeReadsEmptyUntilItEndsAndAfterItIsReleased()
    {
        using var client = ClientOfTheApp();
        // Alone, this request cannot pass the gate, so the check that it is unfinished does not
        // race with its answer.
        var exchange = client.Get("http://localhost/together/0");
        Assert.Equal((false, "", 0), (exchange.IsDone, exchange.Body, exchange.StatusCode));

        // These 39 requests and the first make 40, which opens the gate for them all.
        var others = Enumerable.Range(1, ManyAtOnce - 1).Select(index => client.Get($"http://localhost/together/{index}")).ToArray();
        await Eventually.Done([exchange, .. others]);
        Assert.Equal("answer 0", exchange.Body);

        exchange.Dispose();
        Assert.Equal("", exchange.Body);
    }

    /// <summary>
    /// Dot segments must stay encoded, because ordinary URI handling would resolve them and change
    /// the path. The fourth case shows the rest of the rule: a space becomes %20, é its UTF-8 bytes
    /// %C3%A9, a stray % becomes %25, and the fragment is not sent. Escapes already present are not
    /// escaped twice.
    /// </summary>
    [Theory]
    [InlineData("/api/Greenvale/api/user_data/%2E%2E", "/api/Greenvale/api/user_data/%2E%2E")]
    [InlineData("/api/Greenvale/api/login/%2e/gAAAA%3D%3D", "/api/Greenvale/api/login/%2e/gAAAA%3D%3D")]
    [InlineData("/api/Greenvale/api/verify_qr/%2E%2E/%2E%2E", "/api/Greenvale/api/verify_qr/%2E%2E/%2E%2E")]
    [InlineData("/api/a b/\u00e9/%2E/50%/\ud83d\ude00#part", "/api/a%20b/%C3%A9/%2E/50%25/%F0%9F%98%80")]
    [InlineData("/api/Greenvale/api/register_qr/a%2F%7C%20b/40", "/api/Greenvale/api/register_qr/a%2F%7C%20b/40")]
    public async Task TheAddressGoesOnTheWireAsWrittenWithDotSegmentsStillEncoded(string path, string onTheWire)
    {
        // A bare socket shows the request line exactly as sent, before any server could normalise
        // the path. Port 0 lets the system pick a free port.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new HttpGetClient();

        var exchange = client.Get($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}");
        using var connection = await listener.AcceptTcpClientAsync().WaitAsync(Eventually.Deadline);
        var stream = connection.GetStream();
        using var reader = new StreamReader(stream, leaveOpen: true);
        var requestLine = await reader.ReadLineAsync().WaitAsync(Eventually.Deadline);
        // The length of 2 matches "ok", so the client knows that the body is complete.
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"u8.ToArray());
        await Eventually.Done(exchange);

        Assert.Equal($"GET {onTheWire} HTTP/1.1", requestLine);
        Assert.Equal("ok", exchange.Body);
    }

    [Fact]
    public async Task ARequestThatIsNeverAnsweredIsGivenUpAtTheClientsTimeout()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var client = new HttpGetClient(TimeSpan.FromMilliseconds(300));

        var exchange = client.Get($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/api/Greenvale/api/fetch_tasks");
        // The connection is accepted but nothing is ever written to it, so only the client's 300
        // ms timeout can end the exchange.
        using var silent = await listener.AcceptTcpClientAsync().WaitAsync(Eventually.Deadline);
        await Eventually.Done(exchange);

        Assert.True(exchange.IsNetworkError);
        Assert.Contains("Timeout", exchange.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Takes a free port from the system and releases it again, so that a connection to it is
    /// refused.
    /// </summary>
    private static int ClosedLoopbackPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
