using Greenvale.Game.Qr;
using Greenvale.Game.Tasks;

namespace Greenvale.Game.Screens;

/// <summary>
/// The staff's verification board, opened by the administrators' button; the brick-code panel that its eco brick
/// row opens; and the panel that shows a code with its name and key under it, over both.
/// </summary>
internal static class CodeBoardsRegion
{
    private const float BrickButtonSize = 112f;

    public static CodeBoardsHandle Build(GameObject canvas, CityHandle city)
    {
        var board = new VerifyTaskManager { TaskEntriesList = VerifyTaskManager.EmptyEntries() };
        var adminPanel = BoardCards.TaskBoardOverlay(canvas, "AdminPanel", "Verification board",
            "Tap a task to show its code for students to scan. A code with a key can be scanned once.", VerifyTaskManager.Tag, board);
        var brickPanel = BuildBrickPanel(canvas, out var bricks, out var make);
        var qrPanel = BuildQrPanel(canvas, out var code);
        bricks.QRGenerator = code;
        board.taskEntryTemplate = parent => VerifyRow(parent, qrPanel);
        board.QRpanel = qrPanel;
        board.BrickGeneratorPanel = brickPanel;
        make.Clicked += () =>
        {
            bricks.generateQRCode();
            code.GetComponent<QRGenerator>()?.ClearmyQR();
            qrPanel.Shown = true;
        };
        city.AdminButton.Clicked += () => adminPanel.Shown = true;
        return new CodeBoardsHandle(adminPanel, board, brickPanel, bricks, qrPanel);
    }

    /// <summary>A task's row on the verification board; a tap shows a fresh code in place of the one shown before.</summary>
    private static GameObject VerifyRow(GameObject parent, GameObject qrPanel)
    {
        var row = BoardCards.BoardRow(parent, "VerifyTaskEntry", out var button, out var caption);
        var script = row.Add(new VerifyTaskEntryScript { KindText = caption });
        button.Clicked += () =>
        {
            script.OnTaskBtnClicked();
            qrPanel.GetComponentInChildren<QRGenerator>(includeHidden: true)?.ClearmyQR();
        };
        return row;
    }

    /// <summary>The brick-code panel: one brick fewer or more, the count and its worth, and the button that makes the code.</summary>
    private static GameObject BuildBrickPanel(GameObject canvas, out AdminQR bricks, out Button make)
    {
        var overlay = Theme.Overlay(canvas, GameScreen.BrickPanelName, out var card, new Vector2(680f, 760f));
        var title = Theme.Text(card, "Heading", AdminQR.EcoBrickTask, Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(title.GameObject, 40f, 64f);
        var line = Theme.Paragraph(card, "Description", "How many bricks is this eco brick worth? Then make its code for the student to scan.", Theme.CaptionSize, Theme.SoftInk, TextAnchor.UpperCenter);
        Theme.SpanFromTop(line.GameObject, 116f, 72f, 48f);

        var count = Theme.Text(card, "BrickCount", "1", Theme.TitleSize * 1.5f, Theme.Ink, TextAnchor.MiddleCenter);
        count.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(220f, 120f));
        var worth = Theme.Text(card, "BrickWorth", "", Theme.BodySize, Theme.Primary, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(worth.GameObject, 356f, 48f);

        bricks = overlay.Add(new AdminQR { NumText = count, WorthText = worth });
        var size = new Vector2(BrickButtonSize, BrickButtonSize);
        var fewer = Theme.RoundButton(card, "FewerBricks", "-", bricks.leftBtn, BrickButtonSize);
        fewer.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(-200f, -224f), size);
        var more = Theme.RoundButton(card, "MoreBricks", "+", bricks.rightBtn, BrickButtonSize);
        more.GameObject.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(200f, -224f), size);

        make = Theme.PrimaryButton(card, "MakeCodeButton", "make code");
        Theme.SpanFromBottom(make.GameObject, 148f, Theme.ButtonHeight, 120f);
        BoardCards.CloseButton(card, overlay, "CloseBricksButton", "Close", 40f, 200f);
        overlay.Shown = false;
        return overlay;
    }

    /// <summary>
    /// The code on a white card as large as it fits, the task's name and the key to type under it in large type,
    /// and a close button.
    /// </summary>
    private static GameObject BuildQrPanel(GameObject canvas, out GameObject code)
    {
        var overlay = BoardCards.TallOverlay(canvas, GameScreen.QrPanelName, 760f, out var card, BoardCards.InnerCardMargin);
        var heading = Theme.Text(card, "Heading", "Scan this code", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(heading.GameObject, 24f, 56f);
        code = card.CreateChild("Code");
        code.StretchWithin(Insets.Sides(40f, 356f, 92f));

        var name = Theme.Text(card, "CodeTaskName", "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter);
        Theme.SpanFromBottom(name.GameObject, 292f, 60f, 40f);
        var typeHint = Theme.Text(card, "TypeHint", "No camera? Type this in the scanner:", Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        Theme.SpanFromBottom(typeHint.GameObject, 252f, 38f, 40f);
        var keyBox = card.AddPanel("KeyBox", Theme.PrimarySoft, Theme.FieldRadius);
        Theme.SpanFromBottom(keyBox, 136f, 112f, 60f);
        var key = Theme.Text(keyBox, "CodeKey", "", Theme.TitleSize * 1.2f, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        key.GameObject.Rect.Fill(10f);

        code.Add(new QRGenerator { FitTo = code, NameCaption = name, KeyCaption = key });
        BoardCards.CloseButton(card, overlay, "CloseCodeButton", "Close", 28f, 200f);
        overlay.Shown = false;
        return overlay;
    }
}
