/*
 * Runs the events card on the full game screen, from the served event list and the stored
 * attendance to the progress line, the rows and the food button. Tests put settings into the stage
 * first, because Load starts the game that reads them. Load then serves the list and logs the
 * player in, Choose taps a row to pick the event, and Scan hands the scanner a code for it.
 * Results are read back from the stored settings, the widgets and the log, with the stage field as
 * the shared state.
 */
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Events;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Qr;
using Greenvale.Game.Screens;
using Greenvale.Game.Shell;
using Greenvale.Game.Tests.Shell;
using Greenvale.Protocol.Qr;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Tests.Events;

/// <summary>The events card of the real "Game" screen during an event day and outside one.</summary>
public sealed class EventsPageTests
{
    private const string FetchEvents = ShellStage.Api + "fetch_events";

    /// <summary>
    /// The columns are name, organizer, time and place, and id. Attendance is stored by id, while a
    /// scanned code carries the name.
    /// </summary>
    private static readonly string[][] FourEvents =
    [
        ["Pond dipping", "Ms Reed", "9:00, the pond", "E1"],
        ["Litter pick", "Mr Hale", "10:30, the front field", "E2"],
        ["Seed swap", "Mrs Oak", "12:00, the hall", "E3"],
        ["Bird count", "Dr Finch", "14:00, the woods", "E4"],
    ];

    private readonly ShellStage stage = new();

    /// <summary>
    /// Stored ids are split at commas and empty pieces are ignored, so ",E2,,E4," counts as two.
    /// Ids must match exactly: "E9" is not in the list and "e1" differs from "E1" in case, which
    /// leaves 0/4.
    /// </summary>
    [Theory]
    [InlineData("", "0/4 attended", new[] { false, false, false, false })]
    [InlineData("E2,E4", "2/4 attended", new[] { false, true, false, true })]
    [InlineData(",E2,,E4,", "2/4 attended", new[] { false, true, false, true })]
    [InlineData("E9,e1", "0/4 attended", new[] { false, false, false, false })]
    public void TheStoredAttendanceMarksTheEventsItNames(string stored, string progress, bool[] attended)
    {
        stage.Settings.SetString(SettingsKeys.CompletedEvents, stored);

        Load(FourEvents);

        Assert.Equal(progress, Text("ProgressText"));
        Assert.Equal(attended, Rows().Select(row => row.attended).ToArray());
        Assert.Equal(("Litter pick", "Mr Hale", "10:30, the front field"), (Rows()[1].NameText!.Text, Rows()[1].OrganizerNameText!.Text, Rows()[1].TimeAndLocationText!.Text));
        Assert.Equal(4, Rows().Count(row => row.GameObject.Shown));
    }

    /// <summary>
    /// E4 is stored before E2 is scanned, yet the result reads "E2,E4": the string follows the
    /// event list, not the order of scanning. Two of four attended fills the bar to 0.5, and the
    /// row's button stops answering.
    /// </summary>
    [Fact]
    public void ScanningTheChosenEventStoresTheAttendedIdsInListOrder()
    {
        stage.Settings.SetString(SettingsKeys.CompletedEvents, "E4");
        Load(FourEvents);

        Choose(1);
        Scan("Litter pick");

        Assert.Equal("E2,E4", stage.Settings.GetString(SettingsKeys.CompletedEvents));
        Assert.Equal(("2/4 attended", 0.5f), (Text("ProgressText"), stage.Game.FindObject("ProgressBar").RequireComponent<Bar>().Fill));
        Assert.Equal(EventTexts.EventVerified, WallText());
        Assert.False(Rows()[1].MainBtn!.Interactable);
    }

    /// <summary>
    /// A scan counts only if its name equals the chosen event's. The cases are no choice at all, a
    /// different event, and the right event in the wrong case; the mismatch text appears and
    /// neither the store nor the progress changes.
    /// </summary>
    [Theory]
    [InlineData(-1, "Pond dipping")]
    [InlineData(0, "Litter pick")]
    [InlineData(0, "pond dipping")]
    public void AScanOfAnotherEventOrWithNoneChosenChangesNothing(int chosen, string scanned)
    {
        Load(FourEvents);
        if (chosen >= 0)
        {
            Choose(chosen);
        }

        Scan(scanned);

        Assert.Equal(EventTexts.EventMismatch, WallText());
        Assert.Equal(("", "0/4 attended"), (stage.Settings.GetString(SettingsKeys.CompletedEvents), Text("ProgressText")));
    }

    /// <summary>
    /// Codes carry only a name, so one scan marks T1 and T2 together and the progress jumps from
    /// 0/3 to 2/3.
    /// </summary>
    [Fact]
    public void TwoEventsOfOneNameAreBothMarkedByOneScan()
    {
        Load([["Tree planting", "Ms Reed", "9:00", "T1"], ["Tree planting", "Mr Hale", "15:00", "T2"], ["Seed swap", "Mrs Oak", "12:00", "S1"]]);

        Choose(0);
        Scan("Tree planting");

        Assert.Equal(("T1,T2", "2/3 attended"), (stage.Settings.GetString(SettingsKeys.CompletedEvents), Text("ProgressText")));
    }

    /// <summary>
    /// With no events the share attended would be 0 / 0, so the bar has to read a plain 0. The food
    /// stays hidden too, although no event is left unattended.
    /// </summary>
    [Fact]
    public void AnEventDayWithoutNamedEventsReadsNoneAttendedWithAnEmptyBarAndNoFood()
    {
        Load([]);

        Assert.Equal(("0/0 attended", 0f), (Text("ProgressText"), stage.Game.FindObject("ProgressBar").RequireComponent<Bar>().Fill));
        Assert.False(stage.Game.FindObject("ExchangeFoodBtn").Shown);
        Assert.All(ContentParent().Children, row => Assert.False(row.Shown));
    }

    /// <summary>
    /// Three ids are stored up front so that a single scan completes the list and brings up the
    /// offer. A later run is played by a second stage that receives only the two stored settings,
    /// which shows that the received state rests on them alone.
    /// </summary>
    [Fact]
    public void TheFoodIsOfferedOnceAllAreAttendedAndStaysReceivedInLaterRuns()
    {
        stage.Settings.SetString(SettingsKeys.CompletedEvents, "E1,E2,E3");
        Load(FourEvents);
        Assert.False(stage.Game.FindObject("ExchangeFoodBtn").Shown);

        Choose(3);
        Scan("Bird count");
        var food = stage.Game.FindObject("ExchangeFoodBtn");
        Assert.Equal((true, true, EventTexts.FoodOffer), (food.Shown, food.RequireComponent<Button>().Interactable, Text("ExchangeFoodBtn")));
        // The verified message still occupies the notification wall, and the food question is
        // shown on that same wall, so it is closed first.
        CloseWall();

        stage.Game.TapWidget("ExchangeFoodBtn");
        Assert.Equal(EventTexts.EventFoodQuestion, WallText());
        stage.Game.TapWidget("Confirm");

        Assert.Equal("true", stage.Settings.GetString(SettingsKeys.ExchangedObject));
        Assert.False(stage.Game.FindObject("NotificationWall").Shown);
        var again = new ShellStage();
        again.Settings.SetString(SettingsKeys.CompletedEvents, stage.Settings.GetString(SettingsKeys.CompletedEvents));
        again.Settings.SetString(SettingsKeys.ExchangedObject, "true");
        Load(FourEvents, on: again);
        var later = again.Game.FindObject("ExchangeFoodBtn");
        Assert.Equal((true, false, EventTexts.EventFoodReceived), (later.Shown, later.RequireComponent<Button>().Interactable, Text("ExchangeFoodBtn", again)));
        Assert.Equal(EventsRegion.FoodReceivedColor, later.RequireComponent<Image>().Color);
    }

    /// <summary>
    /// The stored exchange was made with four events attended. Since E5 is not among the stored
    /// ids, loading sets the flag back to "false" and hides the button until the fifth event is
    /// scanned.
    /// </summary>
    [Fact]
    public void AnEventAddedAfterTheExchangeResetsItAndOffersTheFoodAgainOnceAttended()
    {
        stage.Settings.SetString(SettingsKeys.CompletedEvents, "E1,E2,E3,E4");
        stage.Settings.SetString(SettingsKeys.ExchangedObject, "true");

        Load([.. FourEvents, ["Night walk", "Mr Owl", "20:00, the gate", "E5"]]);
        Assert.Equal(("false", false), (stage.Settings.GetString(SettingsKeys.ExchangedObject), stage.Game.FindObject("ExchangeFoodBtn").Shown));

        Choose(4);
        Scan("Night walk");

        Assert.Equal((true, EventTexts.FoodOffer), (stage.Game.FindObject("ExchangeFoodBtn").Shown, Text("ExchangeFoodBtn")));
    }

    /// <summary>
    /// An ongoing event decides the starting page: the strip opens on page 1 here and on page 2
    /// when there is no event.
    /// </summary>
    [Fact]
    public void DuringTheEventDayTheStripStartsOnTheEventsAndLogOutIsHidden()
    {
        Load(FourEvents);

        Assert.Equal(1, stage.Game.Scene.FindComponent<PageSwiper>(includeHidden: true)!.currentPage);
        Assert.Equal("Green Day", Text("EventTitle"));
        Assert.False(stage.Game.FindObject("LogOutButton").Shown);
        Assert.Equal(LogOutHint.DuringEvent, AccountLine());
        Assert.False(stage.Game.FindObject("BlockWall").Shown);
        Assert.Contains("Initiated events accessed ongoing event: True", stage.Log.Lines);
    }

    /// <summary>
    /// Outside an event day the served list is ignored and no rows are built, even though four
    /// events are available. The stored attendance and the exchange flag are reset, so they cannot
    /// carry over into a later event day.
    /// </summary>
    [Fact]
    public void WithoutAnEventDayThePageIsBlockedAndTheStoredAttendanceWiped()
    {
        stage.Settings.SetString(SettingsKeys.CompletedEvents, "E1,E2");
        stage.Settings.SetString(SettingsKeys.ExchangedObject, "true");

        Load(FourEvents, ongoing: false);

        Assert.Equal(("", "false"), (stage.Settings.GetString(SettingsKeys.CompletedEvents), stage.Settings.GetString(SettingsKeys.ExchangedObject)));
        Assert.Equal((true, EventTexts.NoEvent, true), (stage.Game.FindObject("BlockWall").IsLive, Text("BlockWallText"), stage.Game.FindObject("LogOutButton").Shown));
        Assert.Equal(LogOutHint.CanLogOut, AccountLine());
        Assert.Equal(0, ContentParent().ChildCount);
        Assert.Equal(2, stage.Game.Scene.FindComponent<PageSwiper>(includeHidden: true)!.currentPage);
    }

    /// <summary>
    /// The first body is not JSON; the second is JSON, but its row has three fields instead of
    /// four. Both must log one line and build no rows, and the strip stays on page 2 although the
    /// player's event is ongoing.
    /// </summary>
    [Theory]
    [InlineData("<html>Bad gateway</html>")]
    [InlineData("{\"one\":[\"Pond dipping\",\"Ms Reed\",\"9:00\"]}")]
    public void AnUnreadableEventListLogsItsLineAndLeavesTheStripOnTheCity(string body)
    {
        stage.Http.Answer(FetchEvents, body);

        // Null keeps Load from replacing the unreadable body answered above.
        Load(events: null);

        Assert.Single(stage.Log.Lines, line => line.StartsWith("error parsing retrieved events: ", StringComparison.Ordinal));
        Assert.Equal(2, stage.Game.Scene.FindComponent<PageSwiper>(includeHidden: true)!.currentPage);
        Assert.Equal(0, ContentParent().ChildCount);
    }

    /// <summary>
    /// Counterpart to the unreadable cases: a good list logs no parse line and is requested just
    /// once during loading.
    /// </summary>
    [Fact]
    public void AReadableEventListLogsNoFailure()
    {
        Load(FourEvents);

        Assert.DoesNotContain(stage.Log.Lines, line => line.StartsWith("error parsing retrieved events", StringComparison.Ordinal));
        Assert.Single(stage.Http.Requests, address => address == FetchEvents);
    }

    /// <summary>
    /// Passing null for events leaves any answer the test has set itself, and "on" loads another
    /// stage than the shared one. The time is advanced by 1.2 seconds so that the fetched list has
    /// reached the card before the test looks at it.
    /// </summary>
    private void Load(string[][]? events, bool ongoing = true, ShellStage? on = null)
    {
        var target = on ?? stage;

        // Away from the conference days, whose page would cover the events card.
        target.Device.LocalNow = new DateTime(2024, 5, 14, 10, 0, 0, DateTimeKind.Local);
        if (events is not null)
        {
            target.Http.Answer(FetchEvents, eventContainer.FromRows(events).ToJson());
        }

        target.LoadGameAs(new PlayerInfo { name = "Jo", house = "Birch", ongoing_event = ongoing, event_title = "Green Day" });
        target.Game.Advance(1.2f);
    }

    /// <summary>
    /// Reads the shared stage only, as do Rows, Choose and Scan. A test that loads a second stage
    /// has to query that stage's own Game.
    /// </summary>
    private GameObject ContentParent() => stage.Game.Scene.FindComponent<EventManager>(includeHidden: true)!.ContentParent!;

    /// <summary>The rows of the events the test lists (the list has a row for each of its thirty places).</summary>
    private EventEntry[] Rows() =>
        ContentParent().Children.Select(row => row.RequireComponent<EventEntry>()).Where(row => row.Name.Length > 0).ToArray();

    private EventManager Manager => stage.Game.Scene.FindComponent<EventManager>(includeHidden: true)!;

    /// <summary>Scrolls the event's row to the top of the list and taps it, which chooses it for the next scan.</summary>
    private void Choose(int index)
    {
        // One place in the list is the row height plus 8, so index 3 scrolls by three row heights
        // and 24 more. The step afterwards lets the new offset reach the row's screen rectangle
        // before its centre is tapped.
        stage.Game.Scene.FindComponent<ScrollList>(includeHidden: true)!.Offset = index * (EventsRegion.EventRowHeight + 8f);
        stage.Game.Step();
        stage.Game.Tap(Rows()[index].GameObject.Rect.ScreenRect.Center);
        // Stops a tap that missed its row here, rather than as a puzzling mismatch after the scan.
        Assert.Equal(Rows()[index].Name, Manager.CurrentVerifyingEvent);
    }

    /// <summary>The scanner reads the event's code and hands it on.</summary>
    private void Scan(string eventName)
    {
        // The code enters behind the camera, at the point where a decoded text is dispatched, and
        // the two frames give the page time to react.
        stage.Game.Scene.FindComponent<QRScanner>(includeHidden: true)!.DispatchCode(QrPayload.Build(eventName, QrPayload.Event));
        stage.Game.StepFrames(2);
    }

    private string WallText() =>
        stage.Game.FindObject("NotificationWall").RequireComponent<NotificationWallController>().text!.Text;

    /// <summary>
    /// Searches the children and hidden objects as well, so it serves for plain labels and for a
    /// button's caption.
    /// </summary>
    private string Text(string name, ShellStage? on = null) =>
        (on ?? stage).Game.FindObject(name).GetComponentInChildren<Label>(includeHidden: true)!.Text;

    private string AccountLine() => stage.Game.FindObject("AccountCard").Find("Description")!.GetComponent<Label>()!.Text;

    private void CloseWall() => stage.Game.TapWidget("OK");
}
