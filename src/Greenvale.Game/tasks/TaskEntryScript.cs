using System.Text;

namespace Greenvale.Game.Tasks;

/// <summary>One row of the task board: a tap shows the task's steps as a bulleted list and chooses it for a scan.</summary>
public sealed class TaskEntryScript : Component
{
    public const string Bullet = "·";
    public const string ToDoCaption = "Tap to see how";
    public const string DoneCaption = "Done today";

    public GameObject? taskManager;
    public GameObject? infopanel;
    public string infoText = "";
    public string taskName = "";
    public string RecompiledText = "";
    public bool available = true;

    /// <summary>Says under the name whether the task is still to do today.</summary>
    public Label? StatusText;

    protected override void Start()
    {
        taskManager = Scene.FindWithTag(TaskManager.Tag, includeHidden: true) ?? taskManager;
    }

    protected override void Update()
    {
        if (!available && GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }

        if (StatusText is not null)
        {
            StatusText.Text = available ? ToDoCaption : DoneCaption;
        }
    }

    public void OnTaskBtnClicked()
    {
        if (infopanel is not null)
        {
            infopanel.Shown = true;
        }

        RecompiledText = Bulleted(infoText);
        if (InstructionLabel(infopanel) is { } label)
        {
            label.Text = RecompiledText;
        }

        if (taskManager?.GetComponent<TaskManager>() is { } manager)
        {
            manager.currentVerifyingTask = taskName;
        }
    }

    /// <summary>Each step between the dashes on a line of its own behind a bullet.</summary>
    public static string Bulleted(string steps)
    {
        var text = new StringBuilder();
        foreach (var step in steps.Split('-'))
        {
            text.Append(Bullet).Append(step).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>The label of the information panel that holds the steps: its first child's first child, four deep.</summary>
    private static Label? InstructionLabel(GameObject? panel)
    {
        var node = panel;
        for (var depth = 0; depth < 4 && node is not null; depth++)
        {
            node = node.ChildCount > 0 ? node.GetChild(0) : null;
        }

        return node?.GetComponent<Label>();
    }
}
