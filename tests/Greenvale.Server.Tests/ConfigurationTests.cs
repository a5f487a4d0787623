using Greenvale.Server.Hosting;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Configuration;

namespace Greenvale.Server.Tests;

public sealed class ConfigurationTests
{
    [Theory]
    [InlineData("", "is not set")]
    [InlineData("c2hvcnQ=", "32 bytes")]
    [InlineData("not base64 at all!!", "32 bytes")]
    public async Task TheServerRefusesToStartWithoutAUsableTokenKey(string tokenKey, string message)
    {
        await using var database = await TestDatabase.CreateAsync("sqlite");
        var settings = ServerHost.BaseSettings(database);
        settings["Greenvale:TokenKey"] = tokenKey;
        var builder = WebApplication.CreateBuilder();
        builder.WebHost.UseTestServer();
        builder.Configuration.AddInMemoryCollection(settings);

        var refusal = Assert.Throws<InvalidOperationException>(() => GreenvaleServer.Build(builder));

        Assert.Contains("Greenvale:TokenKey", refusal.Message);
        Assert.Contains(message, refusal.Message);
    }
}
