using Greenvale.Benchmarks.Engine;
using Greenvale.Engine.Hosting;
using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Input;
using Greenvale.Game.App;
using Greenvale.Game.Platform;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Protocol.Records;
using Greenvale.Testing;

namespace Greenvale.Benchmarks.Game;

/// <summary>
/// The "Game" screen on the headless host with a player record shown in the header, stepped past its start-up; the
/// refresh period is pushed beyond the run, so every frame stepped afterwards is a frame between two refreshes.
/// </summary>
internal sealed class BenchGame
{
    private const string Server = "http://bench.test:5000";

    private readonly InputFrame input = new();

    public const string Api = Server + "/api/Greenvale/api/";

    /// <param name="cameras">The device's cameras; none when null.</param>
    /// <param name="codec">The QR codec; the real one when null.</param>
    /// <param name="record">The player record the server sends; a player in the middle of the ranking when null.</param>
    /// <param name="answers">Further answers of the server, by address; every other address gets a 404 page.</param>
    /// <param name="settings">What the device has stored besides the unique key.</param>
    /// <param name="device">The phone; its clock stands in the conference days when null.</param>
    /// <param name="playerName">The name in the default player record.</param>
    public BenchGame(
        ICameraService? cameras = null, IQrCodec? codec = null, PlayerInfo? record = null, Action<FakeHttpClient>? answers = null,
        MemorySettingsStore? settings = null, FakeDeviceServices? device = null, string playerName = "Ada Lovelace")
    {
        Host = new GameHost(new DiscardingRenderer(540f, 960f), new SilentSoundPlayer());
        var http = new FakeHttpClient();
        answers?.Invoke(http);
        record ??= new PlayerInfo
        {
            name = playerName, house = "Fir", unique_key = "bench-key", brick_count = 120, unused_points = 40,
            ranking = 7, house_ranking = 3, tile_placement = "1,2,0,0,0|0,3,0,0,0|0,0,0,0,0|0,0,0,4,0|5,0,0,0,0",
            email = "ada@greenvale.school",
        };
        http.AnswerPrefix(Api + "user_data/", record.ToJson());
        http.AnswerPrefix(Server, "Not Found", 404);
        settings ??= new MemorySettingsStore();
        settings.SetString("uniqueKey", "bench-key");
        Host.Services.Set<IDebugLog>(new QuietLog());
        Host.Services.Set<ISettingsStore>(settings);
        Host.Services.Set<IDeviceServices>(device ?? new FakeDeviceServices());
        Host.Services.Set<IRandomSource>(new ScriptedRandomSource(seed: 1));
        Host.Services.Set<IHttpClient>(http);
        Host.Services.Set<ICameraService>(cameras ?? new FakeCameraService());
        Host.Services.Set<IQrCodec>(codec ?? new Greenvale.Platform.ZXingQrCodec());
        Host.Services.Set(new BuildSettings
        {
            IP = Server,
            TokenKey = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=",
            SchoolDomain = "greenvale.school",
            SupportEmail = "help@greenvale.school",
            DebugAdminEmail = "debug.admin@greenvale.school",
        });
        Host.Screens.Register(ScreenNames.Login, static scene => scene.CreateCanvas("Canvas"));
        Host.Screens.Register(ScreenNames.Game, GameScreen.Compose);
        Host.LoadScreen(ScreenNames.Game);
        Step();
        var link = Host.CurrentScene!.FindWithTag(GameScreen.CentralTag)!.RequireComponent<ServerConnection>();
        link.updateFrequency = 1e9f;

        // Past the record's arrival, the load hint, the loading indicator and the one refresh already waiting.
        for (var i = 0; i < 700; i++)
        {
            Step();
        }

        if (link.PlayerUpdatedInfo is null)
        {
            throw new InvalidOperationException("The player record never arrived.");
        }
    }

    public GameHost Host { get; }

    public Scene Scene => Host.CurrentScene!;

    public void Step()
    {
        input.BeginFrame();
        Host.Step(1f / 60f, input);
    }
}
