/*
 * Starts the real server application on ASP.NET Core's in-memory test server and gives tests
 * helpers for calling its API. The public start methods all lead to one private StartAsync, which
 * merges settings, swaps in a test clock, builds and starts the application, and may fill the task
 * list. Most helpers go through HTTP, while AwardAsync writes to the store directly. Sign-up and
 * credit helpers assert success themselves, so a broken setup stops the test where it happens.
 * Disposing the host also disposes its database, unless that was borrowed from another host.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Greenvale.Protocol.Crypto;
using Greenvale.Protocol.Records;
using Greenvale.Server.Hosting;
using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Ledger;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Greenvale.Server.Tests.Infrastructure;

/// <summary>A fresh game server over a fresh database, reached through an in-memory HTTP client.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    public const string Domain = "school.example";
    public const string Api = "/api/Greenvale/api";

    /// <summary>
    /// Made once per test process and shared by every host, so a token made through one host can
    /// also be read by a second one started beside it.
    /// </summary>
    public static readonly byte[] TokenKey = RandomNumberGenerator.GetBytes(32);

    private readonly WebApplication _app;
    /// <summary>
    /// False for a host started beside another, whose database must outlive it.
    /// </summary>
    private readonly bool _ownsDatabase;

    private ServerHost(WebApplication app, TestDatabase database, TestClock clock, bool ownsDatabase)
    {
        _app = app;
        _ownsDatabase = ownsDatabase;
        Database = database;
        Clock = clock;
        Client = app.GetTestClient();
    }

    public TestDatabase Database { get; }

    public TestClock Clock { get; }

    public HttpClient Client { get; }

    public IServiceProvider Services => _app.Services;

    public IGameStore Store => _app.Services.GetRequiredService<IGameStore>();

    /// <summary>
    /// Each call builds a new dictionary, so callers may overwrite entries without affecting other
    /// servers. AdminRun starts from the same settings to reach the same database.
    /// </summary>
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
        };
        // Without these entries the server's own limits apply, which is what
        // StartWithShippedLimitsAsync asks for.
        if (generousLimits)
        {
            settings["Greenvale:RateLimit:AccountRequestsPerWindow"] = "100000";
            settings["Greenvale:RateLimit:RegistrationsPerAddressPerWindow"] = "100000";
            settings["Greenvale:RateLimit:VerificationsPerPlayerPerWindow"] = "100000";
        }

        return settings;
    }

    /// <summary>A fresh server; <paramref name="tasks"/> lists the test task list, which any credit needs.</summary>
    public static async Task<ServerHost> StartAsync(
        string provider, Dictionary<string, string?>? settings = null, ILoggerProvider? log = null, bool tasks = true) =>
        await StartAsync(await TestDatabase.CreateAsync(provider), ownsDatabase: true, settings, log, tasks);

    /// <summary>A fresh server with the request limits it ships with, instead of the tests' generous ones.</summary>
    public static async Task<ServerHost> StartWithShippedLimitsAsync(string provider) =>
        await StartAsync(await TestDatabase.CreateAsync(provider), ownsDatabase: true, settings: null, log: null, tasks: true,
            generousLimits: false);

    /// <summary>A server over a database the test has filled itself; the server disposes of it.</summary>
    public static Task<ServerHost> StartOnAsync(TestDatabase database) =>
        StartAsync(database, ownsDatabase: true, settings: null, log: null, tasks: true);

    /// <summary>A second server instance over the database of <paramref name="first"/>, as behind a load balancer.</summary>
    public static Task<ServerHost> StartBesideAsync(ServerHost first) =>
        StartAsync(first.Database, ownsDatabase: false, settings: null, log: null, tasks: false);

    private static async Task<ServerHost> StartAsync(TestDatabase database, bool ownsDatabase,
        Dictionary<string, string?>? settings, ILoggerProvider? log, bool tasks, bool generousLimits = true)
    {
        var all = BaseSettings(database, generousLimits);
        // The caller's values are applied last and win over the base ones, as when a test lowers a
        // rate limit to 3. Null settings add nothing.
        foreach (var (key, value) in settings ?? new Dictionary<string, string?>())
        {
            all[key] = value;
        }

        // Configured log levels outrank SetMinimumLevel, and a rule for a longer category name
        // outranks Default. Both keys are therefore set, or framework messages could still be
        // filtered out before reaching the test's provider.
        if (log is not null)
        {
            all["Logging:LogLevel:Default"] = "Trace";
            all["Logging:LogLevel:Microsoft.AspNetCore"] = "Trace";
        }

        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { EnvironmentName = "Production" });
        builder.WebHost.UseTestServer();
        // Added after the builder's default sources, so these values win over settings files and
        // environment variables on the machine running the tests.
        builder.Configuration.AddInMemoryCollection(all);
        // The clock starts at the real time and is the same object the host exposes as Clock.
        // Token stamps its tokens from it, so they keep in step with the server when a test
        // advances time.
        var clock = new TestClock(DateTimeOffset.UtcNow);
        builder.Services.AddSingleton<TimeProvider>(clock);
        if (log is not null)
        {
            builder.Logging.SetMinimumLevel(LogLevel.Trace);
            builder.Logging.AddProvider(log);
        }

        var app = GreenvaleServer.Build(builder);
        await app.StartAsync();
        if (tasks)
        {
            // The store comes from the application's services, so this can only run once the
            // application is built.
            await TestTasks.ListOnAsync(app.Services.GetRequiredService<IGameStore>());
        }

        return new ServerHost(app, database, clock, ownsDatabase);
    }

    /// <summary>The password token the game would send now (or at <paramref name="at"/>).</summary>
    public string Token(string password, DateTime? at = null, byte[]? key = null) =>
        SimpleFernet.EncryptFernet(key ?? TokenKey, Encoding.ASCII.GetBytes(password), at ?? Clock.Now.UtcDateTime);

    public async Task<Answer> GetAsync(string path)
    {
        using var response = await Client.GetAsync(path);
        return new Answer(response.StatusCode, await response.Content.ReadAsStringAsync(),
            response.Content.Headers.ContentType?.MediaType ?? "");
    }

    /// <summary>
    /// A request that arrives from <paramref name="from"/>, naming <paramref name="forwardedFor"/> as the client when
    /// given, as a reverse proxy in front of the server would.
    /// </summary>
    public async Task<Answer> ApiFromAsync(string from, string? forwardedFor, params string[] segments)
    {
        var path = Api + "/" + string.Join('/', segments.Select((s, i) => i == 0 ? s : Uri.EscapeDataString(s)));
        // HttpClient offers no way to choose the sender's address, so the request is built on the
        // server's side, where RemoteIpAddress can be set.
        var context = await _app.GetTestServer().SendAsync(request =>
        {
            request.Request.Method = "GET";
            // The request path holds decoded text, so %40 is turned back into @ here.
            request.Request.Path = Microsoft.AspNetCore.Http.PathString.FromUriComponent(path);
            request.Connection.RemoteIpAddress = IPAddress.Parse(from);
            if (forwardedFor is not null)
            {
                request.Request.Headers["X-Forwarded-For"] = forwardedFor;
            }
        });
        using var body = new StreamReader(context.Response.Body);
        // Parameters are cut off, so "text/plain; charset=utf-8" gives "text/plain", matching the
        // media type GetAsync returns.
        return new Answer((HttpStatusCode)context.Response.StatusCode, await body.ReadToEndAsync(),
            (context.Response.ContentType ?? "").Split(';')[0]);
    }

    public Task<Answer> ApiAsync(params string[] segments) =>
        GetAsync(Api + "/" + string.Join('/', segments.Select((s, i) => i == 0 ? s : Uri.EscapeDataString(s))));

    public async Task<PlayerInfo> SignUpAsync(string local, string password = "secret-pass")
    {
        var answer = await ApiAsync("signup", $"{local}@{Domain}", Token(password));
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return PlayerInfo.CreateFromJSON(answer.Body)!;
    }

    public async Task<PlayerInfo> UserDataAsync(string uniqueKey)
    {
        var answer = await ApiAsync("user_data", uniqueKey);
        Assert.Equal(HttpStatusCode.OK, answer.Status);
        return PlayerInfo.CreateFromJSON(answer.Body)!;
    }

    /// <summary>Registers <paramref name="qrKey"/> at <paramref name="worth"/> and verifies it for the player.</summary>
    public async Task<int> CreditAsync(string uniqueKey, string qrKey, int worth)
    {
        // The worth is written in the invariant culture, so the URL does not depend on the
        // machine's regional settings.
        Assert.Equal(HttpStatusCode.OK, (await ApiAsync("register_qr", qrKey, worth.ToString(System.Globalization.CultureInfo.InvariantCulture))).Status);
        return await VerifyAsync(uniqueKey, qrKey);
    }

    /// <summary>Bricks from staff, as the admin command line gives them.</summary>
    public Task AwardAsync(string local, int points) =>
        Store.AwardAsync(AwardRequest.ToPlayer($"{local}@{Domain}", points, "test", "test", Clock.Now));

    public async Task<int> VerifyAsync(string uniqueKey, string qrKey)
    {
        var answer = await ApiAsync("verify_qr", uniqueKey, qrKey);
        // The message carries the status and body, because a bare comparison would hide the
        // server's reason for refusing.
        Assert.True(answer.Status == HttpStatusCode.OK, $"verify_qr answered {(int)answer.Status}: {answer.Body}");
        return VerifiedQR.CreateFromJSON(answer.Body)!.added;
    }

    /// <summary>
    /// The application stops before its database is disposed of, so nothing it still has running
    /// loses the database underneath it. A host started beside another should be disposed of first,
    /// as the owner takes the shared database with it.
    /// </summary>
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
