/*
 * Runs the real game server inside the test process and gives tests shortcuts into its store and
 * its HTTP routes. StartAsync creates a database, starts the server over it and seeds the task
 * list, an administrator and a student; StartBesideAsync starts another server over the same
 * database and takes over the seeded players. Helpers that set up data go straight to the store,
 * while UserDataAsync and GameLogInAsync use the game's routes. Dispose a second server before the
 * first, which owns the database.
 */
using System.Net;
using Greenvale.Protocol.Crypto;
using Greenvale.Protocol.Records;
using Greenvale.Server.Hosting;
using Greenvale.Server.Rules;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Greenvale.Server.Storage.Lists;
using Greenvale.Server.Storage.Players;
using Greenvale.Server.Storage.Points;
using Greenvale.Server.Tests.Infrastructure;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Staff.Tests.Infrastructure;

/// <summary>A fresh game server on a free loopback port over a fresh database, with a staff administrator and a student.</summary>
public sealed class StaffServer : IAsyncDisposable
{
    public const string Domain = "school.example";
    public const string AdminEmail = "ms.hale@school.example";
    public const string AdminPassword = "staff-pass-1";
    public const string StudentEmail = "kv20ava.green@school.example";
    public const string StudentPassword = "student-pass-1";

    /// <summary>
    /// Each row has the task's name, its description, its points and whether it is automatic, all
    /// as text. CreditAsync builds its task book from these same rows.
    /// </summary>
    public static readonly string[]?[] Tasks =
    [
        ["Make an Eco Brick", "Fill a bottle-Show it to staff", "5", "False"],
        ["Recycle Bottles", "Rinse them-Scan the bin", "3", "True"],
        ["Litter Pick", "Fill one bag-Hand it in", "10", "False"],
    ];

    /// <summary>
    /// The server's settings and GameLogInAsync both use this key; if they differed, the server
    /// could not open the password tokens.
    /// </summary>
    private static readonly byte[] TokenKey = new byte[32];

    private readonly WebApplication _app;
    /// <summary>
    /// True only for the server that came with a new database, so that a database shared by two
    /// servers is deleted once.
    /// </summary>
    private readonly bool _ownsDatabase;

    private StaffServer(WebApplication app, TestDatabase database, Uri address, bool ownsDatabase)
    {
        _app = app;
        Database = database;
        Address = address;
        _ownsDatabase = ownsDatabase;
    }

    public TestDatabase Database { get; }

    public Uri Address { get; }

    public IGameStore Store => _app.Services.GetRequiredService<IGameStore>();

    public IServiceProvider Services => _app.Services;

    /// <summary>Where the dashboard's "today" begins just now, to tell whether the school day turned during a test.</summary>
    public DateTimeOffset StartOfToday => _app.Services.GetRequiredService<Greenvale.Server.Rules.SchoolDay>().StartOfToday();

    public PasswordHasher Hasher => _app.Services.GetRequiredService<PasswordHasher>();

    /// <summary>
    /// Null until SeedAsync or StartBesideAsync fills it, which happens before either start method
    /// returns the server.
    /// </summary>
    public PlayerRecord Admin { get; private set; } = null!;

    public PlayerRecord Student { get; private set; } = null!;

    public static async Task<StaffServer> StartAsync(string provider = "sqlite", Dictionary<string, string?>? settings = null)
    {
        var server = await StartOnAsync(await TestDatabase.CreateAsync(provider), settings, ownsDatabase: true);
        await server.SeedAsync();
        return server;
    }

    /// <summary>A second server instance over the database of <paramref name="first"/>, as behind a load balancer.</summary>
    public static async Task<StaffServer> StartBesideAsync(StaffServer first, Dictionary<string, string?>? settings = null)
    {
        // No seeding here, because the rows are in the shared database already and AddPlayerAsync
        // would throw on the existing emails.
        var server = await StartOnAsync(first.Database, settings, ownsDatabase: false);
        (server.Admin, server.Student) = (first.Admin, first.Student);
        return server;
    }

    private static async Task<StaffServer> StartOnAsync(TestDatabase database, Dictionary<string, string?>? settings, bool ownsDatabase)
    {
        // These defaults suit tests: few hash iterations keep log-ins quick, rankings are not
        // cached, and the request limit is high enough for many calls from one address.
        var all = new Dictionary<string, string?>
        {
            ["Greenvale:TokenKey"] = SimpleFernet.Base64UrlEncode(TokenKey),
            ["Greenvale:SchoolDomain"] = Domain,
            ["Greenvale:Database:Provider"] = database.Provider,
            ["Greenvale:Database:ConnectionString"] = database.ConnectionString,
            ["Greenvale:Passwords:Iterations"] = "1000",
            ["Greenvale:Rankings:CacheMilliseconds"] = "0",
            ["Greenvale:RateLimit:AccountRequestsPerWindow"] = "100000",
            ["Greenvale:Staff:LiveRefreshSeconds"] = "2",
        };
        // The caller's settings go in last, so they replace a default of the same name; null means
        // no changes.
        foreach (var (key, value) in settings ?? [])
        {
            all[key] = value;
        }

        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { EnvironmentName = "Production" });
        builder.Configuration.AddInMemoryCollection(all);
        // Port 0 lets the system pick a free port, so servers can run side by side.
        builder.WebHost.UseKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, 0));
        var app = GreenvaleServer.Build(builder);
        await app.StartAsync();
        // The chosen port is known only once the server has started, so the address is read after
        // StartAsync.
        var address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
        return new StaffServer(app, database, address, ownsDatabase);
    }

    public async Task<PlayerRecord> AddPlayerAsync(string email, string name, string house, string password, bool admin = false)
    {
        var hasher = _app.Services.GetRequiredService<PasswordHasher>();
        // A player is created together with a key hash. The key behind this one is thrown away, so
        // nobody can use it; KeyForAsync makes usable ones.
        var player = await Store.CreatePlayerAsync(new NewPlayer(email, name, house, admin, hasher.Hash(password)),
            UniqueKeys.Hash(UniqueKeys.Create()), DateTimeOffset.UtcNow);
        // The store answers null when the email is taken.
        return player ?? throw new InvalidOperationException($"{email} exists already.");
    }

    /// <summary>A unique key the player's game could use, as a fresh log-in would give.</summary>
    public async Task<string> KeyForAsync(PlayerRecord player)
    {
        // The store gets only the hash, so the plain key returned here cannot be read back later.
        var key = UniqueKeys.Create();
        await Store.AddPlayerKeyAsync(player.Id, UniqueKeys.Hash(key), DateTimeOffset.UtcNow);
        return key;
    }

    /// <summary>Credits a freshly registered key for <paramref name="task"/>, as a scanned staff code would.</summary>
    public async Task<CreditOutcome> CreditAsync(PlayerRecord player, string task, int worth)
    {
        var key = Greenvale.Protocol.Qr.QrKeys.Generate(Random.Shared.Next);
        var now = DateTimeOffset.UtcNow;
        // The key must be registered before it can be credited, and it stays valid for one hour.
        // The assertion stops the test if the key was not accepted as new.
        Assert.True(await Store.RegisterQrKeyAsync(key, worth, task, now, now.AddHours(1)));
        var day = _app.Services.GetRequiredService<SchoolCalendar>().DayOf(now);
        var outcome = await Store.CreditQrKeyAsync(new CreditRequest(player.Id, key, now, day, TaskBook.FromRows(Tasks), int.MaxValue));
        // The whole worth must have been added, so a credit cut short fails here and not in a
        // later total.
        Assert.Equal(worth, outcome.Added);
        return outcome;
    }

    /// <summary>The player's record as the game's own refresh reads it, through the game's route.</summary>
    public async Task<PlayerInfo> UserDataAsync(PlayerRecord player)
    {
        using var game = HttpClient();
        // Every call adds another session key for the player, which matters to a test that counts
        // sessions.
        var json = await game.GetStringAsync($"/api/Greenvale/api/user_data/{await KeyForAsync(player)}");
        return PlayerInfo.CreateFromJSON(json) ?? throw new InvalidOperationException($"user_data answered {json}");
    }

    /// <summary>The game's own log-in, with the password sealed as the game seals it.</summary>
    public async Task<HttpResponseMessage> GameLogInAsync(string email, string password)
    {
        using var game = HttpClient();
        var token = SimpleFernet.EncryptFernet(TokenKey, System.Text.Encoding.UTF8.GetBytes(password));
        // The email is escaped because it is a segment of the path.
        return await game.GetAsync($"/api/Greenvale/api/login/{Uri.EscapeDataString(email)}/{token}");
    }

    /// <summary>
    /// Meant for an email known to exist; a null log-in fails with a NullReferenceException.
    /// </summary>
    public async Task<PlayerRecord> ReadPlayerAsync(string email) => (await Store.FindLoginAsync(email))!.Player;

    /// <summary>
    /// Redirects are not followed, so a test sees the redirect's own status and Location. Without a
    /// container, each client starts with empty cookies.
    /// </summary>
    public HttpClient HttpClient(CookieContainer? cookies = null) => new(new HttpClientHandler
    {
        AllowAutoRedirect = false,
        CookieContainer = cookies ?? new CookieContainer(),
    })
    {
        BaseAddress = Address,
    };

    public async ValueTask DisposeAsync()
    {
        // The server stops before its database is removed, so that no request or background work
        // is left using it.
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_ownsDatabase)
        {
            await Database.DisposeAsync();
        }
    }

    private async Task SeedAsync()
    {
        // The task list is written first, then the two players, each of whom needs an email not
        // yet in the database.
        await Store.ReplaceListAsync(ListName.Tasks, Tasks);
        Admin = await AddPlayerAsync(AdminEmail, "Ms Hale", "Staff", AdminPassword, admin: true);
        Student = await AddPlayerAsync(StudentEmail, "Ava Green", "Alder", StudentPassword);
    }
}
