/*
 * Measures frames of the city map during a drag that never ends. Setup builds a headless host,
 * registers Compose under the game screen's name, loads it and then presses the pointer for a
 * single step. DraggedFrame, which is both the warm-up and the measured method, moves the held
 * pointer and steps the host by a sixtieth of a second. All calls share one input frame and one
 * phase, so each frame continues the drag where the last one left it.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Greenvale.Benchmarks.Engine;
using Greenvale.Engine.Hosting;
using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Input;
using Greenvale.Game.App;
using Greenvale.Game.City;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Platform;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Protocol;
using Greenvale.Protocol.Records;
using Greenvale.Testing;

namespace Greenvale.Benchmarks.City;

/// <summary>
/// One frame of the player's own city with every plot built up to a tower block while a finger drags the map:
/// 25 tiles re-reading level, house and selection, the camera following the drag, some 900 polygons drawn.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CityMapFrameBenchmark
{
    private readonly InputFrame input = new();
    private GameHost host = null!;
    private float phase;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new DiscardingRenderer(540f, 960f), new SilentSoundPlayer());
        host.Services.Set<IDebugLog>(new RecordingLog());
        host.Services.Set<ISettingsStore>(new MemorySettingsStore());
        host.Services.Set<IRandomSource>(new ScriptedRandomSource(seed: 1));
        host.Screens.Register(ScreenNames.Game, Compose);
        host.LoadScreen(ScreenNames.Game);
        input.PointerPosition = new Vector2(270f, 480f);
        input.PointerDown = true;
        input.PointerHeld = true;
        // This one step sees the press at the screen's centre. PointerDown is then cleared while
        // PointerHeld stays true, so later frames read as the same drag and not as a new press.
        host.Step(1f / 60f, input);
        input.PointerDown = false;
        for (var i = 0; i < 10; i++)
        {
            DraggedFrame();
        }
    }

    [Benchmark]
    public void DraggedFrame()
    {
        // The pointer runs round an ellipse, x from 150 to 390 and y from 400 to 560, taking about
        // 126 frames a lap. It therefore moves on every frame and stays inside the 540 x 960
        // screen.
        phase += 0.05f;
        input.PointerPosition = new Vector2(270f + 120f * MathF.Sin(phase), 480f + 80f * MathF.Cos(phase));
        host.Step(1f / 60f, input);
    }

    private static void Compose(Scene scene)
    {
        var central = scene.CreateObject("Central");
        central.Shown = false;
        central.Add(new ServerConnection()).PlayerUpdatedInfo = new PlayerInfo { house = "Fir", unused_points = 40 };
        var grid = CityMap.AddGrid(scene, CityMode.Own);
        grid.menucontroller = central;
        grid.TileTemplate = CityMap.OwnTile;
        grid.MainHouseTemplate = CityMap.OwnMainHouse;
        for (var x = 0; x < GameShape.GridSize; x++)
        {
            for (var y = 0; y < GameShape.GridSize; y++)
            {
                grid.Level[x, y] = 5;
            }
        }

        var pages = scene.CreateCanvas("Canvas").CreateChild("Pages");
        pages.Add(new PageSwiper { totalPages = 3, currentPage = PanZoom.MenuPage });
        CityMap.AddCamera(scene, grid.GameObject, CityMode.Own).PageSwiper = pages;
    }
}
