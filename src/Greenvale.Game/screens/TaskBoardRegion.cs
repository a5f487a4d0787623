using Greenvale.Game.Tasks;

namespace Greenvale.Game.Screens;

/// <summary>The player's task board, opened by "+", and the task's panel with its steps that a row opens.</summary>
public static class TaskBoardRegion
{
    private const float InfoCardWidth = 680f;
    private static readonly Insets StepsInsets = Insets.Sides(36f, 330f, 196f);
    private const float StepsInset = 24f;
    private static readonly Band NameBand = new(32f, 60f, 40f);
    private static readonly Band PointsBand = new(96f, 40f, 40f);
    private static readonly Band HowToBand = new(150f, 40f, 40f);
    private static readonly Band ScanHintBand = new(236f, 84f, 48f);
    private static readonly Band ScanBand = new(136f, Theme.ButtonHeight, 60f);
    private static readonly Band BackBand = new(32f, Theme.ButtonHeight, 160f);

    internal static TaskBoardHandle Build(GameObject canvas, CityHandle city)
    {
        var board = new TaskManager { TaskEntriesList = TaskManager.EmptyEntries(), taskEntryTemplate = TaskRow };
        var panel = BoardCards.TaskBoardOverlay(canvas, "TasksPanel", "Tasks",
            "Choose a task and do it, then scan the code a member of staff shows you. Each task counts once a day.", TaskManager.Tag, board);
        var info = BuildTaskInfoPanel(canvas, out var scan);
        board.infoPanel = info;
        info.RequireComponent<ChosenTaskCaption>().Board = board;
        city.TasksButton.Clicked += () => panel.Shown = true;
        return new TaskBoardHandle(panel, board, info, scan);
    }

    /// <summary>
    /// The task's panel: its name and points, the steps as a bulleted list (the label four first children down,
    /// where the rows write it), the button that opens the scanner and the way back to the board.
    /// </summary>
    private static GameObject BuildTaskInfoPanel(GameObject canvas, out Button scan)
    {
        var overlay = BoardCards.TallOverlay(canvas, GameScreen.TaskInfoName, InfoCardWidth, out var card, BoardCards.InnerCardMargin);
        var steps = card.AddPanel("StepsArea", Theme.SurfaceTint, Theme.FieldRadius);
        steps.StretchWithin(StepsInsets);
        var frame = steps.CreateChild("StepsFrame");
        frame.Rect.Fill(StepsInset);
        var stepsText = Theme.Paragraph(frame, "Steps", "", Theme.BodySize, Theme.Ink);
        stepsText.GameObject.Rect.Fill();

        var name = Theme.Text(card, "TaskName", "", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        name.GameObject.AlongTop(NameBand);
        var points = Theme.Text(card, "TaskPoints", "", Theme.BodySize, Theme.Primary, TextAnchor.MiddleCenter);
        points.GameObject.AlongTop(PointsBand);
        var how = Theme.Text(card, "HowTo", "How to do it", Theme.BodySize, Theme.SoftInk);
        how.GameObject.AlongTop(HowToBand);
        overlay.Add(new ChosenTaskCaption { NameText = name, PointsText = points });

        var hint = Theme.Paragraph(card, "ScanHint", "Done? Ask a member of staff for the task's code and scan it. No camera? You can type the code shown under it.", Theme.CaptionSize, Theme.SoftInk, TextAnchor.UpperCenter);
        hint.GameObject.AlongBottom(ScanHintBand);
        scan = Theme.PrimaryButton(card, "ScanButton", "Scan the code");
        scan.GameObject.AlongBottom(ScanBand);
        BoardCards.CloseButton(card, overlay, "BackButton", "Back to tasks", BackBand);
        overlay.Shown = false;
        return overlay;
    }

    /// <summary>A task's row: a tap shows its steps and chooses it for the next scan; done today, it cannot be tapped.</summary>
    public static GameObject TaskRow(GameObject parent)
    {
        var row = BoardCards.BoardRow(parent, "TaskEntry", out var button, out var caption);
        var script = row.Add(new TaskEntryScript { StatusText = caption });
        button.Clicked += script.OnTaskBtnClicked;
        return row;
    }
}
