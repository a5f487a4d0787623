using System.Security.Cryptography;
using Greenvale.Protocol.Crypto;
using Greenvale.Server.Hosting;
using Greenvale.Server.Security;
using Greenvale.Server.Storage;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Npgsql;

namespace Greenvale.Server.Load;

/// <summary>The server in this process on a free loopback port, over a seeded database of its own.</summary>
public sealed class LoadTarget : IAsyncDisposable
{
    public const int Students = 1000;
    public const int QrKeys = 2000;
    private const string Api = "/api/Greenvale/api";

    private readonly WebApplication _app;
    private readonly string[] _keys;
    private readonly Func<Task> _cleanUp;

    private LoadTarget(WebApplication app, string[] keys, Func<Task> cleanUp)
    {
        _app = app;
        _keys = keys;
        _cleanUp = cleanUp;
        Address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }

    public Uri Address { get; }

    public static async Task<LoadTarget> StartAsync(string provider, string? postgres)
    {
        var (connectionString, cleanUp) = provider == "sqlite" ? SqliteDatabase() : await PostgresSchemaAsync(postgres!);
        var app = GreenvaleServer.Build(["--urls", "http://127.0.0.1:0"], configuration => configuration.AddInMemoryCollection(
            new Dictionary<string, string?>
            {
                ["Greenvale:TokenKey"] = SimpleFernet.Base64UrlEncode(RandomNumberGenerator.GetBytes(32)),
                ["Greenvale:SchoolDomain"] = "school.example",
                ["Greenvale:Database:Provider"] = provider,
                ["Greenvale:Database:ConnectionString"] = connectionString,
                ["Logging:LogLevel:Default"] = "Warning",
                ["Greenvale:RateLimit:VerificationsPerPlayerPerWindow"] = "1000000",
                ["Greenvale:RateLimit:RegistrationsPerAddressPerWindow"] = "1000000",
            }));
        await app.StartAsync();
        var keys = await SeedAsync(app.Services.GetRequiredService<IGameStore>());
        return new LoadTarget(app, keys, cleanUp);
    }

    public IEnumerable<LoadRoute> Routes() =>
    [
        new("bare route", _ => "/"),
        new("user_data", i => $"{Api}/user_data/{_keys[i % _keys.Length]}"),
        new("idv_ranking", _ => $"{Api}/idv_ranking"),
        new("verify_qr", i => $"{Api}/verify_qr/{_keys[i % _keys.Length]}/{QrKeyOf(i % QrKeys)}"),
    ];

    private static async Task<string[]> SeedAsync(IGameStore store)
    {
        var now = DateTimeOffset.UtcNow;
        var keys = new string[Students];
        var houses = Features.Accounts.Houses.Student;
        for (var i = 0; i < Students; i++)
        {
            keys[i] = UniqueKeys.Create();
            var player = await store.CreatePlayerAsync(
                new NewPlayer($"kv20load{i}@school.example", $"Student {i}", houses[i % houses.Count], false, "unusable"),
                UniqueKeys.Hash(keys[i]), now);
            await store.SetTilePlacementAsync(player!.Id, Protocol.TilePlacement.Empty);
        }

        // Twenty tasks of twenty worths, so every seeded key has a task it can be credited for.
        await store.ReplaceListAsync(ListName.Tasks,
            [.. Enumerable.Range(1, 20).Select(points => new[] { $"Load task {points}", "Run", $"{points}", "False" })]);
        for (var k = 0; k < QrKeys; k++)
        {
            await store.RegisterQrKeyAsync(QrKeyOf(k), 1 + k % 20, null, now, now.AddHours(1));
        }

        return keys;
    }

    private static string QrKeyOf(int index) => $"Load{index:0000}";

    private static (string, Func<Task>) SqliteDatabase()
    {
        var folder = Directory.CreateTempSubdirectory("greenvale-load-").FullName;
        return ($"Data Source={Path.Combine(folder, "load.db")}", () =>
        {
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
            return Task.CompletedTask;
        });
    }

    private static async Task<(string, Func<Task>)> PostgresSchemaAsync(string connectionString)
    {
        var schema = "load_" + Guid.NewGuid().ToString("N");
        await Execute(connectionString, $"CREATE SCHEMA {schema}");
        var builder = new NpgsqlConnectionStringBuilder(connectionString) { SearchPath = schema };
        return (builder.ToString(), async () =>
        {
            NpgsqlConnection.ClearAllPools();
            await Execute(connectionString, $"DROP SCHEMA {schema} CASCADE");
        });
    }

    private static async Task Execute(string connectionString, string sql)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        await _cleanUp();
    }
}
