using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Game.App;
using Greenvale.Game.Platform;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Platform;
using Greenvale.Protocol.Records;
using Greenvale.Testing;

namespace Greenvale.Game.Tests.Shell;

/// <summary>
/// A headless game with the platform fakes the shell's components reach, and one test screen whose composition
/// the test writes, so a component can be watched frame by frame on its own.
/// </summary>
public sealed class ShellStage
{
    public const string ScreenName = "Stage";
    public const string ServerAddress = "http://server.test:5000";
    public const string Api = ServerAddress + "/api/Greenvale/api/";
    public const string AdminEmail = "debug.admin@greenvale.school";

    public ShellStage(float stepSeconds = 1f / 60f, float width = 450f, float height = 800f, float refreshSeconds = BuildSettings.DefaultRefreshSeconds)
    {
        Build = new BuildSettings
        {
            IP = ServerAddress,
            TokenKey = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=",
            SchoolDomain = "greenvale.school",
            SupportEmail = "help@greenvale.school",
            DebugAdminEmail = AdminEmail,
            RefreshSeconds = refreshSeconds,
        };
        Game = new HeadlessGame(width, height, stepSeconds);
        Game.Services.Set<IDebugLog>(Log);
        Game.Services.Set<ISettingsStore>(Settings);
        Game.Services.Set<IDeviceServices>(Device);
        Game.Services.Set<IRandomSource>(Random);
        Game.Services.Set<IHttpClient>(Http);
        Game.Services.Set(Build);
        Game.Services.Set<IQrCodec>(new ZXingQrCodec());
        Game.Services.Set<ICameraService>(Cameras);
    }

    public FakeCameraService Cameras { get; } = new("Webcam");

    public FakeHttpClient Http { get; } = new();

    public BuildSettings Build { get; }

    public HeadlessGame Game { get; }

    public RecordingLog Log { get; } = new();

    public MemorySettingsStore Settings { get; } = new();

    public FakeDeviceServices Device { get; } = new();

    public ScriptedRandomSource Random { get; } = new(seed: 7);

    /// <summary>Registers the composition under the stage's name (and any other names asked for) and loads it.</summary>
    public ShellStage Load(Action<Scene> composition, params string[] otherScreens)
    {
        Game.Screens.Register(ScreenName, composition);
        foreach (var name in otherScreens)
        {
            Game.Screens.Register(name, static scene => scene.CreateCanvas("Canvas"));
        }

        Game.Load(ScreenName);
        return this;
    }

    /// <summary>Loads the real "Game" screen (with a bare "Login" to be sent to) for a player whose key is stored.</summary>
    public ShellStage LoadGame(string uniqueKey = "key-1")
    {
        Settings.SetString("uniqueKey", uniqueKey);
        Game.Screens.Register(ScreenNames.Login, static scene => scene.CreateCanvas("Canvas"));
        return LoadAs(ScreenNames.Game, GameScreen.Compose);
    }

    /// <summary>
    /// Loads the real "Game" screen for a player the server knows by the record (every other request is answered
    /// with a 404 page) and plays until the record has reached the screen.
    /// </summary>
    public ShellStage LoadGameAs(PlayerInfo record)
    {
        record.unique_key ??= "key-1";
        record.tile_placement ??= "0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0";
        Http.AnswerPrefix(Api + "user_data/", record.ToJson());
        Http.AnswerPrefix(ServerAddress, "Not Found", 404);
        LoadGame(record.unique_key);
        var link = Game.Scene.FindWithTag(GameScreen.CentralTag)!.RequireComponent<ServerConnection>();
        Game.StepUntil(() => link.PlayerUpdatedInfo is not null, 30);
        Game.Step();
        return this;
    }

    /// <summary>Loads the composition under a screen name of the game's own, such as "Game".</summary>
    public ShellStage LoadAs(string screen, Action<Scene> composition)
    {
        Game.Screens.Register(screen, composition);
        Game.Load(screen);
        return this;
    }
}
