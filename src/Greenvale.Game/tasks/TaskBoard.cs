using System.Globalization;
using Greenvale.Game.Server;

namespace Greenvale.Game.Tasks;

/// <summary>
/// What the player's task board and the staff's verification board share: a row per entry spawned under the
/// content object, the entries taken from the server link's task list every frame, and each row rewritten from its
/// entry, with the task's name and points in its first two labels. A row whose entry has 0 points is hidden.
/// </summary>
public abstract class TaskBoard<TEntry> : Component
    where TEntry : TaskBoardEntry
{
    public List<TEntry> TaskEntriesList = [];
    public GameObject? taskContentGO;
    public Template? taskEntryTemplate;
    public GameObject? taskEntryGO;
    public GameObject? menuController;
    public Label? TaskNameText;
    public Label? TaskPointsText;

    protected ServerConnection? Link => menuController?.GetComponent<ServerConnection>();

    protected override void Update() => UpdateTaskBoard();

    public void PopulateTaskBoard() =>
        BoardRows.Spawn(taskContentGO, taskEntryTemplate, TaskEntriesList, (row, entry) => GiveRowItsTask(taskEntryGO = row, entry));

    public void UpdateTaskBoard()
    {
        TakeTaskList();
        BoardRows.Rewrite(taskContentGO, TaskEntriesList, (row, entry) =>
        {
            taskEntryGO = row;
            GiveRowItsTask(row, entry);
            row.Shown = entry.points != 0;
            RowRewritten(row, entry);
        });
    }

    /// <summary>Reads the server link's task list into the entries.</summary>
    protected abstract void TakeTaskList();

    /// <summary>Hands the row's own script what it needs of the entry; the labels are written before.</summary>
    protected abstract void GiveRowScriptItsTask(GameObject rowObject, TEntry entry);

    /// <summary>What a board does to a row after each frame's rewrite, beyond what the spawn gave it.</summary>
    protected virtual void RowRewritten(GameObject rowObject, TEntry entry)
    {
    }

    private void GiveRowItsTask(GameObject rowObject, TEntry entry)
    {
        TaskNameText = BoardRows.Label(rowObject, 0);
        TaskPointsText = BoardRows.Label(rowObject, 1);
        BoardRows.Write(TaskNameText, entry.name);
        BoardRows.Write(TaskPointsText, entry.points.ToString(CultureInfo.InvariantCulture));
        GiveRowScriptItsTask(rowObject, entry);
    }
}
