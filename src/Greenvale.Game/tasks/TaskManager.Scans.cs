using Greenvale.Game.Server;
using Greenvale.Protocol.Qr;

namespace Greenvale.Game.Tasks;

public sealed partial class TaskManager
{
    public const string MismatchText =
        "Verification doesn't match original task selected. Make sure you've selected the right task.";

    public const string InvalidTaskText = "Task is invalid";
    public const string DoneTodayText = "Task has already been done today.";

    /// <summary>
    /// Takes the two fields of a scanned task code: it must prove the chosen task, be on the board and not be done
    /// today; then its key is sent for verification (a fresh one of our own for an automatic task) and the task
    /// counts as done today.
    /// </summary>
    public void DisableTask(string task, string key)
    {
        // No row chosen yet is no choice at all, even for a code whose task name is empty.
        if (currentVerifyingTask.Length == 0 || task != currentVerifyingTask)
        {
            Log.Log("Task is not same as original button");
            Refuse(MismatchText, closeBoard: true);
            return;
        }

        var entry = TaskEntriesList.Find(candidate => candidate.name == task);
        if (entry is null)
        {
            Log.Log("Task is invalid");
            Refuse(InvalidTaskText, closeBoard: true);
            return;
        }

        if (Array.IndexOf(DisabledTasks, task) >= 0)
        {
            Log.Log("task is already not available!");
            Refuse(DoneTodayText, closeBoard: false);
            return;
        }

        if (key == QrPayload.Auto)
        {
            Link?.AutoQR(generateQRKey(), entry.points);
        }
        else
        {
            Link?.VerifyQR(key);
        }

        Settings.SetString(SettingsKeys.DisabledTasks, Settings.GetString(SettingsKeys.DisabledTasks) + "|" + task);
        refreshDisabledTaskList();
    }

    public string generateQRKey() => QrKeys.Generate(Services.Get<IRandomSource>().NextInt);

    private void Refuse(string notice, bool closeBoard)
    {
        menuController?.GetComponent<IPlayerMenu>()?.showNotification(notice, 5f, "Timed");
        if (closeBoard)
        {
            GameObject.Shown = false;
            if (infoPanel is not null)
            {
                infoPanel.Shown = false;
            }
        }
    }
}
