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
/// run, so each measured frame is a frame between two refreshes.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class GameFrameBenchmark
{
    private readonly InputFrame input = new();
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var http = new FakeHttpClient();
        var record = new PlayerInfo
        {
            name = "Ada Lovelace", house = "Fir", unique_key = "bench-key", brick_count = 120, unused_points = 40,
            ranking = 7, house_ranking = 3, tile_placement = "1,2,0,0,0|0,3,0,0,0|0,0,0,0,0|0,0,0,4,0|5,0,0,0,0",
            email = "ada@greenvale.school",
        };
        http.AnswerPrefix(BenchGame.Api + "user_data/", record.ToJson());
        host = BenchGame.Load(http, new MemorySettingsStore());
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

    [Benchmark]
    public void Frame()
    {
        input.BeginFrame();
        host.Step(1f / 60f, input);
    }
}
