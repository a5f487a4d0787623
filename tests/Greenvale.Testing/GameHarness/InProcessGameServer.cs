using Greenvale.Desktop.Platform;
using Greenvale.Protocol.Crypto;
using Greenvale.Server.Hosting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Testing.GameHarness;

/// <summary>
/// The real game server in this process, over a fresh SQLite file with the demo data and open sign-up,
/// sharing the test build's token key and school domain. Its requests never touch the network.
/// </summary>
public sealed class InProcessGameServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly string folder;
    private readonly HttpGetClient client;

    private InProcessGameServer(WebApplication app, string folder)
    {
        this.app = app;
        this.folder = folder;
        client = new HttpGetClient(app.GetTestServer().CreateHandler());
        Switch = new OutageSwitch(client);
    }

    /// <summary>The game's way in; set <see cref="OutageSwitch.ServerDown"/> to make the server stop answering.</summary>
    public OutageSwitch Switch { get; }

    public IServiceProvider Services => app.Services;

    public static async Task<InProcessGameServer> StartAsync(IDictionary<string, string?>? extraSettings = null)
    {
        var folder = Path.Combine(Path.GetTempPath(), "greenvale-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var settings = new Dictionary<string, string?>
        {
            ["Greenvale:TokenKey"] = SimpleFernet.Base64UrlEncode(TestBuild.TokenKeyBytes),
            ["Greenvale:SchoolDomain"] = TestBuild.SchoolDomain,
            ["Greenvale:Database:Provider"] = "sqlite",
            ["Greenvale:Database:ConnectionString"] = "Data Source=" + Path.Combine(folder, "game.db"),
            ["Greenvale:SignUp:Mode"] = "open",
            ["Greenvale:Passwords:Iterations"] = "1000",
            ["Greenvale:Rankings:CacheMilliseconds"] = "0",
            ["Greenvale:RateLimit:AccountRequestsPerWindow"] = "100000",
            ["Greenvale:Demo:Seed"] = "true",
            ["Logging:LogLevel:Default"] = "Warning",
        };
        foreach (var (key, value) in extraSettings ?? new Dictionary<string, string?>())
        {
            settings[key] = value;
        }

        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { EnvironmentName = "Production" });
        builder.WebHost.UseTestServer();
        builder.Configuration.AddInMemoryCollection(settings);
        var app = GreenvaleServer.Build(builder);
        await app.StartAsync();
        return new InProcessGameServer(app, folder);
    }

    public T Service<T>()
        where T : notnull => app.Services.GetRequiredService<T>();

    public async ValueTask DisposeAsync()
    {
        client.Dispose();
        await app.StopAsync();
        await app.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left for the temporary folder's own clean-up.
        }
    }
}
