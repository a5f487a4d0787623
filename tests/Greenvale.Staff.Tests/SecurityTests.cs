using System.Net;
using Greenvale.Staff.Tests.Infrastructure;

namespace Greenvale.Staff.Tests;

public sealed class SecurityTests
{
    private static readonly string[] Pages =
    [
        "/staff", "/staff/students", "/staff/codes", "/staff/codes/sheet?slot=1", "/staff/lists",
        "/staff/export", "/staff/audit", "/staff/projector", "/staff/live", "/staff/export/players.csv",
    ];

    [SkippableFact]
    public async Task EveryPageSendsStrangersToTheSignInPage()
    {
        await using var server = await StaffServer.StartAsync();
        using var client = new StaffClient(server);

        foreach (var path in Pages)
        {
            using var answer = await client.GetAsync(path);
            Assert.True(answer.StatusCode == HttpStatusCode.Redirect, $"{path} answered {answer.StatusCode}");
            Assert.StartsWith("/staff/signin", answer.Headers.Location!.AbsolutePath);
        }

        using var signIn = await client.GetAsync("/staff/signin");
        Assert.Equal(HttpStatusCode.OK, signIn.StatusCode);
    }
}
