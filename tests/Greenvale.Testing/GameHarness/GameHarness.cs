using Greenvale.Engine.Headless;
using Greenvale.Game.App;
using Greenvale.Game.Platform;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Platform;

namespace Greenvale.Testing.GameHarness;

/// <summary>
/// The real game screens on the headless host, with fakes at the platform edge: a memory settings store, a
/// recording log, a fake phone, a scripted random source, the given cameras (none unless given), the real QR
/// codec unless another is given, and an HTTP client that answers by route (and forwards the rest to an in-process
/// server when one is given).
/// </summary>
public sealed partial class GameHarness
{
    public const float Width = 540f;
    public const float Height = 960f;

    public GameHarness(BuildSettings? build = null, IHttpClient? server = null, ICameraService? cameras = null, IQrCodec? codec = null)
    {
        Build = build ?? TestBuild.Settings();
        Http = new FakeHttpClient(server);
        Game = new HeadlessGame(Width, Height);
        Services = new GameServices
        {
            Build = Build,
            Settings = Settings,
            Http = Http,
            Log = Log,
            Device = Device,
            Random = Random,
            Qr = codec ?? new ZXingQrCodec(),
            Cameras = cameras ?? new FakeCameraService(),
        };
        GreenvaleScreens.Register(Game.Host, Services);
    }

    public HeadlessGame Game { get; }

    public GameServices Services { get; }

    public BuildSettings Build { get; }

    public FakeHttpClient Http { get; }

    public MemorySettingsStore Settings { get; } = new();

    public RecordingLog Log { get; } = new();

    public FakeDeviceServices Device { get; } = new();

    public ScriptedRandomSource Random { get; } = new(seed: 5);

    public string ScreenName => Game.ScreenName;

    /// <summary>The server link of the screen showing now.</summary>
    public ServerConnection Link => Game.Scene.Find(ScreenName)?.GetComponent<ServerConnection>()
        ?? throw new InvalidOperationException($"The screen \"{ScreenName}\" has no server link.");

    /// <summary>Everything the game has asked the server for, in order of sending.</summary>
    public IReadOnlyList<string> Requests => Http.Requests;

    /// <summary>Stores a unique key, as a player who logged in before would have.</summary>
    public GameHarness LoggedInAs(string uniqueKey)
    {
        Settings.SetString(SettingsKeys.UniqueKey, uniqueKey);
        return this;
    }

    /// <summary>Asks for the screen and steps the frame that builds it and runs its load step.</summary>
    public void Load(string screen) => Game.Load(screen);

    public void Step(int frames = 1) => Game.StepFrames(frames);

    public void Advance(float seconds) => Game.Advance(seconds);

    public void StepUntilScreen(string screen, int maxFrames = 600) => Game.StepUntilScreen(screen, maxFrames);

    /// <summary>
    /// Steps frames until the condition holds, letting real exchanges (an in-process server answers on the
    /// thread pool) finish between frames so that game time does not race ahead of them.
    /// </summary>
    public async Task StepUntilAsync(Func<bool> condition, string what, int maxFrames = 3000)
    {
        for (var frame = 0; frame < maxFrames; frame++)
        {
            Game.Step();
            if (condition())
            {
                return;
            }

            await AnswersAsync();
        }

        throw new TimeoutException($"Stepped {maxFrames} frames and {what} never held.");
    }

    public Task StepUntilScreenAsync(string screen) => StepUntilAsync(() => ScreenName == screen, $"the screen \"{screen}\"");

    /// <summary>Waits, in real time, for every exchange under way that is not held back on purpose.</summary>
    public async Task AnswersAsync()
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (Http.Exchanges.Any(exchange => exchange.IsReleased && !exchange.IsDone))
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException("An exchange with the server did not end within 20 seconds.");
            }

            await Task.Delay(2);
        }
    }
}
