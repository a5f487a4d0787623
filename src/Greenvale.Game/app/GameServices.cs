namespace Greenvale.Game.App;

/// <summary>
/// Everything the game reaches outside itself, plus the build settings. The program (or a test) makes one and
/// installs it in the engine's services, where every component finds each part by its type.
/// </summary>
public sealed class GameServices
{
    public required BuildSettings Build { get; init; }

    public required ISettingsStore Settings { get; init; }

    public required IHttpClient Http { get; init; }

    public required IDebugLog Log { get; init; }

    public required IDeviceServices Device { get; init; }

    public required IRandomSource Random { get; init; }

    public required IQrCodec Qr { get; init; }

    public required ICameraService Cameras { get; init; }

    public void Install(EngineServices services)
    {
        services.Set(this);
        services.Set(Build);
        services.Set(Settings);
        services.Set(Http);
        services.Set(Log);
        services.Set(Device);
        services.Set(Random);
        services.Set(Qr);
        services.Set(Cameras);
    }
}
