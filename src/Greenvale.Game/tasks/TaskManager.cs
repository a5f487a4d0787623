using System.Globalization;
using Greenvale.Game.Shell;
using Greenvale.Protocol;

namespace Greenvale.Game.Tasks;

/// <summary>
/// The player's task board: one row per task of the server's list, with its points. A tapped row becomes the
/// task the next scan must prove; each task counts once a day, and the tasks done today are kept in the settings
/// store until the board first runs on another day.
/// </summary>
public sealed partial class TaskManager : TaskBoard<TaskManager.TaskEntry>
{
    public const string Tag = "TaskManager";

    public GameObject? infoPanel;
    public string[] DisabledTasks = [];
    public string currentVerifyingTask = "";

    private ISettingsStore Settings => Services.Get<ISettingsStore>();

    private IDebugLog Log => Services.Get<IDebugLog>();

    /// <summary>One task of the player's board: its instructions too, and whether it can still be done today.</summary>
    public sealed class TaskEntry : TaskBoardEntry
    {
        public string info = "";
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
    public static List<TaskEntry> EmptyEntries() => Enumerable.Range(0, GameShape.ListSlots).Select(_ => new TaskEntry()).ToList();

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

    public void updateTaskList() =>
        BoardRows.Take(Link?.TaskArray, TaskEntriesList, (entry, row) => entry.UpdateDataInTaskEntry(row));

    protected override void TakeTaskList() => updateTaskList();

    public void refreshDisabledTaskList() => DisabledTasks = Settings.GetString(SettingsKeys.DisabledTasks).Split('|');

    protected override void GiveRowScriptItsTask(GameObject rowObject, TaskEntry entry)
    {
        if (rowObject.GetComponent<TaskEntryScript>() is not { } row)
        {
            return;
        }

        row.infopanel = infoPanel;
        row.infoText = entry.info;
        row.available = row.available && entry.available;
        row.taskName = entry.name;
    }

    /// <summary>A task done today stays untappable however the server's list changes.</summary>
    protected override void RowRewritten(GameObject rowObject, TaskEntry entry)
    {
        if (rowObject.GetComponent<TaskEntryScript>() is { } row && Array.IndexOf(DisabledTasks, entry.name) >= 0)
        {
            row.available = false;
        }
    }
}
