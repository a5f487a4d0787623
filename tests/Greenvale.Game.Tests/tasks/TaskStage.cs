/*
 * Prepares the state that the task tests share and gives them short ways to drive it. OnGame logs
 * in, sets the server's answers and only then loads the screen, because loading already sends
 * requests. The address helpers build the same text the game should request, so tests can both
 * prepare an answer and compare what was sent.
 */
using Greenvale.Game.App;
using Greenvale.Game.Qr;
using Greenvale.Game.Tasks;
using Greenvale.Game.Tests.Server;
using Greenvale.Protocol.Records;
using Greenvale.Testing.GameHarness;

namespace Greenvale.Game.Tests.Tasks;

/// <summary>The "Game" screen of a logged-in administrator with a small task list from the server.</summary>
public static class TaskStage
{
    /// <summary>
    /// The columns are the name, the steps parted by dashes, the points, and whether verification
    /// is automatic. The last row's lower-case "true" does not count as automatic.
    /// </summary>
    public static readonly string[][] Tasks =
    [
        [AdminQR.EcoBrickTask, "Fill a bottle-Show it to staff", "5", "False"],
        ["Recycle Bottles", "Rinse them-Bin them", "3", "True"],
        ["Litter Pick", "Borrow a picker-Fill a bag-Hand it in", "10", "False"],
        ["Hidden Task", "Nothing to do", "0", "False"],
        ["Switch Off", "Turn off the lights", "2", "true"],
    ];

    public static string FetchTasks => TestBuild.Api + "/fetch_tasks";

    public static string Register(string key, int points) => TestBuild.Api + "/register_qr/" + key + "/" + points;

    /// <summary>
    /// The user's key is encoded as a path segment, while the code's key goes in as it is.
    /// </summary>
    public static string Verify(string key) => TestBuild.Api + "/verify_qr/" + Protocol.Routes.PathSegment.Encode(Answers.Key) + "/" + key;

    public static GameHarness OnGame(GameHarness? harness = null)
    {
        harness ??= new GameHarness();
        harness.LoggedInAs(Answers.Key);
        // Answers every other address of the API with an empty object; the exact routes below win
        // over this prefix.
        harness.Http.AnswerPrefix(TestBuild.Api, "{}");
        harness.Http.Answer(Answers.UserData(), Answers.Record(admin: true));
        harness.Http.Answer(FetchTasks, taskContainer.FromRows(Tasks).ToJson());
        harness.Load(ScreenNames.Game);
        harness.Step(3);
        return harness;
    }

    public static TaskManager Board(this GameHarness harness) => harness.Find("TasksPanel").RequireComponent<TaskManager>();

    public static void OpenTaskBoard(this GameHarness harness)
    {
        harness.Tap("TasksButton");
        harness.Step(2);
    }

    public static void OpenVerificationBoard(this GameHarness harness)
    {
        harness.Tap("AdminButton");
        harness.Step(2);
    }

    /// <summary>
    /// The number is a count of requests taken earlier, so skipping that many leaves only the later
    /// ones, in the order sent.
    /// </summary>
    public static string[] SentSince(this GameHarness harness, int before) => harness.Requests.Skip(before).ToArray();
}
