using BenchmarkDotNet.Attributes;
using Greenvale.Benchmarks.Engine;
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
/// One steady frame of the "Game" screen on the headless host, a player record shown in the header: the updates,
/// the routines, the layout and the drawing calls of the whole screen. The refresh period is pushed beyond the
/// run, so each measured frame is a frame between two refreshes. The player's name is a short one, or one of a
/// megabyte or twenty that a hostile server might send: the frame should cost the same.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmark
{
    private const string Server = "http://bench.test:5000";

    private readonly InputFrame input = new();
    private GameHost host = null!;

    /// <summary>Characters in the player's name.</summary>
    [Params(12, 1 << 20, 20 << 20)]
    public int NameLength { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new DiscardingRenderer(540f, 960f), new SilentSoundPlayer());
        var http = new FakeHttpClient();
        var record = new PlayerInfo
        {
            name = NameOfLength(NameLength), house = "Fir", unique_key = "bench-key", brick_count = 120, unused_points = 40,
            ranking = 7, house_ranking = 3, tile_placement = "1,2,0,0,0|0,3,0,0,0|0,0,0,0,0|0,0,0,4,0|5,0,0,0,0",
            email = "ada@greenvale.school",
        };
        http.AnswerPrefix(Server + "/api/Greenvale/api/user_data/", record.ToJson());
        http.AnswerPrefix(Server, "Not Found", 404);
        var settings = new MemorySettingsStore();
        settings.SetString("uniqueKey", "bench-key");
        host.Services.Set<IDebugLog>(new QuietLog());
        host.Services.Set<ISettingsStore>(settings);
        host.Services.Set<IDeviceServices>(new FakeDeviceServices());
        host.Services.Set<IRandomSource>(new ScriptedRandomSource(seed: 1));
        host.Services.Set<IHttpClient>(http);
        host.Services.Set(new BuildSettings
        {
            IP = Server,
            TokenKey = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=",
            SchoolDomain = "greenvale.school",
            SupportEmail = "help@greenvale.school",
            DebugAdminEmail = "debug.admin@greenvale.school",
        });
        host.Screens.Register(ScreenNames.Login, static scene => scene.CreateCanvas("Canvas"));
        host.Screens.Register(ScreenNames.Game, GameScreen.Compose);
        host.LoadScreen(ScreenNames.Game);
        Frame();
        var link = host.CurrentScene!.FindWithTag(GameScreen.CentralTag)!.RequireComponent<ServerConnection>();
        link.updateFrequency = 1e9f;

        // Past the record's arrival, the load hint, the loading indicator and the one refresh already waiting.
        for (var i = 0; i < 700; i++)
        {
            Frame();
        }

        if (link.PlayerUpdatedInfo is null)
        {
            throw new InvalidOperationException("The player record never arrived.");
        }
    }

    private static string NameOfLength(int length)
    {
        const string name = "Ada Lovelace";
        return length <= name.Length ? name[..length] : string.Create(length, name, static (span, pattern) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = pattern[i % pattern.Length];
            }
        });
    }

    [Benchmark]
    public void Frame()
    {
        input.BeginFrame();
        host.Step(1f / 60f, input);
    }
}
