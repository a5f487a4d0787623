/*
 * Takes the demo from the player's own city to other students' cities and back. Both viewing steps
 * go through ViewCity, which picks a row of the server's student ranking by a test on its house,
 * brings up the Ranks page and taps that row; they differ in the test they pass. BackToOwnCity
 * then waits until the map, written in the server's text form, equals the placement in the player
 * record.
 */
using Greenvale.Game.City;
using Greenvale.Game.Leaderboard;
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
        // With no yield here, the setting is read when the step is called, before ViewCity's lazy
        // sequence opens another city.
        var viewedBefore = Settings(demo).GetString(SettingsKeys.ViewHouse);
        return ViewCity(demo, house => house != OwnHouse(demo) && house != viewedBefore);
    }

    /// <summary>
    /// Opens the city of the best-placed student of a house that suits: on the Ranks page, the student's row is
    /// scrolled into view and tapped, which opens "ViewOtherCities" with the name, house and city of that row.
    /// </summary>
    private static IEnumerable<DemoWait> ViewCity(DemoSession demo, Func<string, bool> suits)
    {
        yield return demo.Until("the student ranking from the server", () => Link(demo)?.Studentranking?.rankings is not null);
        var ranking = Link(demo)!.Studentranking!;
        // The ranking's arrays share one index, so the row found here is also the list row tapped
        // below. With houses own, B, C and cities for all, the first viewing gives row 1; once B
        // is the viewed house, the next gives row 2. The default is -1 because 0 is a valid row.
        var row = Enumerable.Range(0, ranking.rankings!.Length).FirstOrDefault(
            i => ranking.house?[i] is { } house && suits(house) && ranking.tile_placement?[i] is { Length: > 0 }, -1);
        if (row < 0)
        {
            throw new InvalidOperationException("The student ranking lists no student of another house with a city.");
        }

        foreach (var wait in OpenRanks(demo))
        {
            yield return wait;
        }

        foreach (var wait in demo.TapListRow(demo.Scene.Find(LeaderBoard.StudentContentName)!, row))
        {
            yield return wait;
        }

        yield return demo.UntilScreen(ScreenNames.ViewOtherCities);
        yield return demo.Settle(SettleSeconds);
    }

    /// <summary>Shows the Ranks page, unless the strip stands on it already.</summary>
    private static IEnumerable<DemoWait> OpenRanks(DemoSession demo)
    {
        // A missing PageSwiper gives null, which also differs from 3, so the button is tapped then
        // too.
        if (demo.Scene.FindComponent<PageSwiper>(includeHidden: true)?.currentPage != 3)
        {
            demo.Tap("LeaderboardsButton");
            yield return demo.Settle(1f);
        }
    }

    private static ServerConnection? Link(DemoSession demo) => demo.ComponentOn<ServerConnection>(GameScreen.Name);

    /// <summary>
    /// Null until a player record is there, and the tests on the house would then let the player's
    /// own house through.
    /// </summary>
    private static string? OwnHouse(DemoSession demo) => Link(demo)?.PlayerUpdatedInfo?.house;

    private static ISettingsStore Settings(DemoSession demo) => demo.Host.Services.Get<ISettingsStore>();
}
