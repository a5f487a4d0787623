using Greenvale.Game.Events;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;
using Greenvale.Protocol.Qr;

namespace Greenvale.Desktop.Demo;

/// <summary>The Ranks page, an event day run by staff from the admin command line, and the conference page.</summary>
public static partial class DemoScript
{
    public const string EventDayTitle = "Green Day";

    /// <summary>The two events of the demo's event day: name (which its code carries), organiser, time and place, ID.</summary>
    private static readonly string[][] DayEvents =
    [
        ["Tree Planting", "Mr Hale", "09:00 South Field", "GD1"],
        ["Repair Cafe", "Ms Ortiz", "11:00 Design Lab", "GD2"],
    ];

    /// <summary>The first of the programme's five personal slots, which the demo attends and exchanges.</summary>
    private const string DemoWorkshop = "Wild Bees";

    private static IEnumerable<DemoWait> ShowRanks(DemoSession demo)
    {
        // Nothing is held up to the camera any more, so no scanner that opens later reads an earlier code.
        demo.ClearCamera();
        if (demo.Scene.Name == ScreenNames.ViewOtherCities)
        {
            demo.Tap("BackButton");
        }

        yield return demo.UntilScreen(ScreenNames.Game);
        yield return demo.Until("the server's rankings in the rows", () => RowShown(demo, LeaderBoard.StudentContentName) && RowShown(demo, "houseLeaderboardContent"));
        foreach (var wait in OpenRanks(demo))
        {
            yield return wait;
        }

        yield return demo.Until("the ranking to count the player's latest bricks", () => RankingIsCurrent(demo), 40f);
        yield return demo.Until("the notices to have left", () => demo.Scene.FindComponent<notification>() is null, 20f);
        yield return demo.Settle(1f);
    }

    /// <summary>Staff set the day's two events and start it; the next load of "Game" opens on the events.</summary>
    private static IEnumerable<DemoWait> StartEventDay(DemoSession demo)
    {
        var file = Path.Combine(Path.GetTempPath(), $"greenvale-demo-events-{Environment.ProcessId}.csv");
        File.WriteAllLines(file, DayEvents.Select(row => string.Join(',', row)));
        yield return demo.Admin("set-events", file);
        File.Delete(file);
        yield return demo.Admin("start-event", EventDayTitle);
        yield return demo.UntilServerEvents(DayEvents.Select(row => row[0]).ToArray());
        yield return demo.Until("the event day in the player record", () => Link(demo)?.PlayerUpdatedInfo?.ongoing_event == true, 40f);
        foreach (var wait in ReloadGame(demo))
        {
            yield return wait;
        }

        yield return demo.Until("the day's events listed", () => Events(demo)?.NumberOfEvents == DayEvents.Length);
        yield return demo.Settle(SettleSeconds);
    }

    private static IEnumerable<DemoWait> AttendFirstEvent(DemoSession demo) => Attend(demo, 0);

    private static IEnumerable<DemoWait> AttendEveryEvent(DemoSession demo)
    {
        demo.Tap("OK");
        yield return demo.UntilHidden("NotificationWall");
        foreach (var wait in Attend(demo, 1))
        {
            yield return wait;
        }

        demo.Tap("OK");
        yield return demo.UntilHidden("NotificationWall");
        yield return demo.UntilShown("ExchangeFoodBtn");
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> AskForFood(DemoSession demo)
    {
        demo.Tap("ExchangeFoodBtn");
        yield return demo.UntilShown("Confirm");
        yield return demo.Settle(1f);
    }

    private static IEnumerable<DemoWait> ExchangeFood(DemoSession demo)
    {
        demo.Tap("Confirm");
        yield return demo.UntilHidden("NotificationWall");
        yield return demo.Until("the food button to read that the food was received", () => Events(demo)?.FoodExchangeBtnText?.Text == EventTexts.EventFoodReceived);
        yield return demo.Settle(1f);
    }

    /// <summary>
    /// The conference days, now: the event day has ended, staff give the player their five workshops with the
    /// admin command line, and the next load of "Game" lists the programme with them in its slots.
    /// </summary>
    private static IEnumerable<DemoWait> OpenConference(DemoSession demo)
    {
        yield return demo.Admin("end-event");
        var email = Link(demo)!.PlayerUpdatedInfo!.email!;
        var file = Path.Combine(Path.GetTempPath(), $"greenvale-demo-tribes-{Environment.ProcessId}.csv");
        string[] workshops = [DemoWorkshop, "Pond Life", "Solar Ovens", "Seed Bombs", "Bike Repair"];
        string[] rooms = ["LHJM", "LDR", "LUL", "LUF", "LUR"];
        File.WriteAllLines(file, workshops.Select((name, k) => $"{email},{k + 1},{name},{rooms[k]}"));
        yield return demo.Admin("set-tribes", file);
        File.Delete(file);

        var now = demo.Host.Services.Get<Game.Platform.IDeviceServices>().LocalNow;
        var conference = demo.Host.Services.TryGet<ConferenceSettings>(out var configured) ? configured : new ConferenceSettings();
        demo.Host.Services.Set(conference with { Opens = now.AddDays(-1), Closes = now.AddDays(1), FoodMarketOpens = now.AddMinutes(-5) });
        yield return demo.Until("the event day to end in the player record", () => Link(demo)?.PlayerUpdatedInfo?.ongoing_event == false, 40f);
        foreach (var wait in ReloadGame(demo))
        {
            yield return wait;
        }

        demo.Tap("StatsButton");
        yield return demo.Until("the player's own workshops in the programme", () => demo.Scene.FindComponent<workshopManager>()?.workshopName.Contains(DemoWorkshop) == true);
        yield return demo.Settle(SettleSeconds);
    }

    private static IEnumerable<DemoWait> AttendWorkshop(DemoSession demo)
    {
        var row = WorkshopRow(demo);
        demo.Input.Tap(row.Find("AttendanceBtn")!.Rect.ScreenRect.Center).Idle(2);
        yield return demo.InputPlayed();
        yield return demo.UntilShown(GameScreen.ScannerName);
        yield return demo.Settle(1f);
        yield return demo.ShowCode(QrPayload.Build(DemoWorkshop, QrPayload.Conference));
        yield return demo.UntilShown("NotificationWall");
        demo.Tap("OK");
        yield return demo.UntilHidden("NotificationWall");
        demo.Input.Tap(row.Find("FoodBtn")!.Rect.ScreenRect.Center).Idle(2);
        yield return demo.UntilShown("Confirm");
        demo.Tap("Confirm");
        yield return demo.UntilHidden("NotificationWall");
        yield return demo.Settle(1f);
    }

    /// <summary>The demo's staff administrator, whom the build names as its debug administrator, opens the debug tools.</summary>
    private static IEnumerable<DemoWait> OpenDebugTools(DemoSession demo)
    {
        foreach (var wait in LogInAsStaff(demo))
        {
            yield return wait;
        }

        yield return FiguresShown(demo);
        demo.Tap("StatsButton");
        yield return demo.UntilShown("DebugButton");
        yield return demo.Settle(1.5f);
        demo.Tap("DebugButton");
        yield return demo.UntilShown("DebugTools");
        yield return demo.Settle(1f);
    }

    private static Engine.GameObject WorkshopRow(DemoSession demo)
    {
        var manager = demo.Scene.FindComponent<workshopManager>() ?? throw new InvalidOperationException("The conference page is not shown.");
        var index = Array.IndexOf(manager.workshopName, DemoWorkshop);
        return manager.workshopContent!.GetChild(index);
    }

    /// <summary>Taps the event's row, which opens the scanner for it, and holds the event's code up to the camera.</summary>
    private static IEnumerable<DemoWait> Attend(DemoSession demo, int index)
    {
        var events = Events(demo) ?? throw new InvalidOperationException("The events page is not set up.");
        foreach (var wait in demo.TapListRow(events.ContentParent!, index))
        {
            yield return wait;
        }

        yield return demo.Until("the event chosen for the scan", () => events.CurrentVerifyingEvent == DayEvents[index][0]);
        yield return demo.UntilShown(GameScreen.ScannerName);
        yield return demo.Settle(1f);
        yield return demo.ShowCode(QrPayload.Build(DayEvents[index][0], QrPayload.Event));
        yield return demo.UntilShown("NotificationWall");
        yield return demo.Settle(1f);
    }

    /// <summary>Loads "Game" afresh behind its transition, as reopening the game would.</summary>
    private static IEnumerable<DemoWait> ReloadGame(DemoSession demo)
    {
        demo.ComponentOn<SceneLoader>(GameScreen.Name)!.loadScene(ScreenNames.Game);
        yield return demo.Until("the Game screen to be loaded again", () => demo.Host.RequestedScreenName is null && demo.Scene.Find("UnloadBuffer") is null
            && Link(demo)?.PlayerUpdatedInfo is not null);
        yield return FiguresShown(demo);
    }

    /// <summary>The student ranking gives the player the bricks their own record gives them.</summary>
    private static bool RankingIsCurrent(DemoSession demo)
    {
        var record = Link(demo)?.PlayerUpdatedInfo;
        var ranking = Link(demo)?.Studentranking;
        var row = ranking?.rankings is { } names && record is not null ? Array.IndexOf(names, record.name) : -1;
        return row >= 0 && ranking!.brick_count?[row] == record!.brick_count;
    }

    private static EventManager? Events(DemoSession demo) => demo.Scene.FindComponent<EventManager>(includeHidden: true);

    private static bool RowShown(DemoSession demo, string contentName) =>
        demo.Scene.Find(contentName) is { ChildCount: > 0 } content && content.GetChild(0).Shown
        && content.GetChild(0).GetChild(0).GetComponent<Label>()?.Text is { Length: > 0 };
}
