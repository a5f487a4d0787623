/*
 * Follows a task from the board's list through its scan to the day's done list, on the real Game
 * screen with scripted server answers. A task must be chosen, by tapping its row or by setting
 * currentVerifyingTask, before DisableTask is called with its name and key. Accepted tasks are
 * sent to the server and stored under SettingsKeys.DisabledTasks as names each preceded by a bar.
 * Tests count requests from a mark taken just before the call, so traffic from loading the screen
 * is left out.
 */
using Greenvale.Game.App;
using Greenvale.Game.Server;
using Greenvale.Game.Tasks;
using Greenvale.Protocol;

namespace Greenvale.Game.Tests.Tasks;

public sealed class TaskBoardTests
{
    private const string Key = "Zz9Yy8Xx";

    [Fact]
    public void TheBoardListsTheServersTasksAndHidesThoseWorthNothing()
    {
        var harness = TaskStage.OnGame();
        harness.OpenTaskBoard();

        var rows = harness.Board().taskContentGO!.Children;
        // Rows that are not shown remain children of the list, so they must be filtered out before
        // the names are compared.
        var shown = rows.Where(row => row.Shown).Select(row => row.Find("Name")!.RequireComponent<Engine.Ui.Label>().Text);
        Assert.Equal(["Make an Eco Brick", "Recycle Bottles", "Litter Pick", "Switch Off"], shown);
        // The number of rows is fixed by ListSlots and does not follow the number of tasks; spare
        // rows are just hidden.
        Assert.Equal(GameShape.ListSlots, rows.Count);
    }

    /// <summary>
    /// The text is cut at each dash, and each piece gets a bullet and a line break. An empty piece
    /// counts too, so a trailing dash leaves a bare bullet at the end.
    /// </summary>
    [Theory]
    [InlineData("Borrow a picker-Fill a bag-Hand it in", "·Borrow a picker\n·Fill a bag\n·Hand it in\n")]
    [InlineData("Steps end in a dash-", "·Steps end in a dash\n·\n")]
    [InlineData("One step", "·One step\n")]
    public void InstructionsBecomeOneBulletedLinePerStep(string info, string shown) =>
        Assert.Equal(shown, TaskEntryScript.Bulleted(info));

    [Fact]
    public void TappingARowShowsItsStepsAndChoosesItForTheScan()
    {
        var harness = TaskStage.OnGame();
        harness.OpenTaskBoard();

        harness.Tap("Litter Pick");
        harness.Step(2);

        Assert.True(harness.IsShown(Screens.GameScreen.TaskInfoName));
        Assert.Equal("·Borrow a picker\n·Fill a bag\n·Hand it in\n", harness.TextOf("Steps"));
        Assert.Equal("Litter Pick", harness.TextOf("TaskName"));
        Assert.Equal("Litter Pick", harness.Board().currentVerifyingTask);
    }

    /// <summary>
    /// Each case gives the chosen task, the scanned task, the expected log line and the expected
    /// notice. The suffix "|done" belongs to the test alone: it asks for the task to be marked as
    /// done today and is cut off before the scan.
    /// </summary>
    public static TheoryData<string, string, string, string> Refusals => new()
    {
        { "", "Litter Pick", "Task is not same as original button", TaskManager.MismatchText },
        { "Recycle Bottles", "Litter Pick", "Task is not same as original button", TaskManager.MismatchText },
        { "Not On The Board", "Not On The Board", "Task is invalid", TaskManager.InvalidTaskText },
        { "Litter Pick", "Litter Pick|done", "task is already not available!", TaskManager.DoneTodayText },
    };

    /// <summary>
    /// The checks come in order: the chosen task first (even for a task done today), then the board, then today's
    /// list; each refusal sends nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void AScanIsRefusedByTheFirstCheckItFails(string chosen, string scanned, string line, string notice)
    {
        var harness = TaskStage.OnGame();
        harness.OpenTaskBoard();
        var task = scanned.Split('|')[0];
        if (scanned.EndsWith("|done", StringComparison.Ordinal))
        {
            harness.Settings.SetString(SettingsKeys.DisabledTasks, "|" + task);
            // The board works from its own copy of the list, so it has to read the setting again
            // after the test has written it.
            harness.Board().refreshDisabledTaskList();
        }

        // Set directly, so that a case can choose nothing or a name that has no row to tap.
        harness.Board().currentVerifyingTask = chosen;
        var before = harness.Requests.Count;
        harness.Board().DisableTask(task, Key);
        harness.Step(2);

        Assert.Contains(line, harness.Log.Lines);
        Assert.NotNull(harness.Game.FindWidget(notice));
        Assert.Empty(harness.SentSince(before));
        // Only the done-today refusal leaves the board showing; the other two refusals close it.
        Assert.Equal(notice == TaskManager.DoneTodayText, harness.IsShown("TasksPanel"));
    }

    [Fact]
    public void AProvenTaskIsVerifiedAndDoneForTheDayAndItsRowCannotBeTappedAgain()
    {
        var harness = TaskStage.OnGame();
        harness.Http.Answer(TaskStage.Verify(Key), """{"added": 10}""");
        harness.OpenTaskBoard();
        harness.Tap("Litter Pick");
        harness.Step();
        var before = harness.Requests.Count;

        // Two tasks are proven with no frame between them, so the second must be added to the
        // stored list without losing the first, even while the first request is still under way.
        harness.Board().DisableTask("Litter Pick", Key);
        harness.Board().currentVerifyingTask = "Switch Off";
        harness.Board().DisableTask("Switch Off", Key);
        harness.Step(3);
        harness.Board().currentVerifyingTask = "Litter Pick";
        // A repeat of a finished task: it passes the chosen-task check and is stopped by today's
        // list, so no third request goes out.
        harness.Board().DisableTask("Litter Pick", Key);
        harness.Step();

        Assert.Equal("|Litter Pick|Switch Off", harness.Settings.GetString(SettingsKeys.DisabledTasks));
        // The empty first entry comes from the leading bar: splitting "|Litter Pick|Switch Off" at
        // the bars gives "", "Litter Pick" and "Switch Off".
        Assert.Equal(["", "Litter Pick", "Switch Off"], harness.Board().DisabledTasks);
        Assert.Equal(2, harness.SentSince(before).Count(address => address.Contains("/verify_qr/", StringComparison.Ordinal)));
        Assert.NotNull(harness.Game.FindWidget(TaskManager.DoneTodayText));
        var row = harness.Game.FindWidget("Litter Pick").Parent!;
        Assert.False(row.RequireComponent<Engine.Ui.Button>().Interactable);
        Assert.Equal(TaskEntryScript.DoneCaption, row.Find("Caption")!.RequireComponent<Engine.Ui.Label>().Text);
    }

    [Fact]
    public void AnAutomaticTaskRegistersAFreshKeyAtItsPointsAndThenVerifiesIt()
    {
        var harness = TaskStage.OnGame();
        // Each number indexes an alphabet of capitals, small letters and then digits: 0 to 3 give
        // ABCD, 26 and 27 give ab, 52 gives 0 and 61 gives 9, which spells the key below.
        harness.Random.QueueInts(0, 1, 2, 3, 26, 27, 52, 61);
        const string fresh = "ABCDab09";
        harness.Http.Answer(TaskStage.Register(fresh, 3), "");
        harness.Http.Answer(TaskStage.Verify(fresh), """{"added": 3}""");
        harness.OpenTaskBoard();
        harness.Board().currentVerifyingTask = "Recycle Bottles";
        var before = harness.Requests.Count;

        // The word "auto" in place of a key makes the board register a key of its own first.
        harness.Board().DisableTask("Recycle Bottles", "auto");
        harness.Step(4);

        // The order matters: the key is registered before it is verified, and the player's data is
        // fetched again only afterwards.
        Assert.Equal([TaskStage.Register(fresh, 3), TaskStage.Verify(fresh), Server.Answers.UserData()], harness.SentSince(before));
        Assert.NotNull(harness.Game.FindWidget("3" + Game.Shell.MenuController.PointsAddedText));
    }

    [Fact]
    public void TheListOfTasksDoneTodayIsEmptiedOnTheFirstLoadOfAnotherDayOnly()
    {
        var harness = TaskStage.OnGame();
        // Taken before the board is opened, to show that loading the Game screen alone does not
        // trigger the reset.
        var beforeOpening = harness.Log.Lines.Contains("reset disabled tasks");
        harness.OpenTaskBoard();
        var firstEver = harness.Log.Lines.Contains("reset disabled tasks");
        harness.Settings.SetString(SettingsKeys.DisabledTasks, "|Litter Pick");

        // Passing the harness back in loads the screen again with the same settings and device,
        // like a restart by the same player.
        TaskStage.OnGame(harness);
        harness.OpenTaskBoard();
        var sameDay = harness.Settings.GetString(SettingsKeys.DisabledTasks);
        harness.Device.Advance(TimeSpan.FromDays(1));
        // The first opening already logged the reset line, so the log is emptied to make the later
        // check speak for the new day alone.
        harness.Log.Clear();
        TaskStage.OnGame(harness);
        harness.OpenTaskBoard();

        Assert.False(beforeOpening, "the board has not run before it is first opened");
        Assert.True(firstEver);
        Assert.Equal("|Litter Pick", sameDay);
        Assert.Contains("reset disabled tasks", harness.Log.Lines);
        Assert.Equal("", harness.Settings.GetString(SettingsKeys.DisabledTasks));
        Assert.Equal(harness.Device.ShortDate(harness.Device.LocalNow), harness.Settings.GetString(SettingsKeys.LastLogin));
        Assert.True(harness.Game.FindWidget("Litter Pick").Parent!.RequireComponent<Engine.Ui.Button>().Interactable);
    }
}
