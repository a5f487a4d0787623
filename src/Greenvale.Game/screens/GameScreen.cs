using Greenvale.Game.City;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>
/// The "Game" screen: the three-page strip (stats, city menu, leaderboards) under a header with the player's
/// figures, the navigation bar, the building info panel, the loading and network-error panels, and the central
/// object tagged "MenuController" that carries the server link, the main menu, the screen loader and the debug
/// switch, with its notices drawn over everything.
/// </summary>
public static partial class GameScreen
{
    public const string Name = ScreenNames.Game;
    public const string CentralTag = MenuController.Tag;
    public const string VersionHeader = "Greenvale v";
    public const float HeaderHeight = 250f;
    public const float NavigationHeight = 132f;

    /// <summary>The names of the panels that other parts of the screen, the demo and the tests find by name.</summary>
    public const string ScannerName = "QRScanner";
    public const string TaskInfoName = "TaskInfoPanel";
    public const string QrPanelName = "QRPanel";
    public const string BrickPanelName = "BrickGeneratorPanel";

    /// <summary>The stats page's holder of the events card and the conference programme that covers it.</summary>
    private const string CardsName = "EventCards";

    private static readonly Engine.Audio.SoundClip DropClip = DropSound.Create();

    /// <summary>The objects other parts of the composition wire to each other.</summary>
    private sealed class Parts
    {
        public required GameObject Canvas;
        public required GameObject Central;
        public required GameObject Strip;
        public required GameObject StatsPage;
        public required GameObject MenuPage;
        public required GameObject LeaderboardsPage;
        public required GameObject Tiles;
        public GameObject InfoPanel = null!;
        public GameObject LoadingPanel = null!;
        public GameObject NetworkError = null!;
        public GameObject AdminButton = null!;
        public GameObject AdminPanel = null!;
        public GameObject TasksPanel = null!;
        public GameObject Scanner = null!;
        public GameObject TaskInfoPanel = null!;
        public GameObject BrickPanel = null!;
        public GameObject QrPanel = null!;
        public GameObject? QrPanelCode;
        public GameObject DebugButton = null!;
        public GameObject DebugTools = null!;
        public Label PlayerInfo = null!;
        public Label TotalBricks = null!;
        public Label StudentRanking = null!;
        public Label HouseRanking = null!;
        public Label Version = null!;
    }

    public static void Compose(Scene scene)
    {
        var canvas = ScreenCanvas.Create(scene);
        var strip = canvas.CreateChild("PageStrip");
        strip.Rect.Fill();
        var parts = new Parts
        {
            Canvas = canvas,
            Strip = strip,
            StatsPage = Page(strip, "StatsPage", -1),
            MenuPage = Page(strip, "MenuPage", 0),
            LeaderboardsPage = Page(strip, "LeaderboardsPage", 1),
            Tiles = scene.CreateObject("TileController"),
            Central = null!,
        };

        BuildStatsPage(parts);
        BuildMenuPage(parts);
        BuildLeaderboardsPage(parts);
        BuildHeader(parts);
        BuildNavigation(parts);
        BuildPanels(parts);
        BuildScanner(parts);

        parts.Central = canvas.CreateChild(Name);
        parts.Central.Tag = CentralTag;
        parts.Central.Rect.Fill();
        WireCentral(parts);
        WireCity(parts);
        BuildBoards(parts);
        WireScanner(parts);
    }

    /// <summary>One page of the strip: the strip's size, shifted by whole pages from the middle one.</summary>
    private static GameObject Page(GameObject strip, string name, int pagesFromMiddle)
    {
        var page = strip.AddPanel(name, Theme.Page);
        page.Rect.Fill();
        var shift = new Vector2(pagesFromMiddle * PageSwiper.PageUnits, 0f);
        page.Rect.OffsetMin = shift;
        page.Rect.OffsetMax = shift;
        return page;
    }

    /// <summary>The part of a page between the header and the navigation bar.</summary>
    private static GameObject Content(GameObject page)
    {
        var content = page.CreateChild("Content");
        content.Rect.Fill();
        content.Rect.OffsetMin = new Vector2(Theme.Margin, NavigationHeight + 24f);
        content.Rect.OffsetMax = new Vector2(-Theme.Margin, -(HeaderHeight + 40f));
        return content;
    }

    private static void WireCity(Parts parts)
    {
        parts.Tiles.Tag = TilesController.Tag;
        var grid = parts.Tiles.Add(new TilesController
        {
            Mode = CityMode.Own,
            TileSize = CityMap.TileSize,
            menucontroller = parts.Central,
            infoPanel = parts.InfoPanel,
            Drop = DropClip,
        });
        CityMap.SetPalettes(grid);
        var panel = parts.InfoPanel.RequireComponent<InfoPanel>();
        panel.Menucontroller = parts.Central;
        panel.TilesController = parts.Tiles;
        panel.loadingScreen = parts.LoadingPanel;
        panel.upgradePriceRamp = CityMap.PriceRamp;

        // The city map on the menu page, panned and zoomed while that page shows.
        CityMap.AddToGame(grid, parts.MenuPage, parts.Strip, parts.TasksPanel, parts.AdminPanel);
    }
}
