/*
 * Feeds the Ranks page with canned house and student rankings and checks its rows, its taps and
 * its behaviour across refreshes. Answers are served before Load, which logs a player in and lets
 * the first rankings arrive. Tests that tap a row also call OpenRanks to bring the page into view.
 * Serving a new answer and advancing past the refresh interval makes the page fetch again, and Row
 * reads what a row then holds.
 */
using Greenvale.Engine;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Screens;
using Greenvale.Game.Tests.Shell;
using Greenvale.Protocol.Records;

namespace Greenvale.Game.Tests.Leaderboard;

/// <summary>The Ranks page of the real "Game" screen, fed by the server's two rankings.</summary>
public sealed class RanksPageTests
{
    private const string HouseRankings = ShellStage.Api + "house_rankings";
    private const string StudentRankings = ShellStage.Api + "idv_ranking";

    private readonly ShellStage stage = new();

    /// <summary>
    /// The nameless third entry still fills its row with rank 3 and 0 points; only its visibility
    /// is switched off.
    /// </summary>
    [Fact]
    public void StudentRowsShowNameRankAndPointsAndAnEmptyNameHidesItsRow()
    {
        ServeStudents(("Ann", 120, "Fir"), ("Bo", 80, "Elm"), ("", 0, ""));

        Load();

        Assert.Equal(
            [(true, "Ann", "1", "120"), (true, "Bo", "2", "80"), (false, "", "3", "0")],
            Enumerable.Range(0, 3).Select(i => Row(StudentList, i)).ToArray());
        Assert.False(stage.Game.FindObject("StudentList").Find("EmptyText")!.Shown);
    }

    /// <summary>
    /// Student rows log an "Index: " line when tapped, so its absence and the unchanged screen show
    /// that house rows ignore taps. The log is cleared beforehand to leave only what the tap
    /// writes.
    /// </summary>
    [Fact]
    public void HouseRowsShowTheHousesInTheirColoursAndDoNotAnswerTaps()
    {
        Serve(HouseRankings, new HouseRanking { house = ["Hazel", "Fir"], NoBricks = [540, 310] }.ToJson());
        Load();
        OpenRanks();
        var hazel = HouseList.GetChild(0);
        var fir = HouseList.GetChild(1);
        stage.Log.Clear();

        stage.Game.Tap(hazel.Rect.ScreenRect.Center);
        stage.Game.Advance(1.5f);

        Assert.Equal((true, "Hazel", "1", "540"), Row(HouseList, 0));
        Assert.NotEqual(hazel.RequireComponent<Image>().Color, fir.RequireComponent<Image>().Color);
        Assert.Equal(ScreenNames.Game, stage.Game.ScreenName);
        Assert.DoesNotContain(stage.Log.Lines, line => line.StartsWith("Index: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second tap falls while the transition is already under way and must not start another.
    /// That shows in the single set of log lines and in the single "UnloadBuffer" object found in
    /// the whole tree, hidden ones included.
    /// </summary>
    [Fact]
    public void TappingAStudentRowTwiceOpensThatStudentsCityOnce()
    {
        ServeStudents(("Ann", 120, "Fir"), ("Bo", 80, "Elm"));
        Load();
        OpenRanks();
        var bo = StudentList.GetChild(1);
        stage.Log.Clear();

        stage.Game.Tap(bo.Rect.ScreenRect.Center);
        stage.Game.Tap(bo.Rect.ScreenRect.Center);

        Assert.Equal(
            ["Index: 1", "View house: Elm", "View tileplacement: " + CityOf("Bo")],
            stage.Log.Lines.Where(line => line.StartsWith("Index: ", StringComparison.Ordinal) || line.StartsWith("View ", StringComparison.Ordinal)));
        Assert.Equal(("Bo", "Elm", CityOf("Bo")),
            (stage.Settings.GetString(SettingsKeys.ViewPlayerName), stage.Settings.GetString(SettingsKeys.ViewHouse), stage.Settings.GetString(SettingsKeys.ViewTilePlacement)));
        var transitions = new List<GameObject>();
        ObjectTree.All(stage.Game.Scene.Roots, 0, (node, _) => node.Name == "UnloadBuffer", includeHidden: true, transitions);
        Assert.Single(transitions);
        // Allows up to 120 steps for the transition to end on the other player's city.
        stage.Game.StepUntilScreen(ScreenNames.ViewOtherCities, 120);
    }

    /// <summary>
    /// Five students shrink to three. The first three rows take the new order and points, while
    /// rows 4 and 5 stay visible with D and E and their former figures.
    /// </summary>
    [Fact]
    public void AShrinkingRankingLeavesTheRowsBeyondItsEndAsTheyLastWere()
    {
        ServeStudents(("A", 50, "Fir"), ("B", 40, "Fir"), ("C", 30, "Fir"), ("D", 20, "Fir"), ("E", 10, "Fir"));
        Load();

        ServeStudents(("C", 31, "Fir"), ("A", 30, "Fir"), ("B", 29, "Fir"));
        // The extra half second carries the clock safely past the refresh, so the second answer
        // has been fetched and applied.
        stage.Game.Advance(stage.Build.RefreshSeconds + 0.5f);

        Assert.Equal(
            [(true, "C", "1", "31"), (true, "A", "2", "30"), (true, "B", "3", "29"), (true, "D", "4", "20"), (true, "E", "5", "10")],
            Enumerable.Range(0, 5).Select(i => Row(StudentList, i)).ToArray());
    }

    /// <summary>
    /// Sixty students are served for fifty rows. The last row therefore holds student 50 with 1000
    /// - 50 = 950 points, and the remaining ten are dropped.
    /// </summary>
    [Fact]
    public void ARankingLongerThanTheListShowsItsFirstFiftyStudents()
    {
        ServeStudents(Enumerable.Range(1, RanksRegion.StudentRows + 10).Select(i => ("Student " + i, 1000 - i, "Cedar")).ToArray());

        Load();

        Assert.Equal(RanksRegion.StudentRows, StudentList.ChildCount);
        Assert.Equal((true, "Student 50", "50", "950"), Row(StudentList, RanksRegion.StudentRows - 1));
    }

    /// <summary>
    /// Either ranking may fail without disturbing the rows of the other or its own earlier rows.
    /// Both student cases, an empty body and one that is not JSON, expect the same line, while an
    /// empty house ranking has its own.
    /// </summary>
    [Theory]
    [InlineData(StudentRankings, "", "error retrieving house leaderboards")]
    [InlineData(StudentRankings, "<html>busy</html>", "error retrieving house leaderboards")]
    [InlineData(HouseRankings, "", "house ranking error: There is no house ranking.")]
    public void AnUnreadableRankingLogsItsLineAndKeepsTheRowsItHad(string address, string body, string line)
    {
        ServeStudents(("Ann", 120, "Fir"));
        Serve(HouseRankings, new HouseRanking { house = ["Fir"], NoBricks = [120] }.ToJson());
        Load();
        // Makes sure the expected line comes from the refresh below and was not already logged
        // while loading.
        Assert.DoesNotContain(stage.Log.Lines, l => l.StartsWith("house ranking error", StringComparison.Ordinal) || l.StartsWith("error retrieving", StringComparison.Ordinal));

        Serve(address, body);
        stage.Game.Advance(stage.Build.RefreshSeconds + 0.5f);

        Assert.Contains(line, stage.Log.Lines);
        Assert.Equal((true, "Ann", "1", "120"), Row(StudentList, 0));
        Assert.Equal((true, "Fir", "1", "120"), Row(HouseList, 0));
    }

    private GameObject StudentList => stage.Game.FindObject(LeaderBoard.StudentContentName);

    private GameObject HouseList => stage.Game.FindObject("houseLeaderboardContent");

    /// <summary>
    /// The leading number is the length of the name, so "Bo" gives a city starting with 2 and "Ann"
    /// one starting with 3. Names of equal length share a city, so a test that tells cities apart
    /// needs names of different lengths.
    /// </summary>
    private static string CityOf(string name) => name.Length + ",0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,0|0,0,0,0,1";

    /// <summary>
    /// The ranking travels as parallel arrays in which one index stands for one student, so the
    /// four arrays must keep the same order and length.
    /// </summary>
    private void ServeStudents(params (string Name, int Points, string House)[] students) =>
        Serve(StudentRankings, new StudentRanking
        {
            rankings = students.Select(s => s.Name).ToArray(),
            brick_count = students.Select(s => s.Points).ToArray(),
            house = students.Select(s => s.House).ToArray(),
            tile_placement = students.Select(s => CityOf(s.Name)).ToArray(),
        }.ToJson());

    private void Serve(string address, string body) => stage.Http.Answer(address, body);

    /// <summary>
    /// Registers a bare screen for other players' cities before the game loads, so that a tapped
    /// student row has a screen to open.
    /// </summary>
    private void Load()
    {
        stage.Game.Screens.Register(ScreenNames.ViewOtherCities, static scene => scene.CreateCanvas("Canvas"));
        stage.LoadGameAs(new PlayerInfo { name = "Jo", house = "Birch" });
        stage.Game.StepFrames(2);
    }

    /// <summary>
    /// Rows are tapped at their screen position, so the page has to finish sliding in first; one
    /// second covers that.
    /// </summary>
    private void OpenRanks()
    {
        stage.Game.TapWidget("LeaderboardsButton");
        stage.Game.Advance(1f);
    }

    /// <summary>
    /// The children are read by position: name, rank, points. Hidden rows are read as well, which
    /// lets tests check the text behind a row that is not shown.
    /// </summary>
    private static (bool Shown, string Name, string Rank, string Points) Row(GameObject list, int index)
    {
        var row = list.GetChild(index);
        string Text(int child) => row.GetChild(child).GetComponent<Label>()!.Text;
        return (row.Shown, Text(0), Text(1), Text(2));
    }
}
