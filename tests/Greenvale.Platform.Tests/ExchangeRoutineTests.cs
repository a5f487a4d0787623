/*
 * Pins down when a routine waiting on an HTTP exchange resumes: in the first frame after the
 * exchange ends, not at the moment it ends. An in-memory test server holds its answer until the
 * test releases answerAllowed, while the Requester component starts the request and records what
 * it received and in which frame. The test drives every frame by hand, so it can look at the
 * component between the end of the exchange and the next step.
 */
using Greenvale.Engine.Hosting;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Input;
using Greenvale.Engine.Routines;
using Greenvale.Game.Platform;
using Greenvale.Platform;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;

namespace Greenvale.Platform.Tests;

public sealed class ExchangeRoutineTests : IAsyncLifetime
{
    private const float FrameTime = 1f / 60f;

    /// <summary>
    /// Continuations run asynchronously so that SetResult does not run the server's handler inline
    /// on the test's thread.
    /// </summary>
    private readonly TaskCompletionSource answerAllowed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private WebApplication app = null!;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateBuilder();
        builder.WebHost.UseTestServer();
        app = builder.Build();
        app.MapGet("/api/Greenvale/api/house_rankings", async () =>
        {
            // The deadline turns a release that never comes into a failure instead of a hang.
            await answerAllowed.Task.WaitAsync(Eventually.Deadline);
            return "{\"Alder\":12}";
        });
        await app.StartAsync();
    }

    public async Task DisposeAsync() => await app.DisposeAsync();

    [Fact]
    public async Task ARoutineResumesInTheFirstFrameAfterItsExchangeEnds()
    {
        using var http = new HttpGetClient(app.GetTestServer().CreateHandler());
        var requester = new Requester { Http = http, Address = "http://localhost/api/Greenvale/api/house_rankings" };
        var host = new GameHost(new RecordingRenderer(450, 800), new SilentSoundPlayer());
        host.Screens.Register("Game", scene => scene.CreateObject("link").Add(requester));
        host.LoadScreen("Game");

        // Several frames pass with the answer withheld, showing that the routine stays suspended
        // while the exchange is pending.
        for (var frame = 0; frame < 5; frame++)
        {
            host.Step(FrameTime, new InputFrame());
        }

        Assert.NotNull(requester.Exchange);
        Assert.Null(requester.Received);

        answerAllowed.SetResult();
        await Eventually.Done(requester.Exchange);
        // The exchange is done but no frame has run since, so the routine cannot have moved on
        // yet.
        Assert.Null(requester.Received);
        var frameAfterTheAnswer = host.Time.FrameCount + 1;
        host.Step(FrameTime, new InputFrame());

        Assert.Equal(("{\"Alder\":12}", frameAfterTheAnswer), (requester.Received, requester.ResumedInFrame));
        // By now the routine has ended and its using has disposed the exchange, after which Body
        // reads as empty.
        Assert.Equal("", requester.Exchange.Body);
    }

    private sealed class Requester : Component
    {
        public IHttpClient Http = null!;
        public string Address = "";

        public IHttpExchange? Exchange { get; private set; }

        public string? Received { get; private set; }

        public long ResumedInFrame { get; private set; }

        protected override void Start() => StartRoutine(Request());

        /// <summary>
        /// The body must be copied before the routine ends, because leaving the method disposes the
        /// exchange. The Exchange property still refers to that disposed object afterwards.
        /// </summary>
        private IEnumerator<Wait> Request()
        {
            using var exchange = Http.Get(Address);
            Exchange = exchange;
            yield return Wait.For(exchange);
            Received = exchange.Body;
            ResumedInFrame = Time.FrameCount;
        }
    }
}
