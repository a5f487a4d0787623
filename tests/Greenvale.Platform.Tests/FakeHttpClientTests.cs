/*
 * Pins down how the fake HTTP client behaves, since other tests rely on it in place of a network.
 * An address is matched against exact routes, then prefixes, and then goes to an inner client if
 * one was given; otherwise it ends in a network error. Holding is separate from routing: while it
 * is on, an exchange stays unfinished until the test releases it, wherever its answer comes from.
 */
using Greenvale.Platform;
using Greenvale.Testing;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.TestHost;

namespace Greenvale.Platform.Tests;

public sealed class FakeHttpClientTests
{
    private const string Url = "http://game.test/api/Greenvale";

    /// <summary>
    /// The key k1 matches an exact route although two prefixes fit as well, and k2 falls to the
    /// longer of the two prefixes. The last address has no route at all, so it ends as a network
    /// error with status 0.
    /// </summary>
    [Theory]
    [InlineData(Url + "/api/user_data/k1", false, 200, "exact")]
    [InlineData(Url + "/api/user_data/k2", false, 200, "user data")]
    [InlineData(Url + "/api/house_rankings", false, 404, "no page")]
    [InlineData(Url + "/api/idv_ranking", true, 0, "")]
    [InlineData("http://elsewhere.test/", true, 0, "")]
    public void AnAddressIsAnsweredByItsExactRouteElseTheLongestPrefix(string address, bool networkError, int status, string body)
    {
        var http = new FakeHttpClient();
        http.AnswerPrefix(Url, "anything");
        http.AnswerPrefix(Url + "/api/user_data/", "user data");
        http.Answer(Url + "/api/user_data/k1", "exact");
        http.Answer(Url + "/api/house_rankings", "no page", 404);
        http.FailWithNetworkError(Url + "/api/idv_ranking");

        var exchange = http.Get(address);

        Assert.True(exchange.IsDone);
        Assert.Equal((networkError, status, body), (exchange.IsNetworkError, exchange.StatusCode, exchange.Body));
        // An error text comes with network errors only. The 404 counts as an answer and leaves it
        // empty.
        Assert.Equal(networkError, exchange.Error != "");
        Assert.Equal([address], http.Requests);
    }

    [Fact]
    public void HeldAnswersEndInTheOrderTheTestReleasesThem()
    {
        var http = new FakeHttpClient { HoldAnswers = true };
        http.AnswerPrefix(Url, "{}");
        var first = http.Get(Url + "/api/house_rankings");
        var second = http.Get(Url + "/api/idv_ranking");

        http.Release(Url + "/api/idv_ranking");

        // Only the second exchange was released, so the first is still open and its body stays
        // empty.
        Assert.Equal((false, true, ""), (first.IsDone, second.IsDone, first.Body));
        http.ReleaseAll();
        Assert.True(first.IsDone);
        Assert.Empty(http.Held);
    }

    [Fact]
    public async Task AddressesWithoutARouteReachTheInProcessServerAndHoldingStillApplies()
    {
        var builder = WebApplication.CreateBuilder();
        builder.WebHost.UseTestServer();
        await using var app = builder.Build();
        app.MapGet("/api/Greenvale/api/fetch_tasks", () => Results.Text("tasks from the server"));
        await app.StartAsync();
        // Addresses without a route of their own are passed on to this real client, which talks to
        // the server in memory.
        var http = new FakeHttpClient(new HttpGetClient(app.GetTestServer().CreateHandler()));
        http.Answer("http://localhost/api/Greenvale/api/fetch_events", "faked events");
        http.HoldAnswers = true;

        var tasks = http.Get("http://localhost/api/Greenvale/api/fetch_tasks");
        // Gives the server time to answer, so that the check below shows the answer being held and
        // not merely slow.
        await Task.Delay(50);
        Assert.False(tasks.IsDone);
        http.ReleaseAll();
        // After the release the real exchange may still be under way, so the test waits for it.
        // The faked one below is finished as soon as it is released.
        await Eventually.Done(tasks);
        var events = http.Get("http://localhost/api/Greenvale/api/fetch_events");
        http.ReleaseAll();

        Assert.Equal((200, "tasks from the server", "faked events"), (tasks.StatusCode, tasks.Body, events.Body));
        tasks.Dispose();
        // The first recorded exchange is the one for the tasks. Disposing it is recorded and
        // empties its body.
        Assert.True(http.Exchanges[0].IsDisposed);
        Assert.Equal("", tasks.Body);
    }
}
