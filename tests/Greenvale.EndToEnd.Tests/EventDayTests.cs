using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Events;
using Greenvale.Game.Leaderboard;
using Greenvale.Protocol.Qr;
using Greenvale.Testing;

namespace Greenvale.EndToEnd.Tests;

/// <summary>
/// An event day run by staff from the admin command line of the real server, played on the real Game screen:
/// the events' codes are held up to a camera, read by the game's QR decoder and handed to the events page.
/// </summary>
public sealed class EventDayTests : IAsyncLifetime
{
    private static readonly string[][] DayEvents =
    [
        ["Tree Planting", "Mr Hale", "09:00 South Field", "GD1"],
        ["Repair Cafe", "Ms Ortiz", "11:00 Design Lab", "GD2"],
    ];

    private readonly FakeCamera camera = new("Virtual camera");
    private LocalSchool school = null!;
    private PlayerJourney journey = null!;

    public async Task InitializeAsync()
    {
        school = await LocalSchool.StartAsync();
        journey = new PlayerJourney(school.Game);

        // Away from the conference days, whose page would cover the events.
        school.Game.Device.LocalNow = new DateTime(2026, 6, 5, 10, 0, 0);
    }

    public async Task DisposeAsync() => await school.DisposeAsync();

    [Fact]
    public async Task StaffStartAnEventDayTheCodesMarkAttendanceTheFoodIsExchangedOnceAndEndingItWipesTheAttendance()
    {
        var events = Path.Combine(school.Folder, "events.csv");
        await File.WriteAllLinesAsync(events, DayEvents.Select(row => string.Join(',', row)));
        Assert.Equal(0, await Admin("set-events", events));
        Assert.Equal(0, await Admin("start-event", "Green Day"));

        await journey.OpenTheGameAsync();
        await journey.SignUpAsync();
        await UntilEventsAsync(DayEvents.Length);
        Assert.Equal(("Green Day", "0/2 attended", false), (Text("EventTitle"), Text("ProgressText"), school.Game.Find("LogOutButton").Shown));
        Assert.Equal(["Tree Planting", "Repair Cafe"], Rows().Select(row => row.NameText!.Text));

        await AttendAsync(0);
        await AttendAsync(1);
        Assert.Equal(("GD1,GD2", "2/2 attended"), (school.Game.Settings.GetString(SettingsKeys.CompletedEvents), Text("ProgressText")));

        school.Game.Tap("ExchangeFoodBtn");
        school.Game.Tap("Confirm");
        school.Game.Step();
        var food = school.Game.Find("ExchangeFoodBtn");
        Assert.Equal(("true", false, EventManager.FoodReceivedText), (school.Game.Settings.GetString(SettingsKeys.ExchangedObject), food.RequireComponent<Button>().Interactable, Text("ExchangeFoodBtn")));
        school.Game.Tap("ExchangeFoodBtn");
        Assert.False(school.Game.Find("NotificationWall").Shown);

        Assert.Equal(0, await Admin("end-event"));
        await ReloadGameAsync();

        Assert.Equal((true, EventManager.NoEventText, true), (school.Game.IsShown("BlockWall"), Text("BlockWallText"), school.Game.Find("LogOutButton").Shown));
        Assert.Equal(("", "false"), (school.Game.Settings.GetString(SettingsKeys.CompletedEvents), school.Game.Settings.GetString(SettingsKeys.ExchangedObject)));
    }

    [Fact]
    public async Task TheRanksPageShowsTheServersRankingAndATapOpensThatStudentsCity()
    {
        await journey.OpenTheGameAsync();
        await journey.SignUpAsync();
        await journey.UntilFiguresAsync();
        await school.Game.StepUntilAsync(() => school.Game.Link.Studentranking is not null && school.Game.Link.Houseranking is not null, "both rankings");
        var ranking = school.Game.Link.Studentranking!;
        var names = ranking.rankings!;
        var houses = school.Game.Link.Houseranking!;
        school.Game.Tap("LeaderboardsButton");
        await journey.PlayAsync(1f);

        var students = school.Game.Find(LeaderBoard.StudentContentName);
        Assert.Equal(names.Take(3), Enumerable.Range(0, 3).Select(i => Label(students.GetChild(i), 0)));
        Assert.Equal(houses.house![0], Label(school.Game.Find("houseLeaderboardContent").GetChild(0), 0));
        var second = students.GetChild(1);
        school.Game.Game.Tap(second.Rect.ScreenRect.Center);
        await school.Game.StepUntilScreenAsync(ScreenNames.ViewOtherCities);

        Assert.Equal(names[1], school.Game.Settings.GetString(SettingsKeys.ViewPlayerName));
        Assert.Equal((ranking.house![1], ranking.tile_placement![1]),
            (school.Game.Settings.GetString(SettingsKeys.ViewHouse), school.Game.Settings.GetString(SettingsKeys.ViewTilePlacement)));
        await school.Game.StepUntilAsync(() => school.Game.Game.Renderer.HasText(names[1] + Game.City.ViewPlayerName.CaptionEnd), "the name of the student over their city");
    }

    private Task<int> Admin(params string[] command) => school.Server!.AdminAsync(TextWriter.Null, command);

    /// <summary>Chooses the event on its row, then holds its code up to the camera until the page has it.</summary>
    private async Task AttendAsync(int index)
    {
        var row = Rows()[index];
        school.Game.Game.Tap(row.GameObject.Rect.ScreenRect.Center);
        Assert.Equal(DayEvents[index][0], Manager().CurrentVerifyingEvent);

        const int Size = 480;
        var qr = school.Game.Services.Qr;
        camera.Feed(qr.Encode(QrPayload.Build(DayEvents[index][0], QrPayload.Event), Size, Size), Size, Size);
        var frame = camera.LatestFrame!;
        Assert.True(QrPayload.TryRead(qr.Decode(frame.Rgba, frame.Width, frame.Height), out var name, out var kind));
        Assert.Equal(QrPayload.Event, kind);
        Manager().VerifyEventQR(name);
        school.Game.Step();

        Assert.Equal(EventManager.VerifiedText, school.Game.Find("NotificationWall").RequireComponent<Game.Shell.NotificationWallController>().text!.Text);
        school.Game.Tap("OK");
        school.Game.Step();
    }

    private async Task ReloadGameAsync()
    {
        school.Game.Load(ScreenNames.Game);
        await school.Game.StepUntilAsync(() => Manager().OngoingEvent == false && school.Game.IsShown("BlockWall"), "the events page set up again");
    }

    private async Task UntilEventsAsync(int count)
    {
        await journey.UntilFiguresAsync();
        await school.Game.StepUntilAsync(() => Manager().NumberOfEvents == count, $"{count} events listed");
        await journey.PlayAsync(1.2f);
    }

    private EventManager Manager() => school.Game.Game.Scene.FindComponent<EventManager>(includeHidden: true)!;

    private EventEntry[] Rows() =>
        Manager().ContentParent!.Children.Select(row => row.RequireComponent<EventEntry>()).Where(row => row.Name.Length > 0).ToArray();

    private string Text(string name) => school.Game.Find(name).GetComponentInChildren<Label>(includeHidden: true)!.Text;

    private static string Label(GameObject row, int child) => row.GetChild(child).RequireComponent<Label>().Text;
}
