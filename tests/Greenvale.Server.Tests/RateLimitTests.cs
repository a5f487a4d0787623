using System.Net;
using Greenvale.Server.Tests.Infrastructure;

namespace Greenvale.Server.Tests;

public sealed class RateLimitTests
{
    [Fact]
    public async Task LogInsBeyondTheLimitAreAnsweredWith429AndAPlainTextBody()
    {
        await using var server = await ServerHost.StartAsync("sqlite", new() { ["Greenvale:RateLimit:AccountRequestsPerWindow"] = "3" });
        var email = $"kv20ann@{ServerHost.Domain}";

        var answers = new List<Answer>();
        for (var i = 0; i < 5; i++)
        {
            answers.Add(await server.ApiAsync("login", email, server.Token("guess" + i)));
        }

        Assert.All(answers.Take(3), a => Assert.Equal(HttpStatusCode.Unauthorized, a.Status));
        Assert.All(answers.Skip(3), a => Assert.Equal(HttpStatusCode.TooManyRequests, a.Status));
        answers[^1].AssertRefusal();
        Assert.Equal(HttpStatusCode.OK, (await server.ApiAsync("fetch_tasks")).Status);
    }
}
