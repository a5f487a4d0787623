using Greenvale.Game.Tasks;

namespace Greenvale.Game.Screens;

public static partial class GameScreen
{
    /// <summary>The player's task board, opened by "+", and the task's panel with its steps that a row opens.</summary>
    private static void BuildTaskBoard(Parts parts)
    {
        var board = new TaskManager { TaskEntriesList = TaskManager.EmptyEntries(), taskEntryTemplate = TaskRow };
        parts.TasksPanel = TaskBoardOverlay(parts, "TasksPanel", "Tasks",
            "Choose a task and do it, then scan the code a member of staff shows you. Each task counts once a day.", TaskManager.Tag, board);
        parts.TaskInfoPanel = BuildTaskInfoPanel(parts);
        board.infoPanel = parts.TaskInfoPanel;
        parts.TaskInfoPanel.RequireComponent<ChosenTaskCaption>().Board = board;
    }

    /// <summary>
    /// The task's panel: its name and points, the steps as a bulleted list (the label four first children down,
    /// where the rows write it), the button that opens the scanner and the way back to the board.
    /// </summary>
    private static GameObject BuildTaskInfoPanel(Parts parts)
    {
        var overlay = TallOverlay(parts, TaskInfoName, 680f, out var card, InnerCardMargin);
        var steps = card.AddPanel("StepsArea", Theme.SurfaceTint, Theme.FieldRadius);
        steps.Rect.Fill();
        steps.Rect.OffsetMin = new Vector2(36f, 330f);
        steps.Rect.OffsetMax = new Vector2(-36f, -196f);
        var frame = steps.CreateChild("StepsFrame");
        frame.Rect.Fill(24f);
        var stepsText = Theme.Paragraph(frame, "Steps", "", Theme.BodySize, Theme.Ink);
        stepsText.GameObject.Rect.Fill();

        var name = Theme.Text(card, "TaskName", "", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(name.GameObject, 32f, 60f, 40f);
        var points = Theme.Text(card, "TaskPoints", "", Theme.BodySize, Theme.Primary, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(points.GameObject, 96f, 40f, 40f);
        var how = Theme.Text(card, "HowTo", "How to do it", Theme.BodySize, Theme.SoftInk);
        Theme.SpanFromTop(how.GameObject, 150f, 40f, 40f);
        overlay.Add(new ChosenTaskCaption { NameText = name, PointsText = points });

        var hint = Theme.Paragraph(card, "ScanHint", "Done? Ask a member of staff for the task's code and scan it. No camera? You can type the code shown under it.", Theme.CaptionSize, Theme.SoftInk, TextAnchor.UpperCenter);
        Theme.SpanFromBottom(hint.GameObject, 236f, 84f, 48f);
        var scan = Theme.PrimaryButton(card, "ScanButton", "Scan the code", () => OpenScanner(parts));
        Theme.SpanFromBottom(scan.GameObject, 136f, Theme.ButtonHeight, 60f);
        CloseButton(card, overlay, "BackButton", "Back to tasks", 32f, 160f);
        overlay.Shown = false;
        return overlay;
    }

    /// <summary>A task's row: a tap shows its steps and chooses it for the next scan; done today, it cannot be tapped.</summary>
    public static GameObject TaskRow(GameObject parent)
    {
        var row = BoardRow(parent, "TaskEntry", out var button, out var caption);
        var script = row.Add(new TaskEntryScript { StatusText = caption });
        button.Clicked += script.OnTaskBtnClicked;
        return row;
    }

    /// <summary>Shows the scanner panel, when the screen has one.</summary>
    private static void OpenScanner(Parts parts)
    {
        if (parts.Canvas.Find(ScannerName) is { } scanner)
        {
            scanner.Shown = true;
        }
    }

    /// <summary>Hands the boards the central object once it exists.</summary>
    private static void WireTaskBoards(Parts parts)
    {
        parts.TasksPanel.RequireComponent<TaskManager>().menuController = parts.Central;
        parts.AdminPanel.RequireComponent<VerifyTaskManager>().menuController = parts.Central;
        parts.BrickPanel.RequireComponent<Qr.AdminQR>().serverConnections = parts.Central;
    }
}
