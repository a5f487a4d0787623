using System.Globalization;
using Greenvale.Game.Server;

namespace Greenvale.Game.Tasks;

/// <summary>
/// The staff's verification board: the same tasks as the player's board, and a tap on one shows the code that
/// players scan for it. "Make an Eco Brick" opens the brick-code panel instead.
/// </summary>
public sealed class VerifyTaskManager : Component
{
    public const string Tag = "VerifyTaskManager";

    public List<TaskEntry> TaskEntriesList = [];
    public GameObject? taskContentGO;
    public Template? taskEntryTemplate;
    public GameObject? taskEntryGO;
    public GameObject? QRpanel;
    public GameObject? BrickGeneratorPanel;
    public GameObject? menuController;
    public Label? TaskNameText;
    public Label? TaskPointsText;

    /// <summary>One task as the board keeps it; an entry with 0 points has no visible row.</summary>
    public sealed class TaskEntry
    {
        public string name = "";
        public int points;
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
        Enumerable.Range(0, TaskManager.Slots).Select(_ => new TaskEntry()).ToList();

    protected override void Start() => PopulateTaskBoard();

    protected override void Update() => UpdateTaskBoard();

    public void PopulateTaskBoard() =>
        BoardRows.Spawn(taskContentGO, taskEntryTemplate, TaskEntriesList, (row, entry) => GiveRowItsTask(taskEntryGO = row, entry));

    public void UpdateTaskBoard()
    {
        updateVerifyTaskList();
        BoardRows.Rewrite(taskContentGO, TaskEntriesList, (row, entry) =>
        {
            taskEntryGO = row;
            GiveRowItsTask(row, entry);
            row.Shown = entry.points != 0;
        });
    }

    public void updateVerifyTaskList() => BoardRows.Take(
        menuController?.GetComponent<ServerConnection>()?.TaskArray, TaskEntriesList, (entry, row) => entry.UpdateDataInVerifyEntry(row));

    private void GiveRowItsTask(GameObject rowObject, TaskEntry entry)
    {
        TaskNameText = BoardRows.Label(rowObject, 0);
        TaskPointsText = BoardRows.Label(rowObject, 1);
        BoardRows.Write(TaskNameText, entry.name);
        BoardRows.Write(TaskPointsText, entry.points.ToString(CultureInfo.InvariantCulture));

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
