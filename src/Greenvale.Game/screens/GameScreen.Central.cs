/*
 * Adds the central object's components for the server connection, menu, scene changes and
 * administrator debugging, and hands them the screen's finished parts. Most references are read
 * from parts once, during this call, so the panels, texts and buttons must be built before it
 * runs.
 */
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

public static partial class GameScreen
{
    private static void WireCentral(Parts parts)
    {
        var central = parts.Central;
        var build = central.Scene.Host.Services.Get<BuildSettings>();
        // The menucontroller field takes the central object itself, since its MenuController is
        // only added by the next statement.
        central.Add(new ServerConnection
        {
            updateFrequency = build.RefreshSeconds,
            loadingScreen = parts.LoadingPanel,
            menucontroller = central,
            tilesController = parts.Tiles,
            addButton = parts.AdminButton,
            NetworkError = parts.NetworkError,
            leaderboard = parts.LeaderboardsPage,
            pageSwiper = parts.Strip,
        });
        // The loadingBuffer lambda reads parts.InfoPanel at each call, whereas infoPanel keeps the
        // value it has now.
        central.Add(new MenuController
        {
            TotalBricksText = parts.TotalBricks,
            StudentRankingsText = parts.StudentRanking,
            HouseRankingsText = parts.HouseRanking,
            versionNumber = parts.Version,
            PlayerInfoText = parts.PlayerInfo,
            notificationTemplate = Notice,
            VersionDataHeader = VersionHeader,
            UIThemeColor = Theme.ThemeColor,
            loadingBuffer = parent => ClearOf(LoadingIndicator(parent), parts.InfoPanel),
            infoPanel = parts.InfoPanel,
            canvas = parts.Canvas,
        });
        central.Add(new SceneLoader { unloadBuffer = Transition, canvas = parts.Canvas });
        central.Add(new AdminDebug { ActivateBtn = parts.DebugButton, debugAdministratorEmail = build.DebugAdminEmail });
    }
}
