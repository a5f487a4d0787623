using System.Numerics;
using Greenvale.Engine.Ui;
using Greenvale.Engine;
using Greenvale.Engine.Headless;
using Greenvale.Engine.World;
using Greenvale.Game.App;
using Greenvale.Game.City;
using Greenvale.Game.Platform;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Protocol.Records;
using Greenvale.Testing;

namespace Greenvale.Game.Tests.Citymap;

/// <summary>
/// The city map on its own under the name of a real screen: the grid controller with the game's tiles, main
/// house and camera, a server link holding a player record (on an object that is never shown, so it sends
/// nothing), an info panel object and the two task boards that a test can open.
/// </summary>
public sealed class CityStage
{
    public CityStage(float width = 450f, float height = 800f)
    {
        Game = new HeadlessGame(width, height);
        Game.Services.Set<IDebugLog>(Log);
        Game.Services.Set<ISettingsStore>(Settings);
        Game.Services.Set<IRandomSource>(Random);
    }

    public HeadlessGame Game { get; }

    public RecordingLog Log { get; } = new();

    public MemorySettingsStore Settings { get; } = new();

    public ScriptedRandomSource Random { get; } = new(seed: 3);

    public PlayerInfo Record { get; } = new() { name = "Ann", house = "Fir", unused_points = 25, tile_placement = "" };

    public TilesController Grid => Game.Scene.FindWithTag(TilesController.Tag)!.RequireComponent<TilesController>();

    public GameObject InfoPanel => Game.FindObject("InfoPanel");

    public GameObject TaskBoard => Game.FindObject("TaskBoard");

    /// <summary>Loads the player's own city as the "Game" screen would show it, with the grid given.</summary>
    public CityStage LoadOwnCity(string? house = "Fir", int[,]? level = null, Vector2? tileSize = null)
    {
        Record.house = house;
        Game.Screens.Register(ScreenNames.Game, scene =>
        {
            var central = scene.CreateObject("Central");
            central.Shown = false;
            central.Add(new ServerConnection()).PlayerUpdatedInfo = Record;
            var taskBoard = scene.CreateObject("TaskBoard");
            taskBoard.Shown = false;
            var verifyBoard = scene.CreateObject("VerifyTaskBoard");
            verifyBoard.Shown = false;
            var panel = scene.CreateObject("InfoPanel");
            panel.Shown = false;

            var grid = Screens.CityMap.AddGrid(scene, CityMode.Own);
            grid.TileSize = tileSize ?? grid.TileSize;
            grid.Level = level ?? grid.Level;
            grid.menucontroller = central;
            grid.infoPanel = panel;
            grid.TaskBoard = taskBoard;
            grid.VerifyTaskBoard = verifyBoard;
            grid.TileTemplate = Screens.CityMap.OwnTile;
            grid.MainHouseTemplate = Screens.CityMap.OwnMainHouse;
        });
        Game.Load(ScreenNames.Game);
        Game.Step();
        return this;
    }

    public CityStage LoadViewedCity()
    {
        Game.Screens.Register(ScreenNames.ViewOtherCities, ViewOtherCitiesScreen.Compose);
        Game.Screens.Register(ScreenNames.Game, static scene => scene.CreateCanvas("Canvas"));
        Game.Load(ScreenNames.ViewOtherCities);
        Game.Step();
        return this;
    }

    public GameObject Tile(int x, int y) => TilesUnderGrid().First(tile =>
        (tile.GetComponent<MainTile>()?.GridPos ?? tile.GetComponent<ViewMainTile>()!.GridPos) == new Vector2(x, y));

    public GameObject MainHouse => Game.FindObject("MainHouse");

    /// <summary>The picture of the level that the tile shows now, or null when it shows none.</summary>
    public static GameObject? ShownPicture(GameObject tile) =>
        Enumerable.Range(0, 6).Select(tile.GetChild).SingleOrDefault(picture => picture.Shown);

    /// <summary>The colour of the sunlit wall, the first coloured part, of a picture.</summary>
    public static Engine.Rendering.Color WallColour(GameObject picture) => picture.GetChild(0).RequireComponent<Polygon>().Color;

    /// <summary>Where the middle of a tile's grass appears on the screen.</summary>
    public Vector2 ScreenPointOfTile(int x, int y) => Game.ScreenPointOf(Tile(x, y).Position);

    public IEnumerable<GameObject> FramesShown() =>
        TilesUnderGrid().Select(tile => tile.Find("SelectedFrame")!).Where(frame => frame.IsLive);

    private IEnumerable<GameObject> TilesUnderGrid() =>
        Game.Scene.FindWithTag(TilesController.Tag)!.Children.Where(child => child.Name == "Tile");
}
