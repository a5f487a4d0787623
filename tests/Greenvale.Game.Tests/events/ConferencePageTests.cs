/*
 * Checks the conference page from its programme rows to what the player reads and presses: room
 * names, simulation sessions, attendance scans, the food exchange and the days on which the page
 * shows. Load registers a ConferenceSettings built from the test's rows, sets the device clock,
 * opens the game as a player and goes to the page. Tests then reach a row by its position in the
 * programme, press its buttons or feed a code to the scanner, and read the result from the row or
 * the notification wall. Clock and server answers steer much of this, so they must be in place
 * before the step that reads them.
 */
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.Events;
using Greenvale.Game.Qr;
using Greenvale.Game.Screens;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;
using Greenvale.Game.Tests.Shell;
using Greenvale.Protocol.Qr;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Tests.Events;

/// <summary>The conference page of the real "Game" screen, from a programme the build gives.</summary>
public sealed class ConferencePageTests
{
    private const string Tribe = ShellStage.Api + "tribe/";
    private static readonly DateTime DuringTheConference = new(2021, 3, 27, 12, 0, 0);

    private readonly ShellStage stage = new();

    /// <summary>
    /// Codes are replaced by room names for workshops only and with regard to case: "LUF" becomes a
    /// room, while "lhjm" and the assembly's "LUF" are shown as written. An empty place drops the "
    /// at " too.
    /// </summary>
    [Theory]
    [InlineData("workshop", "Fri 10:00", "LUF", "Fri 10:00 at Language 12(upstairs)")]
    [InlineData("workshop", "Fri 10:00", "LHJM", "Fri 10:00 at Language 1(downstairs)")]
    [InlineData("workshop", "Fri 10:00", "lhjm", "Fri 10:00 at lhjm")]
    [InlineData("workshop", "Fri 10:00", "", "Fri 10:00")]
    [InlineData("assembly", "Sun 11:00", "LUF", "Sun 11:00 at LUF")]
    public void RoomCodesOfWorkshopsShowTheirRoomsAndAnEmptyPlaceShowsTheTimeAlone(string kind, string time, string place, string shown)
    {
        Load(new ConferenceRow("Wild Bees", time, place, kind));

        Assert.Equal(shown, Row(0).timeAndLocation!.Text);
    }

    /// <summary>
    /// The row is given the plain kind "workshop"; its name alone turns it into a "leading
    /// workshop".
    /// </summary>
    [Fact]
    public void TheLeadingRowIsColouredWithNoButtonsAndADisabledMainButton()
    {
        Load(new ConferenceRow(workshopManager.LeadingName, "Sat 15:15", "", "workshop"));

        var row = Row(0);
        Assert.Equal(("leading workshop", false, false, false), (row.EntryType, row.MainBtn!.Interactable, row.AttendenceBtn!.Shown, row.FoodBtn!.Shown));
        Assert.Equal(row.workshopColor, row.GameObject.RequireComponent<Image>().Color);
    }

    /// <summary>
    /// The time is cut at its first bar only, so a third part stays in the second session as "Sat
    /// 16:00|Sun". The place is cut at each bar and its third part is not shown. Without a bar the
    /// second session has neither time nor place, which leaves just " at ".
    /// </summary>
    [Theory]
    [InlineData("Fri 13:30|Sat 16:00", "Sports Hall|Art Studio", "(Fri) 13:30 at Sports Hall", "Sat 16:00 at Art Studio")]
    [InlineData("Fri 13:30|Sat 16:00|Sun", "Hall|Studio|Garden", "(Fri) 13:30 at Hall", "Sat 16:00|Sun at Studio")]
    [InlineData("Fri 13:30", "Sports Hall", "(Fri) 13:30 at Sports Hall", " at ")]
    public void ASimulationShowsItsTwoSessionsSplitAtTheBars(string time, string place, string first, string second)
    {
        Load(new ConferenceRow("Climate simulation", time, place, "simulation"));

        var row = Row(0);
        Assert.Equal((true, first, second, false), (row.simulation!.Shown, row.simtimeloc!.Text, row.arttimeloc!.Text, row.MainBtn!.Interactable));
    }

    /// <summary>
    /// The opening moment itself still counts as closed; one second later the question is asked.
    /// </summary>
    [Theory]
    [InlineData(0, EventTexts.MarketClosed, 1)]
    [InlineData(1, EventTexts.WorkshopFoodQuestion, 2)]
    public void AttendedWorkshopsAreExchangedOnlyAfterTheFoodMarketOpens(int secondsAfterOpening, string message, int state)
    {
        Load(new ConferenceRow("Wild Bees", "Fri 10:00", "LUF", "workshop", Status: 1));
        // This has to come after Load, which sets the clock to its own time.
        stage.Device.LocalNow = Settings().FoodMarketOpens.AddSeconds(secondsAfterOpening);

        Row(0).onFoodExchangeButtonClicked();

        Assert.Equal((message, state), (Wall().text!.Text, Wall().state));
    }

    [Fact]
    public void ConfirmingMarksTheRowThatAskedAndASecondPressSaysTheFoodWasReceived()
    {
        Load(new ConferenceRow("Wild Bees", "Fri 10:00", "LUF", "workshop", Status: 1), new ConferenceRow("Pond Life", "Fri 11:00", "LDR", "workshop", Status: 1));
        stage.Device.LocalNow = Settings().FoodMarketOpens.AddMinutes(1);

        stage.Game.Tap(Row(1).FoodBtn!.Rect.ScreenRect.Center);
        stage.Game.TapWidget("Confirm");
        stage.Game.Step();

        // The confirm button is shared by the rows, so the page must remember which row asked: the
        // second is marked and the first is left alone.
        Assert.Equal((false, true), (Row(0).foodExchanged, Row(1).foodExchanged));
        Assert.Equal(Row(1).Complete, Row(1).foodExchange!.Color);
        Row(1).onFoodExchangeButtonClicked();
        Assert.Equal(EventTexts.WorkshopFoodReceived, Wall().text!.Text);
    }

    [Fact]
    public void ScanningTheChosenWorkshopMarksItAttendedAndAnotherCodeChangesNothing()
    {
        Load(new ConferenceRow("Wild Bees", "Fri 10:00", "LUF", "workshop"), new ConferenceRow("Pond Life", "Fri 11:00", "LDR", "workshop"));
        stage.Game.Tap(Row(0).AttendenceBtn!.Rect.ScreenRect.Center);

        Assert.True(stage.Game.FindObject(GameScreen.ScannerName).Shown);
        // A valid conference code for a workshop other than the chosen one must be refused without
        // ending the choice, because the right code is accepted straight after.
        Scan("Pond Life");
        stage.Game.Step();
        Assert.Equal((EventTexts.WorkshopMismatch, false), (Wall().text!.Text, Row(0).attended));

        stage.Game.TapWidget("OK");
        Scan("Wild Bees");
        stage.Game.Step();
        Assert.Equal((EventTexts.WorkshopVerified, true, false), (Wall().text!.Text, Row(0).attended, Row(1).attended));
    }

    [Fact]
    public void AStatusOutsideTheThreeKeepsTheFlagsTheRowHad()
    {
        // Status 3 sets neither flag, so a fresh row keeps both at false.
        Load(new ConferenceRow("Wild Bees", "Fri 10:00", "LUF", "workshop", Status: 3));

        Assert.Equal((false, false), (Row(0).attended, Row(0).foodExchanged));
    }

    [Fact]
    public void ThePlayersFiveTribeRowsFromTheServerFillTheSlots()
    {
        // The answer must be ready before Load, because the page asks for it while opening.
        // Matching by prefix leaves the rest of the address open.
        stage.Http.AnswerPrefix(Tribe, tribeContainer.FromRows(
            [["Wild Bees", "LUF"], ["Pond Life", "LDR"], ["Solar Ovens", "Lab 2"], ["Seed Bombs", "Garden"], ["Bike Repair", "Shed"]]).ToJson());

        Load(Slots());

        Assert.Equal(["Initiation", "Wild Bees", "Pond Life", "Solar Ovens", "Seed Bombs", "Bike Repair"], Manager().workshopName);
        // The server supplies name and place, while the time still comes from the programme's
        // slot. The server's room code is turned into a room name like any other.
        Assert.Equal("Fri 10:00 at Language 12(upstairs)", Row(1).timeAndLocation!.Text);
        // The welcome row has an empty place of its own and takes the programme's
        // InitiationLocation.
        Assert.Equal("Fri 09:00 at the Great Hall", Row(0).timeAndLocation!.Text);
    }

    /// <summary>
    /// The answer is used whole or not at all: in the last case four of the five rows are complete,
    /// yet the single short one keeps all the slots as they were.
    /// </summary>
    [Theory]
    [InlineData("Not Found")]
    [InlineData("{\"one\":[\"Wild Bees\",\"LUF\"],\"two\":[\"Pond Life\",\"LDR\"]}")]
    [InlineData("{\"one\":[\"Wild Bees\"],\"two\":[\"a\",\"b\"],\"three\":[\"a\",\"b\"],\"four\":[\"a\",\"b\"],\"five\":[\"a\",\"b\"]}")]
    public void AMissingRouteOrRowLeavesTheProgrammesOwnSlots(string answer)
    {
        // An answer that starts with a brace is sent with status 200, anything else with 404.
        stage.Http.AnswerPrefix(Tribe, answer, answer.StartsWith('{') ? 200 : 404);

        Load(Slots());

        Assert.Equal(["Initiation", "Slot 1", "Slot 2", "Slot 3", "Slot 4", "Slot 5"], Manager().workshopName);
    }

    /// <summary>
    /// Both ends of the period are excluded: the page is hidden at the first midnight, shown one
    /// second later and hidden again exactly at the closing midnight.
    /// </summary>
    [Theory]
    [InlineData("2021-03-26T00:00:00", false)]
    [InlineData("2021-03-26T00:00:01", true)]
    [InlineData("2021-03-27T12:00:00", true)]
    [InlineData("2021-03-28T00:00:00", false)]
    public void ThePageShowsOnlyInsideTheConferenceDays(string now, bool shown)
    {
        Load(now: DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), rows: new ConferenceRow("Wild Bees", "Fri 10:00", "LUF", "workshop"));

        Assert.Equal(shown, stage.Game.FindObject("ConferencePage").Shown);
        Assert.Contains(shown ? "tribe time" : "Not tribe time", stage.Log.Lines);
    }

    /// <summary>The scanner reads a conference code, whose first field names the workshop, and hands it on.</summary>
    private void Scan(string workshop) =>
        stage.Game.Scene.FindComponent<QRScanner>(includeHidden: true)!.DispatchCode(QrPayload.Build(workshop, QrPayload.Conference));

    /// <summary>
    /// One welcome row followed by five workshops. The six rows are what makes Load point the tribe
    /// slots at rows 1 to 5.
    /// </summary>
    private static ConferenceRow[] Slots() =>
    [
        new("Initiation", "Fri 09:00", "", "welcome"),
        .. Enumerable.Range(1, 5).Select(k => new ConferenceRow("Slot " + k, "Fri 10:00", "Room " + k, "workshop")),
    ];

    private void Load(params ConferenceRow[] rows) => Load(DuringTheConference, rows);

    /// <summary>
    /// Settings and clock come before LoadGameAs, because the page is filled and shown or hidden
    /// from them as the game loads.
    /// </summary>
    private void Load(DateTime now, params ConferenceRow[] rows)
    {
        stage.Game.Services.Set(new ConferenceSettings
        {
            Programme = new ConferenceProgramme
            {
                Rows = rows,
                Slots = rows.Length >= 6 ? [1, 2, 3, 4, 5] : [-1, -1, -1, -1, -1],
                InitiationLocation = "the Great Hall",
                SimulationTime = "13:30",
            },
        });
        stage.Device.LocalNow = now;
        stage.LoadGameAs(new PlayerInfo { name = "Jo", house = "Birch" });
        // The button leads to the page, and the game then runs on so that taps and checks meet a
        // settled screen.
        stage.Game.TapWidget("StatsButton");
        stage.Game.Advance(1.2f);
    }

    private ConferenceSettings Settings() => stage.Game.Services.Get<ConferenceSettings>();

    /// <summary>
    /// Hidden objects are searched too, as outside the conference days the page is there but not
    /// shown.
    /// </summary>
    private workshopManager Manager() => stage.Game.Scene.FindComponent<workshopManager>(includeHidden: true)!;

    /// <summary>
    /// Rows lie in the content in programme order, so the index is that of the ConferenceRow given
    /// to Load.
    /// </summary>
    private WorkshopEntry Row(int index) => Manager().workshopContent!.GetChild(index).RequireComponent<WorkshopEntry>();

    private NotificationWallController Wall() =>
        stage.Game.FindObject("NotificationWall").RequireComponent<NotificationWallController>();
}
