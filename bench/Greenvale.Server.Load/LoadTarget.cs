using System.Security.Cryptography;
using Greenvale.Protocol;
using Greenvale.Protocol.Crypto;
using Greenvale.Server.Hosting;
using Greenvale.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;

namespace Greenvale.Server.Load;

/// <summary>
/// Server instances in this process on free loopback ports, all over one seeded database of their own.
/// </summary>
public sealed class LoadTarget : IAsyncDisposable
{
    private const string Api = "/api/Greenvale/api";

    private readonly IReadOnlyList<WebApplication> _apps;
    private readonly string[] _keys;
    private byte[] _tokenKey = [];
    private readonly long _qrKeys;
    private long _nextQrKey = -1;

    private LoadTarget(LoadDatabase database, IReadOnlyList<WebApplication> apps, string[] keys, long qrKeys, SchoolDayClock clock)
    {
        Clock = clock;
        Database = database;
        _apps = apps;
        _keys = keys;
        _qrKeys = qrKeys;
        Instances = apps.Select(app =>
            new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First())).ToArray();
    }

    public LoadDatabase Database { get; }

    /// <summary>The servers' clock, which the credits move on from one school day to the next.</summary>
    public SchoolDayClock Clock { get; }

    public IReadOnlyList<Uri> Instances { get; }

    public int Students => _keys.Length;

    /// <summary>Keys registered for the run: more than the fastest credit route can use up.</summary>
    public long QrKeys => _qrKeys;

    public static async Task<LoadTarget> StartAsync(string provider, string? postgres, int students, int instances, long qrKeys)
    {
        var database = await LoadDatabase.CreateAsync(provider, postgres);
        var clock = new SchoolDayClock();
        var tokenKeyBytes = RandomNumberGenerator.GetBytes(32);
        var tokenKey = SimpleFernet.Base64UrlEncode(tokenKeyBytes);
        var apps = new List<WebApplication>();
        for (var i = 0; i < instances; i++)
        {
            var builder = WebApplication.CreateBuilder(["--urls", "http://127.0.0.1:0"]);
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Configuration.AddInMemoryCollection(
                new Dictionary<string, string?>
                {
                    ["Greenvale:TokenKey"] = tokenKey,
                    ["Greenvale:SchoolDomain"] = "school.example",
                    ["Greenvale:Database:Provider"] = provider,
                    ["Greenvale:Database:ConnectionString"] = database.ConnectionString,
                    ["Logging:LogLevel:Default"] = "Warning",

                    // The load comes from one address and spends many credits per student; the limits would
                    // measure refusals instead of the routes.
                    ["Greenvale:RateLimit:VerificationsPerPlayerPerWindow"] = "1000000",
                    ["Greenvale:RateLimit:RegistrationsPerAddressPerWindow"] = "1000000",
                    ["Greenvale:RateLimit:AccountRequestsPerWindow"] = "1000000",
                    ["Greenvale:RateLimit:AccountRequestsPerAddressAndEmailPerWindow"] = "1000000",
                });
            var app = GreenvaleServer.Build(builder);
            await app.StartAsync();
            apps.Add(app);
        }

        var keys = await SchoolSeeder.SeedAsync(database, apps[0].Services.GetRequiredService<IGameStore>(), students, qrKeys);
        return new LoadTarget(database, apps, keys, qrKeys, clock) { _tokenKey = tokenKeyBytes };
    }

    public LoadRoute Bare { get; } = new("bare route", _ => new LoadRequest("/"));

    public IReadOnlyList<LoadRoute> Routes() =>
    [
        Bare,
        new("user_data", n => UserData(n)),
        new("idv_ranking", _ => new LoadRequest($"{Api}/idv_ranking")),
        new("house_rankings", _ => new LoadRequest($"{Api}/house_rankings")),
        new("verify_qr", _ => Verify()),
    ];

    /// <summary>What the game's refresh traffic looks like with a third of it writing: credits and city uploads.</summary>
    public LoadRoute Mixed() => new("mixed, 1/3 writes", n => (n % 6) switch
    {
        0 or 3 => UserData(n),
        1 => new LoadRequest($"{Api}/idv_ranking"),
        2 => new LoadRequest($"{Api}/house_rankings"),
        4 => Verify(),
        _ => new LoadRequest($"{Api}/update_tile/{Escape(_keys[(int)(n / 6 % _keys.Length)])}/{Escape(TilePlacement.Empty)}"),
    });

    /// <summary>
    /// Wrong passwords for <paramref name="accounts"/> addresses, each a fresh token: every one costs the server a
    /// password hash until the address is locked, and a write of its counter after that.
    /// </summary>
    public LoadRoute WrongLogIns(string prefix, int accounts) => new("wrong log-ins", n => new LoadRequest(
        $"{Api}/login/{Escape($"{prefix}{n % accounts}@school.example")}/{Escape(SimpleFernet.EncryptFernet(_tokenKey, BitConverter.GetBytes(n), DateTime.UtcNow))}"));

    public LoadRoute UserDataRoute() => new("user_data", n => UserData(n));

    private LoadRequest UserData(long n) => new($"{Api}/user_data/{Escape(_keys[(int)(n * 7919 % _keys.Length)])}");

    private LoadRequest Verify()
    {
        // Every credit takes a key never used before; past the supply the keys repeat and show up as refusals. The
        // school day moves on before the first key of a day's rounds goes out, so a key is never spent on a day
        // whose allowance for its student is used up.
        var key = Interlocked.Increment(ref _nextQrKey) % _qrKeys;
        Clock.MoveTo(SchoolSeeder.DayOfKey(key, _keys.Length));
        var student = _keys[SchoolSeeder.StudentOfKey(key, _keys.Length)];
        return new LoadRequest($"{Api}/verify_qr/{Escape(student)}/{SchoolSeeder.QrKeyOf(key)}", IsCredit: true);
    }

    private static string Escape(string segment) => Uri.EscapeDataString(segment);

    /// <summary>The credits and their points as the database holds them.</summary>
    public async Task<(long Credits, long Points)> StoredCreditsAsync() =>
        (await Database.ScalarAsync("SELECT COUNT(*) FROM ledger WHERE kind = 'credit'"),
            await Database.ScalarAsync("SELECT COALESCE(SUM(points), 0) FROM ledger WHERE kind = 'credit'"));

    public async ValueTask DisposeAsync()
    {
        foreach (var app in _apps)
        {
            await app.StopAsync();
            await app.DisposeAsync();
        }

        await Database.DisposeAsync();
    }
}
