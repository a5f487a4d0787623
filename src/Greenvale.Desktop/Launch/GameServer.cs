using Greenvale.Desktop.Configuration;
using Greenvale.Desktop.LocalServer;

namespace Greenvale.Desktop.Launch;

/// <summary>The server the game talks to: the configured one, or the program's own local server started here.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private GameServer(BuildSettings build, LocalGameServer? local)
    {
        Build = build;
        Local = local;
    }

    public BuildSettings Build { get; }

    /// <summary>The server run inside the program, or null when a server address is configured.</summary>
    public LocalGameServer? Local { get; }

    /// <param name="dataFolder">Where a local server keeps its database and the token key file.</param>
    public static async Task<GameServer> StartAsync(GameSettings settings, string dataFolder, IDebugLog log,
        IReadOnlyDictionary<string, string?>? serverOverrides = null)
    {
        if (!settings.UsesLocalServer)
        {
            log.RegisterSecret(settings.TokenKey);
            return new GameServer(BuildSettingsFor(settings, settings.ServerAddress, settings.TokenKey), null);
        }

        var tokenKey = settings.TokenKey.Length > 0
            ? settings.TokenKey
            : TokenKeyFile.LoadOrCreate(Path.Combine(dataFolder, TokenKeyFile.FileName), log.Warning);
        var local = await LocalGameServer.StartAsync(new LocalServerOptions
        {
            DataFolder = dataFolder,
            SchoolDomain = settings.SchoolDomain,
            TokenKey = tokenKey,
            Overrides = serverOverrides ?? new Dictionary<string, string?>(),
        }, log);
        log.Log($"Local game server listening on {local.Address}");
        return new GameServer(BuildSettingsFor(settings, local.Address, tokenKey), local);
    }

    public async ValueTask DisposeAsync()
    {
        if (Local is not null)
        {
            await Local.DisposeAsync();
        }
    }

    private static BuildSettings BuildSettingsFor(GameSettings settings, string address, string tokenKey) => new()
    {
        IP = address,
        TokenKey = tokenKey,
        SchoolDomain = settings.SchoolDomain,
        SupportEmail = settings.SupportEmail,
        DebugAdminEmail = settings.DebugAdminEmail,
        RequestTimeoutSeconds = settings.RequestTimeoutSeconds,
    };
}
