using System.Net;
using System.Security.Cryptography;
using Greenvale.Protocol.Crypto;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Greenvale.Server.Testing;

/// <summary>
/// A fresh game server over a fresh database: in memory for the game routes, or on a loopback port where a browser
/// drives the staff pages.
/// </summary>
public sealed partial class ServerHost : IAsyncDisposable
{
    public const string Domain = "school.example";
    public const string Api = "/api/Greenvale/api";

    public static readonly byte[] TokenKey = RandomNumberGenerator.GetBytes(32);

    private readonly WebApplication _app;
    private readonly ServerHostOptions _options;
    private readonly bool _ownsDatabase;

    private ServerHost(WebApplication app, ServerHostOptions options, TestDatabase database, TestClock clock, bool ownsDatabase)
    {
        _app = app;
        _options = options;
        _ownsDatabase = ownsDatabase;
        Database = database;
        Clock = clock;
        Address = options.LoopbackPort
            ? new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First())
            : app.GetTestServer().BaseAddress;
        Client = options.LoopbackPort ? HttpClient() : app.GetTestClient();
    }

    public TestDatabase Database { get; }

    public TestClock Clock { get; }

    public Uri Address { get; }

    public HttpClient Client { get; }

    public IServiceProvider Services => _app.Services;

    public static Dictionary<string, string?> BaseSettings(TestDatabase database, bool generousLimits = true)
    {
        var settings = new Dictionary<string, string?>
        {
            ["Greenvale:TokenKey"] = SimpleFernet.Base64UrlEncode(TokenKey),
            ["Greenvale:SchoolDomain"] = Domain,
            ["Greenvale:Database:Provider"] = database.Provider,
            ["Greenvale:Database:ConnectionString"] = database.ConnectionString,
            ["Greenvale:SignUp:Mode"] = "open",
            ["Greenvale:Passwords:Iterations"] = "1000",
            ["Greenvale:Rankings:CacheMilliseconds"] = "0",
            ["Greenvale:Staff:LiveRefreshSeconds"] = "2",
        };
        if (generousLimits)
        {
            settings["Greenvale:RateLimit:AccountRequestsPerWindow"] = "100000";
            settings["Greenvale:RateLimit:AccountRequestsPerAddressAndEmailPerWindow"] = "100000";
            settings["Greenvale:RateLimit:RegistrationsPerAddressPerWindow"] = "100000";
            settings["Greenvale:RateLimit:VerificationsPerPlayerPerWindow"] = "100000";
        }

        return settings;
    }

    public static async Task<ServerHost> StartAsync(ServerHostOptions options) =>
        await StartAsync(await TestDatabase.CreateAsync(options.Provider), ownsDatabase: true, options);

    /// <summary>A fresh server; <paramref name="tasks"/> lists the test task list, which any credit needs.</summary>
    public static Task<ServerHost> StartAsync(
        string provider, Dictionary<string, string?>? settings = null, ILoggerProvider? log = null, bool tasks = true) =>
        StartAsync(new ServerHostOptions
        {
            Provider = provider, Settings = settings, Log = log, Seed = tasks ? ServerSeed.TaskList : ServerSeed.Nothing,
        });

    /// <summary>A fresh server with the request limits it ships with, instead of the tests' generous ones.</summary>
    public static Task<ServerHost> StartWithShippedLimitsAsync(string provider) =>
        StartAsync(new ServerHostOptions { Provider = provider, ShippedLimits = true });

    /// <summary>A server over a database the test has filled itself (or reaches in its own way); the server disposes of it.</summary>
    public static Task<ServerHost> StartOnAsync(TestDatabase database, IReadOnlyDictionary<string, string?>? settings = null) =>
        StartAsync(database, ownsDatabase: true, new ServerHostOptions { Provider = database.Provider, Settings = settings });

    /// <summary>The staff pages' server: on a loopback port, on the wall clock, with the school's staff and a student.</summary>
    public static Task<ServerHost> StartStaffAsync(string provider = "sqlite", Dictionary<string, string?>? settings = null) =>
        StartAsync(new ServerHostOptions
        {
            Provider = provider, Settings = settings, LoopbackPort = true, WallClock = true, Seed = ServerSeed.StaffSchool,
        });

    /// <summary>
    /// A second server instance over the database of <paramref name="first"/>, as behind a load balancer: reached and
    /// clocked as the first is, with <paramref name="settings"/> of its own and nothing seeded again.
    /// </summary>
    public static async Task<ServerHost> StartBesideAsync(ServerHost first, Dictionary<string, string?>? settings = null)
    {
        var options = first._options with { Settings = settings, Log = null, Seed = ServerSeed.Nothing };
        var server = await StartAsync(first.Database, ownsDatabase: false, options);
        server.SeedBeside(first);
        return server;
    }

    private static async Task<ServerHost> StartAsync(TestDatabase database, bool ownsDatabase, ServerHostOptions options)
    {
        var all = BaseSettings(database, generousLimits: !options.ShippedLimits);
        foreach (var (key, value) in options.Settings ?? new Dictionary<string, string?>())
        {
            all[key] = value;
        }

        if (options.Log is not null)
        {
            all["Logging:LogLevel:Default"] = "Trace";
            all["Logging:LogLevel:Microsoft.AspNetCore"] = "Trace";
        }

        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { EnvironmentName = "Production" });
        if (options.LoopbackPort)
        {
            builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        }
        else
        {
            builder.WebHost.UseTestServer();
        }

        builder.Configuration.AddInMemoryCollection(all);
        var clock = options.WallClock ? new TestClock() : new TestClock(DateTimeOffset.UtcNow);
        builder.Services.AddSingleton<TimeProvider>(clock);
        if (options.Log is not null)
        {
            builder.Logging.SetMinimumLevel(LogLevel.Trace);
            builder.Logging.AddProvider(options.Log);
        }

        var app = BuildServer(builder);
        await app.StartAsync();
        var server = new ServerHost(app, options, database, clock, ownsDatabase);
        await server.SeedAsync(options.Seed);
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        Client.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_ownsDatabase)
        {
            await Database.DisposeAsync();
        }
    }
}
