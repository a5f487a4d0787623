using Greenvale.Protocol;
namespace Greenvale.Game.Tasks;

/// <summary>
/// The staff's verification board: the same tasks as the player's board, and a tap on one shows the code that
/// players scan for it. "Make an Eco Brick" opens the brick-code panel instead.
/// </summary>
public sealed class VerifyTaskManager : TaskBoard<VerifyTaskManager.TaskEntry>
{
    public const string Tag = "VerifyTaskManager";

    public GameObject? QRpanel;
    public GameObject? BrickGeneratorPanel;

    /// <summary>One task of the verification board, with whether it is verified automatically.</summary>
    public sealed class TaskEntry : TaskBoardEntry
    {
        public bool autoVerify;

        /// <summary>Takes a server row's name, points and automatic-verification column ("True", case counting).</summary>
        public void UpdateDataInVerifyEntry(string[] data)
        {
            name = data.Length > 0 ? data[0] : "";
            points = data.Length > 2 ? TaskManager.ReadPoints(data[2]) : 0;
            autoVerify = data.Length > 3 && data[3] == "True";
        }
    }

    public static List<TaskEntry> EmptyEntries() =>
        Enumerable.Range(0, GameShape.ListSlots).Select(_ => new TaskEntry()).ToList();

    protected override void Start() => PopulateTaskBoard();

    public void updateVerifyTaskList() => BoardRows.Take(
        Link?.TaskArray, TaskEntriesList, (entry, row) => entry.UpdateDataInVerifyEntry(row));

    protected override void TakeTaskList() => updateVerifyTaskList();

    protected override void GiveRowScriptItsTask(GameObject rowObject, TaskEntry entry)
    {
        if (rowObject.GetComponent<VerifyTaskEntryScript>() is { } row)
        {
            row.QRpanel = QRpanel;
            row.BrickGeneratorPanel = BrickGeneratorPanel;
            row.points = entry.points;
            row.taskName = entry.name;
            row.autoVerify = entry.autoVerify;
            row.bricks = entry.name == Qr.AdminQR.EcoBrickTask;
        }
    }
}
