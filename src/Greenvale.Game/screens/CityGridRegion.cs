using Greenvale.Game.City;

namespace Greenvale.Game.Screens;

/// <summary>The player's own city: the tile grid, the building info panel it opens, and the map on the city page.</summary>
internal static class CityGridRegion
{
    private static readonly Engine.Audio.SoundClip DropClip = DropSound.Create();

    public static TilesController Build(
        GameObject tiles, PageStripHandle pages, CityHandle city, CentralHandle central, PanelsHandle panels, TaskBoardHandle tasks, CodeBoardsHandle codes)
    {
        tiles.Tag = TilesController.Tag;
        var grid = tiles.Add(new TilesController
        {
            Mode = CityMode.Own,
            TileSize = CityMap.TileSize,
            menucontroller = central.Central,
            infoPanel = city.Info.Sheet,
            Drop = DropClip,
        });
        CityMap.SetPalettes(grid);
        var panel = city.Info.Panel;
        panel.Menucontroller = central.Central;
        panel.TilesController = tiles;
        panel.loadingScreen = panels.LoadingPanel;
        panel.upgradePriceRamp = CityMap.PriceRamp;

        // The city map on the menu page, panned and zoomed while that page shows.
        CityMap.AddToGame(grid, pages.MenuPage, pages.Strip, tasks.Panel, codes.AdminPanel);
        return grid;
    }
}
