/*
 * Plays an event day and the ranking page end to end, with a real local server, the game on the
 * headless harness and a fake camera fed with drawn QR frames. xUnit makes a new instance for each
 * test and awaits InitializeAsync first, so the tests share no school, game or player. The event
 * test prepares the day through Admin before the game opens, attends each event through
 * AttendAsync, exchanges the food, then ends the day and reloads the Game screen to see the
 * attendance gone.
 */
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Events;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Screens;
using Greenvale.Protocol.Qr;
using Greenvale.Testing;
using Greenvale.Testing.GameHarness;

namespace Greenvale.EndToEnd.Tests;

/// <summary>
/// An event day run by staff from the admin command line of the real server, played on the real Game screen:
/// the events' codes are held up to the camera of the game's own scanner.
/// </summary>
public sealed class EventDayTests : IAsyncLifetime
{
    /// <summary>
    /// Each row is joined with commas into one line of events.csv, so no field may hold a comma.
    /// The first field is the name that goes into the QR code, the last the code that attendance
    /// stores. AttendAsync uses one index for this table and the listed rows, so both must keep the
    /// same order.
    /// </summary>
    private static readonly string[][] DayEvents =
    [
        ["Tree Planting", "Mr Hale", "09:00 South Field", "GD1"],
        ["Repair Cafe", "Ms Ortiz", "11:00 Design Lab", "GD2"],
    ];

    private const string Webcam = "Webcam";
    private const int CameraWidth = 640;
    private const int CameraHeight = 480;

    private readonly FakeCameraService cameras = new(Webcam);
    /// <summary>
    /// These three are filled in InitializeAsync, because starting the server has to be awaited and
    /// a constructor cannot do that.
    /// </summary>
    private LocalSchool school = null!;
    private GameHarness game = null!;
    private PlayerJourney journey = null!;

    public async Task InitializeAsync()
    {
        school = await LocalSchool.StartAsync();
        // The school's own Game is built without a camera service, so a second game is made that
        // takes the fake one.
        game = school.AnotherGame(cameras);
        journey = new PlayerJourney(game);

        // Away from the conference days, whose page would cover the events.
        game.Device.LocalNow = new DateTime(2026, 6, 5, 10, 0, 0);
    }

    public async Task DisposeAsync() => await school.DisposeAsync();

    [Fact]
    public async Task StaffStartAnEventDayTheCodesMarkAttendanceTheFoodIsExchangedOnceAndEndingItWipesTheAttendance()
    {
        var events = Path.Combine(school.Folder, "events.csv");
        await File.WriteAllLinesAsync(events, DayEvents.Select(row => string.Join(',', row)));
        Assert.Equal(0, await Admin("set-events", events));
        // LocalSchool.StartAsync has already ended the seeded event day, so no day runs until this
        // command starts one.
        Assert.Equal(0, await Admin("start-event", "Green Day"));

        await journey.OpenTheGameAsync();
        await journey.SignUpAsync();
        await UntilEventsAsync(DayEvents.Length);
        Assert.Equal(("Green Day", "0/2 attended", false), (Text("EventTitle"), Text("ProgressText"), game.Find("LogOutButton").Shown));
        Assert.Equal(["Tree Planting", "Repair Cafe"], Rows().Select(row => row.NameText!.Text));

        await AttendAsync(0);
        await AttendAsync(1);
        // The stored value joins the last fields of the attended rows in the order they were
        // scanned: GD1, then GD2.
        Assert.Equal(("GD1,GD2", "2/2 attended"), (game.Settings.GetString(SettingsKeys.CompletedEvents), Text("ProgressText")));

        game.Tap("ExchangeFoodBtn");
        game.Tap("Confirm");
        game.Step();
        var food = game.Find("ExchangeFoodBtn");
        Assert.Equal(("true", false, EventTexts.EventFoodReceived), (game.Settings.GetString(SettingsKeys.ExchangedObject), food.RequireComponent<Button>().Interactable, Text("ExchangeFoodBtn")));
        // The button is no longer interactable, so a second tap must leave the notification wall
        // closed.
        game.Tap("ExchangeFoodBtn");
        Assert.False(game.Find("NotificationWall").Shown);

        Assert.Equal(0, await Admin("end-event"));
        await ReloadGameAsync();

        Assert.Equal((true, EventTexts.NoEvent, true), (game.IsShown("BlockWall"), Text("BlockWallText"), game.Find("LogOutButton").Shown));
        Assert.Equal(("", "false"), (game.Settings.GetString(SettingsKeys.CompletedEvents), game.Settings.GetString(SettingsKeys.ExchangedObject)));
    }

    [Fact]
    public async Task TheRanksPageShowsTheServersRankingAndATapOpensThatStudentsCity()
    {
        await journey.OpenTheGameAsync();
        await journey.SignUpAsync();
        await journey.UntilFiguresAsync();
        // Both rankings are read below without a null check, so the test waits until each has
        // arrived.
        await game.StepUntilAsync(() => game.Link.Studentranking is not null && game.Link.Houseranking is not null, "both rankings");
        var ranking = game.Link.Studentranking!;
        var names = ranking.rankings!;
        var houses = game.Link.Houseranking!;
        game.Tap("LeaderboardsButton");
        await journey.PlayAsync(1f);

        var students = game.Find(LeaderBoard.StudentContentName);
        Assert.Equal(names.Take(3), Enumerable.Range(0, 3).Select(i => Label(students.GetChild(i), 0)));
        Assert.Equal(houses.house![0], Label(game.Find("houseLeaderboardContent").GetChild(0), 0));
        var second = students.GetChild(1);
        game.Game.Tap(second.Rect.ScreenRect.Center);
        await game.StepUntilScreenAsync(ScreenNames.ViewOtherCities);

        Assert.Equal(names[1], game.Settings.GetString(SettingsKeys.ViewPlayerName));
        // The ranking's lists run in parallel: index 1 in rankings, house and tile_placement is
        // the same student, the one on the second row tapped above.
        Assert.Equal((ranking.house![1], ranking.tile_placement![1]),
            (game.Settings.GetString(SettingsKeys.ViewHouse), game.Settings.GetString(SettingsKeys.ViewTilePlacement)));
        await game.StepUntilAsync(() => game.Game.Renderer.HasText(names[1] + Game.City.ViewPlayerName.CaptionEnd), "the name of the student over their city");
    }

    /// <summary>
    /// Runs the command on the running server, throws its text output away and returns the exit
    /// code, which the tests expect to be 0.
    /// </summary>
    private Task<int> Admin(params string[] command) => school.Server!.AdminAsync(TextWriter.Null, command);

    /// <summary>Chooses the event on its row, which opens the scanner, then holds the event's code up to the camera.</summary>
    private async Task AttendAsync(int index)
    {
        var row = Rows()[index];
        game.Game.Tap(row.GameObject.Rect.ScreenRect.Center);
        // Proves the tap chose the intended row before any code is shown to the camera.
        Assert.Equal(DayEvents[index][0], Manager().CurrentVerifyingEvent);
        await game.StepUntilAsync(() => game.IsShown(GameScreen.ScannerName), "the scanner to open");

        // The code is centred on the 640 by 480 frame, 120 pixels from the left and 40 from the
        // top; a side above 480 would make the top offset negative.
        const int Side = 400;
        var code = game.Services.Qr.Encode(QrPayload.Build(DayEvents[index][0], QrPayload.Event), Side, Side);
        var frame = RgbaFrames.Pasted(RgbaFrames.Filled(CameraWidth, CameraHeight, 150, 140, 120), CameraWidth, code, Side, (CameraWidth - Side) / 2, (CameraHeight - Side) / 2);
        cameras[Webcam].Feed(frame, CameraWidth, CameraHeight);
        await game.StepUntilAsync(() => !game.IsShown(GameScreen.ScannerName), "the scanner closing on the code");
        // A blank frame replaces the code, so the scanner opened for the next event does not meet
        // the previous event's code.
        cameras[Webcam].FeedBlank(CameraWidth, CameraHeight);

        Assert.Equal(EventTexts.EventVerified, game.Find("NotificationWall").RequireComponent<Game.Shell.NotificationWallController>().text!.Text);
        game.Tap("OK");
        game.Step();
    }

    private async Task ReloadGameAsync()
    {
        game.Load(ScreenNames.Game);
        await game.StepUntilAsync(() => Manager().OngoingEvent == false && game.IsShown("BlockWall"), "the events page set up again");
    }

    private async Task UntilEventsAsync(int count)
    {
        // The player's figures do not show that the events are listed, so the count is awaited
        // separately, and the game then plays on for 1.2 seconds before the rows are read.
        await journey.UntilFiguresAsync();
        await game.StepUntilAsync(() => Manager().NumberOfEvents == count, $"{count} events listed");
        await journey.PlayAsync(1.2f);
    }

    private EventManager Manager() => game.Game.Scene.FindComponent<EventManager>(includeHidden: true)!;

    /// <summary>
    /// Rows with an empty name are left out, so an index here counts named events only.
    /// </summary>
    private EventEntry[] Rows() =>
        Manager().ContentParent!.Children.Select(row => row.RequireComponent<EventEntry>()).Where(row => row.Name.Length > 0).ToArray();

    /// <summary>
    /// Takes the first label on or below the named object, hidden ones included, so it also reads a
    /// button's caption and text on a closed page.
    /// </summary>
    private string Text(string name) => game.Find(name).GetComponentInChildren<Label>(includeHidden: true)!.Text;

    private static string Label(GameObject row, int child) => row.GetChild(child).RequireComponent<Label>().Text;
}
