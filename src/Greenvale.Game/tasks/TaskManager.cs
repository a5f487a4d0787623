using System.Globalization;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Tasks;

/// <summary>
/// The player's task board: one row per task of the server's list, with its points. A tapped row becomes the
/// task the next scan must prove; each task counts once a day, and the tasks done today are kept in the settings
/// store until the board first runs on another day.
/// </summary>
public sealed partial class TaskManager : Component
{
    public const string Tag = "TaskManager";
    public const int Slots = 30;

    public List<TaskEntry> TaskEntriesList = [];
    public GameObject? taskContentGO;
    public Template? taskEntryTemplate;
    public GameObject? taskEntryGO;
    public GameObject? infoPanel;
    public GameObject? menuController;
    public Label? TaskNameText;
    public Label? TaskPointsText;
    public string[] DisabledTasks = [];
    public string currentVerifyingTask = "";

    private ISettingsStore Settings => Services.Get<ISettingsStore>();

    private IDebugLog Log => Services.Get<IDebugLog>();

    private ServerConnection? Link => menuController?.GetComponent<ServerConnection>();

    /// <summary>One task as the board keeps it; an entry with 0 points has no visible row.</summary>
    public sealed class TaskEntry
    {
        public string name = "";
        public string info = "";
        public int points;
        public bool available = true;

        /// <summary>Takes a server row's name, instructions and points; a points column that is no whole number reads as 0.</summary>
        public void UpdateDataInTaskEntry(string[] data)
        {
            name = data.Length > 0 ? data[0] : "";
            info = data.Length > 1 ? data[1] : "";
            points = data.Length > 2 ? ReadPoints(data[2]) : 0;
        }
    }

    /// <summary>Thirty empty entries, one per slot of the task list, shown once the list has arrived.</summary>
    public static List<TaskEntry> EmptyEntries() => Enumerable.Range(0, Slots).Select(_ => new TaskEntry()).ToList();

    /// <summary>Points of a server row; anything but a decimal whole number counts as 0, which hides the row.</summary>
    public static int ReadPoints(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var points) ? points : 0;

    protected override void Start()
    {
        menuController = Scene.FindWithTag(MenuController.Tag, includeHidden: true) ?? menuController;
        PopulateTaskBoard();
        Log.Log(Settings.GetString(SettingsKeys.DisabledTasks));
        var device = Services.Get<IDeviceServices>();
        var today = device.ShortDate(device.LocalNow);
        if (Settings.GetString(SettingsKeys.LastLogin) != today)
        {
            Log.Log("reset disabled tasks");
            Settings.SetString(SettingsKeys.DisabledTasks, "");
        }

        Settings.SetString(SettingsKeys.LastLogin, today);
        refreshDisabledTaskList();
    }

    protected override void Update() => UpdateTaskBoard();

    public void PopulateTaskBoard() =>
        BoardRows.Spawn(taskContentGO, taskEntryTemplate, TaskEntriesList, (row, entry) => GiveRowItsTask(taskEntryGO = row, entry));

    public void UpdateTaskBoard()
    {
        updateTaskList();
        BoardRows.Rewrite(taskContentGO, TaskEntriesList, (rowObject, entry) =>
        {
            taskEntryGO = rowObject;
            var row = GiveRowItsTask(rowObject, entry);
            rowObject.Shown = entry.points != 0;
            if (row is not null && Array.IndexOf(DisabledTasks, entry.name) >= 0)
            {
                row.available = false;
            }
        });
    }

    public void updateTaskList() =>
        BoardRows.Take(Link?.TaskArray, TaskEntriesList, (entry, row) => entry.UpdateDataInTaskEntry(row));

    public void refreshDisabledTaskList() => DisabledTasks = Settings.GetString(SettingsKeys.DisabledTasks).Split('|');

    private TaskEntryScript? GiveRowItsTask(GameObject rowObject, TaskEntry entry)
    {
        var row = rowObject.GetComponent<TaskEntryScript>();
        if (row is not null)
        {
            row.infopanel = infoPanel;
            row.infoText = entry.info;
            row.available = row.available && entry.available;
            row.taskName = entry.name;
        }

        TaskNameText = BoardRows.Label(rowObject, 0);
        TaskPointsText = BoardRows.Label(rowObject, 1);
        BoardRows.Write(TaskNameText, entry.name);
        BoardRows.Write(TaskPointsText, entry.points.ToString(CultureInfo.InvariantCulture));
        return row;
    }
}
