/*
 * Gathers the components that the rest of the screen calls on into one object, and joins them to
 * regions built earlier. Build takes the handles of those regions, so it runs after them; it adds
 * the components, subscribes the log-out and retry buttons, then gives the boards their reference
 * back to the central object. The returned handle goes on to CityGridRegion.Build, which points
 * the tile grid and the building panel at the same object.
 */
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>
/// The central object over the whole canvas: the server link, the main menu that writes the figures and shows the
/// notices, the screen loader and the debug switch; the boards and buttons that call on it are handed it here.
/// </summary>
internal static class CentralRegion
{
    public static CentralHandle Build(
        GameObject canvas, PageStripHandle pages, GameObject tiles, HeaderHandle header, StatsHandle stats, CityHandle city,
        RanksHandle ranks, PanelsHandle panels, TaskBoardHandle tasks, CodeBoardsHandle codes)
    {
        var central = canvas.CreateChild(GameScreen.Name);
        central.Tag = GameScreen.CentralTag;
        central.Rect.Fill();
        var build = central.Scene.Host.Services.Get<BuildSettings>();
        // The link gets the tiles object rather than its TilesController, because
        // CityGridRegion.Build adds that component later, using the handle returned here.
        var link = central.Add(new ServerConnection
        {
            updateFrequency = build.RefreshSeconds,
            loadingScreen = panels.LoadingPanel,
            menucontroller = central,
            tilesController = tiles,
            addButton = city.AdminButton.GameObject,
            NetworkError = panels.NetworkError,
            leaderboard = ranks.Page,
            pageSwiper = pages.Strip,
        });
        var menu = central.Add(new MenuController
        {
            TotalBricksText = header.TotalBricks,
            StudentRankingsText = header.StudentRanking,
            HouseRankingsText = header.HouseRanking,
            versionNumber = stats.Version,
            PlayerInfoText = header.PlayerInfo,
            notificationTemplate = GameTemplates.Notice,
            VersionDataHeader = StatsRegion.VersionHeader,
            UIThemeColor = Theme.ThemeColor,
            loadingBuffer = parent => InfoPanelRegion.ClearOf(GameTemplates.LoadingIndicator(parent), city.Info),
            infoPanel = city.Info.Sheet,
            canvas = canvas,
        });
        var loader = central.Add(new SceneLoader { unloadBuffer = GameTemplates.Transition, canvas = canvas });
        central.Add(new AdminDebug { ActivateBtn = stats.DebugButton.GameObject, debugAdministratorEmail = build.DebugAdminEmail });

        // The key is reset before the login screen is requested, so the reset does not depend on
        // what loading does to this screen.
        stats.LogOut.Clicked += () =>
        {
            menu.resetUniqueKey();
            loader.loadScene(ScreenNames.Login);
        };
        panels.Retry.Clicked += link.CheckConnection;
        // These boards were created before the central object existed, so their references to it
        // can only be filled in now.
        tasks.Board.menuController = central;
        codes.Board.menuController = central;
        codes.Bricks.serverConnections = central;
        return new CentralHandle(central, link, menu, loader);
    }
}
