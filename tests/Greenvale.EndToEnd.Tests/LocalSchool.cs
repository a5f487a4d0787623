using System.Security.Cryptography;
using Greenvale.Desktop.Launch;
using Greenvale.Desktop.LocalServer;
using Greenvale.Platform;
using Greenvale.Protocol.Qr;
using Greenvale.Protocol.Records;
using Greenvale.Testing;
using Greenvale.Testing.GameHarness;
using Microsoft.Data.Sqlite;

namespace Greenvale.EndToEnd.Tests;

/// <summary>
/// The program's own local game server, exactly as the desktop program starts it (loopback, SQLite in a data
/// folder, the demo school, a token key file), in a fresh temporary folder, with the real game on the headless
/// host talking to it over real HTTP.
/// </summary>
public sealed class LocalSchool : IAsyncDisposable
{
    // Quick password hashing and no ranking cache keep the tests fast and every refresh current.
    private static readonly Dictionary<string, string?> TestOverrides = new()
    {
        ["Greenvale:Passwords:Iterations"] = "1000",
        ["Greenvale:Rankings:CacheMilliseconds"] = "0",
        ["Greenvale:RateLimit:AccountRequestsPerWindow"] = "100000",
        ["Greenvale:RateLimit:AccountRequestsPerAddressAndEmailPerWindow"] = "100000",
    };

    private readonly HttpClient direct = new();
    private readonly HttpGetClient gameClient = new();
    private readonly LocalServerOptions options;

    private LocalSchool(string folder, LocalGameServer server, LocalServerOptions options)
    {
        Folder = folder;
        Server = server;
        this.options = options;
        Game = new GameHarness(TestBuild.Settings(server.Address) with { TokenKey = options.TokenKey }, gameClient);
    }

    public string Folder { get; }

    public LocalGameServer? Server { get; private set; }

    public GameHarness Game { get; }

    public RecordingLog Log => Game.Log;

    /// <summary>A second game on its own machine (settings, log, cameras), talking to the same server.</summary>
    public GameHarness AnotherGame(Greenvale.Game.Platform.ICameraService? cameras = null) =>
        new(TestBuild.Settings(Server!.Address) with { TokenKey = options.TokenKey }, gameClient, cameras);

    public static async Task<LocalSchool> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("greenvale-end-to-end-").FullName;
        var log = new RecordingLog();
        var settings = new Desktop.Configuration.GameSettings { SchoolDomain = TestBuild.SchoolDomain };
        var started = await GameServer.StartAsync(settings, folder, log, TestOverrides);
        var server = started.Local!;

        // The demo school is seeded with its event day running; a test that wants one starts it itself.
        await server.AdminAsync(TextWriter.Null, "end-event");
        var options = new LocalServerOptions
        {
            DataFolder = folder,
            SchoolDomain = TestBuild.SchoolDomain,
            TokenKey = started.Build.TokenKey,
            Port = new Uri(server.Address).Port,
            Overrides = TestOverrides,
        };
        return new LocalSchool(folder, server, options);
    }

    /// <summary>Stops the server: from now on the game's requests find nobody listening.</summary>
    public async Task StopServerAsync()
    {
        if (Server is not null)
        {
            await Server.DisposeAsync();
            Server = null;
        }
    }

    /// <summary>Starts the server again on the same port over the same database.</summary>
    public async Task StartServerAgainAsync() => Server = await LocalGameServer.StartAsync(options, new RecordingLog());

    /// <summary>The player record the server holds for the unique key, asked for directly.</summary>
    public async Task<PlayerInfo> RecordAsync(string uniqueKey) =>
        PlayerInfo.CreateFromJSON(await ApiAsync("user_data", uniqueKey))
        ?? throw new InvalidOperationException("The server sent no player record.");

    /// <summary>Gives the player bricks as staff award them, in the server's books.</summary>
    public Task CreditAsync(string uniqueKey, int bricks) => Desktop.Demo.StaffAward.AwardAsync(Server!.Services, uniqueKey, bricks);

    public async ValueTask DisposeAsync()
    {
        direct.Dispose();
        gameClient.Dispose();
        await StopServerAsync();
        SqliteConnection.ClearAllPools();
        Directory.Delete(Folder, recursive: true);
    }

    private Task<string> ApiAsync(params string[] segments) =>
        direct.GetStringAsync(Server!.Address + "/api/Greenvale/api/" + string.Join('/', segments.Select(Uri.EscapeDataString)));
}
