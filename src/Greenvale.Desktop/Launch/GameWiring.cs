using Greenvale.Desktop.Platform;
using Greenvale.Engine.Hosting;
using Greenvale.Engine.Raylib.Windowing;
using Greenvale.Game.Events;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Platform;

namespace Greenvale.Desktop.Launch;

/// <summary>Gives the game its real services and screens, and starts it on "Login".</summary>
public static class GameWiring
{
    public const string SettingsFileName = FileSettingsStore.FileName;

    public static GameServices Start(GameHost host, RaylibWindow window, BuildSettings build, ConferenceSettings conference,
        string dataFolder, IDebugLog log, ICameraService cameras)
    {
        var settings = new FileSettingsStore(Path.Combine(dataFolder, SettingsFileName), log);
        if (settings.WasDamaged)
        {
            ServerConnection.ReportDamagedSettings(settings);
        }

        var services = new GameServices
        {
            Build = build,
            Settings = settings,
            // A few seconds past the game's own limit, so the game's "no answer" comes first and the connection closes after.
            Http = new HttpGetClient(TimeSpan.FromSeconds(build.RequestTimeoutSeconds + 5)),
            Log = log,
            Device = new DesktopDeviceServices(() => window.Renderer.ScreenSize, log),
            Random = new SystemRandomSource(),
            Qr = new ZXingQrCodec(),
            Cameras = cameras,
        };
        GreenvaleScreens.Register(host, services);
        host.Services.Set(conference);
        GreenvaleScreens.Start(host);
        return services;
    }
}
