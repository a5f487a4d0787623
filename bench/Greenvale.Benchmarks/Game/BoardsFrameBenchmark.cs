using BenchmarkDotNet.Attributes;
using Greenvale.Game.App;
using Greenvale.Game.Events;
using Greenvale.Game.Leaderboard;
using Greenvale.Protocol.Records;
using Greenvale.Testing;

namespace Greenvale.Benchmarks.Game;

/// <summary>
/// One steady frame of the "Game" screen showing a board: the Ranks page with a full student ranking (50 students)
/// and all nine houses, or the events page of an event day with thirty events, some of them attended. Every row
/// is rewritten each frame from the server's arrays, so this is what the boards cost per frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BoardsFrameBenchmark
{
    private static readonly string[] Houses = ["Alder", "Birch", "Cedar", "Damson", "Elm", "Fir", "Hazel", "Juniper", "Staff"];

    private BenchGame game = null!;

    [Params("Ranks", "Events")]
    public string Page { get; set; } = "Ranks";

    [GlobalSetup]
    public void Setup()
    {
        var events = Page == "Events";
        var record = new PlayerInfo
        {
            name = "Ada Lovelace", house = "Fir", unique_key = "bench-key", brick_count = 120, unused_points = 40,
            ranking = 7, house_ranking = 3, tile_placement = "1,2,0,0,0|0,3,0,0,0|0,0,0,0,0|0,0,0,4,0|5,0,0,0,0",
            email = "ada@greenvale.school", ongoing_event = events, event_title = "Green Day",
        };
        var settings = new MemorySettingsStore();
        settings.SetString(SettingsKeys.CompletedEvents, "E2,E5,E11,E17,E23");
        game = new BenchGame(record: record, answers: Answer, settings: settings, device: new FakeDeviceServices { LocalNow = new DateTime(2026, 6, 5, 10, 0, 0) });
        var scene = game.Scene;
        if (!events)
        {
            scene.FindComponent<PageSwiper>(includeHidden: true)!.GoToLeaderboards();
        }

        // Past the page's move.
        for (var i = 0; i < 60; i++)
        {
            game.Step();
        }

        Check(events
            ? scene.FindComponent<EventManager>()?.NumberOfEvents == 30
            : scene.FindComponent<LeaderBoard>()?.PlayerLeaderboard?[49] == "Student 50", Page);
    }

    [Benchmark]
    public void Frame() => game.Step();

    private static void Answer(FakeHttpClient http)
    {
        http.Answer(BenchGame.Api + "idv_ranking", StudentRanking().ToJson());
        http.Answer(BenchGame.Api + "house_rankings", new HouseRanking { house = Houses, NoBricks = Houses.Select((_, i) => 9000 - i * 700).ToArray() }.ToJson());
        http.Answer(BenchGame.Api + "fetch_events", eventContainer.FromRows(Enumerable.Range(1, 30)
            .Select(i => new[] { "Event " + i, "Organiser " + i, $"{8 + i / 3}:{i % 3 * 20:00}, room {i}", "E" + i }).ToArray()).ToJson());
    }

    private static StudentRanking StudentRanking() => new()
    {
        rankings = Enumerable.Range(1, 50).Select(i => "Student " + i).ToArray(),
        brick_count = Enumerable.Range(1, 50).Select(i => 2000 - i * 13).ToArray(),
        house = Enumerable.Range(0, 50).Select(i => Houses[i % 8]).ToArray(),
        tile_placement = Enumerable.Range(0, 50).Select(i => "1,0,0,0,0|0,2,0,0,0|0,0,0,0,0|0,0,0,3,0|0,0,0,0," + (i % 5 + 1)).ToArray(),
    };

    private static void Check(bool shown, string page)
    {
        if (!shown)
        {
            throw new InvalidOperationException($"The {page} page never showed its rows.");
        }
    }
}
