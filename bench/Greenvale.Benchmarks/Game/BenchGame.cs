using Greenvale.Benchmarks.Engine;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Game.App;
using Greenvale.Game.Platform;
using Greenvale.Game.Screens;
using Greenvale.Testing;

namespace Greenvale.Benchmarks.Game;

/// <summary>The real "Game" screen on a host that draws nothing, with the platform fakes the benchmarks feed.</summary>
internal static class BenchGame
{
    public const string Server = "http://bench.test:5000";
    public const string Api = Server + "/api/Greenvale/api/";

    /// <summary>Loads "Game" for a player whose key is stored; every address the answers do not name gets a 404 page.</summary>
    public static GameHost Load(FakeHttpClient http, MemorySettingsStore settings, FakeDeviceServices? device = null)
    {
        var host = new GameHost(new DiscardingRenderer(540f, 960f), new SilentSoundPlayer());
        http.AnswerPrefix(Server, "Not Found", 404);
        settings.SetString("uniqueKey", "bench-key");
        host.Services.Set<IDebugLog>(new QuietLog());
        host.Services.Set<ISettingsStore>(settings);
        host.Services.Set<IDeviceServices>(device ?? new FakeDeviceServices());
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
        return host;
    }
}
