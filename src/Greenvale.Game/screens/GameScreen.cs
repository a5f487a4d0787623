using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>
/// The "Game" screen: the three-page strip (stats, city menu, leaderboards) under a header with the player's
/// figures, the navigation bar, the building info panel, the loading and network-error panels, and the central
/// object tagged "MenuController" that carries the server link, the main menu, the screen loader and the debug
/// switch, with its notices drawn over everything.
/// </summary>
public static class GameScreen
{
    public const string Name = ScreenNames.Game;
    public const string CentralTag = MenuController.Tag;
    public const string ScannerHeading = "Scan a code";

    /// <summary>The names of the panels that other parts of the screen, the demo and the tests find by name.</summary>
    public const string ScannerName = "QRScanner";
    public const string TaskInfoName = "TaskInfoPanel";
    public const string QrPanelName = "QRPanel";
    public const string BrickPanelName = "BrickGeneratorPanel";

    /// <summary>
    /// Builds the regions in the order of the screen's hierarchy, later ones on top; a region that calls on another
    /// is handed that region's handle.
    /// </summary>
    public static void Compose(Scene scene)
    {
        var canvas = ScreenCanvas.Create(scene);
        var pages = PageStripRegion.Build(canvas);
        var tiles = scene.CreateObject("TileController");
        var stats = StatsRegion.Build(pages.StatsPage);
        var city = CityRegion.Build(pages.MenuPage);
        var ranks = RanksRegion.Build(pages.LeaderboardsPage);
        var header = HeaderRegion.Build(canvas);
        var navigation = NavigationRegion.Build(canvas, pages);
        var tasks = TaskBoardRegion.Build(canvas, city);
        var codes = CodeBoardsRegion.Build(canvas, city);
        var panels = PanelsRegion.Build(canvas, stats);
        var scanner = ScannerRegion.Build(canvas, pages, navigation, tasks);
        var central = CentralRegion.Build(canvas, pages, tiles, header, stats, city, ranks, panels, tasks, codes);
        CityGridRegion.Build(tiles, pages, city, central, panels, tasks, codes);
        var wall = MessageWallRegion.Build(canvas, stats.Events);
        EventsRegion.Connect(stats, pages, wall, scanner, central);
        var conference = ConferenceRegion.Build(stats, wall, scanner, central);
        ScannerRegion.Connect(scanner, stats.Events, conference);
    }
}
