using Greenvale.Game.App;
using Greenvale.Game.City;
using Greenvale.Game.Platform;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;

namespace Greenvale.Desktop.Demo;

public static partial class DemoScript
{
    private static IEnumerable<DemoWait> ViewTopStudentsCity(DemoSession demo) => ViewCity(demo, house => house != OwnHouse(demo));

    private static IEnumerable<DemoWait> BackToOwnCity(DemoSession demo)
    {
        demo.Tap("BackButton");
        yield return demo.UntilScreen(ScreenNames.Game);
        yield return FiguresShown(demo);
        yield return demo.Until("the city from the server on the map", () =>
            Protocol.TilePlacement.Format(CityTiles.Levels(demo.Scene)) == Link(demo)?.PlayerUpdatedInfo?.tile_placement);
        yield return demo.Settle(SettleSeconds);
    }

    private static IEnumerable<DemoWait> ViewAnotherStudentsCity(DemoSession demo)
    {
        var viewedBefore = Settings(demo).GetString(SettingsKeys.ViewHouse);
        return ViewCity(demo, house => house != OwnHouse(demo) && house != viewedBefore);
    }

    private static IEnumerable<DemoWait> OpenRanksPage(DemoSession demo)
    {
        demo.Tap("LeaderboardsButton");

        // Long enough for the last credit's notice to have gone.
        yield return demo.Settle(2f * SettleSeconds);
        var second = Link(demo)?.Studentranking?.rankings?.ElementAtOrDefault(1);
        if (second is not null)
        {
            // One row down, so that the student ranking shows one more name.
            demo.ScrollOver(second, -1f);
            yield return demo.Settle(1f);
        }
    }

    /// <summary>
    /// Opens the city of the best-placed student of a house that suits, as a tap on their row of the student
    /// ranking will: the three settings keys are set from the ranking the server sent, then "ViewOtherCities" loads.
    /// </summary>
    private static IEnumerable<DemoWait> ViewCity(DemoSession demo, Func<string, bool> suits)
    {
        yield return demo.Until("the student ranking from the server", () => Link(demo)?.Studentranking?.rankings is not null);
        var ranking = Link(demo)!.Studentranking!;
        var row = Enumerable.Range(0, ranking.rankings!.Length).FirstOrDefault(
            i => ranking.house?[i] is { } house && suits(house) && ranking.tile_placement?[i] is { Length: > 0 }, -1);
        if (row < 0)
        {
            throw new InvalidOperationException("The student ranking lists no student of another house with a city.");
        }

        var settings = Settings(demo);
        settings.SetString(SettingsKeys.ViewHouse, ranking.house![row]);
        settings.SetString(SettingsKeys.ViewTilePlacement, ranking.tile_placement![row]);
        settings.SetString(SettingsKeys.ViewPlayerName, ranking.rankings[row]);
        demo.ComponentOn<SceneLoader>(GameScreen.Name)!.loadScene(ScreenNames.ViewOtherCities);
        yield return demo.UntilScreen(ScreenNames.ViewOtherCities);
        yield return demo.Settle(SettleSeconds);
    }

    private static ServerConnection? Link(DemoSession demo) => demo.ComponentOn<ServerConnection>(GameScreen.Name);

    private static string? OwnHouse(DemoSession demo) => Link(demo)?.PlayerUpdatedInfo?.house;

    private static ISettingsStore Settings(DemoSession demo) => demo.Host.Services.Get<ISettingsStore>();
}
