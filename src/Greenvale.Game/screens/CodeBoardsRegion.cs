using Greenvale.Game.Qr;
using Greenvale.Game.Tasks;

namespace Greenvale.Game.Screens;

/// <summary>
/// The staff's verification board, opened by the administrators' button; the brick-code panel that its eco brick
/// row opens; and the panel that shows a code with its name and key under it, over both.
/// </summary>
internal static class CodeBoardsRegion
{
    private static readonly Vector2 BrickCardSize = new(680f, 760f);
    private static readonly Band BrickHeadingBand = new(40f, 64f, Theme.Margin);
    private static readonly Band BrickDescriptionBand = new(116f, 72f, 48f);
    private const float CountShare = 1.5f;
    private static readonly Pin CountPin = Pin.Top(new Vector2(0f, -220f), new Vector2(220f, 120f));
    private static readonly Band WorthBand = new(356f, 48f, Theme.Margin);

    /// <summary>The round buttons either side of the count, their centres this far from the card's middle.</summary>
    private const float BrickButtonSize = 112f;
    private const float BrickButtonReach = 200f;
    private const float BrickButtonDown = -224f;
    private static readonly Band MakeBand = new(148f, Theme.ButtonHeight, 120f);

    private const float QrCardWidth = 760f;
    private static readonly Band QrHeadingBand = new(24f, 56f, Theme.Margin);

    /// <summary>The code takes what the heading above and the name, hint and key below leave, on a side margin.</summary>
    private const float QrSide = 40f;
    private static readonly Insets CodeInsets = Insets.Sides(QrSide, 356f, 92f);
    private static readonly Band CodeNameBand = new(292f, 60f, QrSide);
    private static readonly Band TypeHintBand = new(252f, 38f, QrSide);
    private static readonly Band KeyBoxBand = new(136f, 112f, 60f);
    private const float KeyShare = 1.2f;
    private const float KeyInset = 10f;
    private static readonly Band CloseCodeBand = BoardCards.CloseBand with { From = 28f };

    public static CodeBoardsHandle Build(GameObject canvas, CityHandle city)
    {
        var board = new VerifyTaskManager { TaskEntriesList = VerifyTaskManager.EmptyEntries() };
        var adminPanel = BoardCards.TaskBoardOverlay(canvas, "AdminPanel", "Verification board",
            "Tap a task to show its code for students to scan. A code with a key can be scanned once.", VerifyTaskManager.Tag, board);
        var brickPanel = BuildBrickPanel(canvas, out var bricks, out var make);
        var qrPanel = BuildQrPanel(canvas, out var code, out var generator);
        bricks.QRGenerator = code;
        board.taskEntryTemplate = parent => VerifyRow(parent, generator);
        board.QRpanel = qrPanel;
        board.BrickGeneratorPanel = brickPanel;
        make.Clicked += () =>
        {
            bricks.generateQRCode();
            generator.ClearmyQR();
            qrPanel.Shown = true;
        };
        city.AdminButton.Clicked += () => adminPanel.Shown = true;
        return new CodeBoardsHandle(adminPanel, board, brickPanel, bricks, qrPanel);
    }

    /// <summary>A task's row on the verification board; a tap shows a fresh code in place of the one shown before.</summary>
    private static GameObject VerifyRow(GameObject parent, QRGenerator generator)
    {
        var row = BoardCards.BoardRow(parent, "VerifyTaskEntry", out var button, out var caption);
        var script = row.Add(new VerifyTaskEntryScript { KindText = caption });
        button.Clicked += () =>
        {
            script.OnTaskBtnClicked();
            generator.ClearmyQR();
        };
        return row;
    }

    /// <summary>The brick-code panel: one brick fewer or more, the count and its worth, and the button that makes the code.</summary>
    private static GameObject BuildBrickPanel(GameObject canvas, out AdminQR bricks, out Button make)
    {
        var overlay = Theme.Overlay(canvas, GameScreen.BrickPanelName, out var card, BrickCardSize);
        var title = Theme.Text(card, "Heading", AdminQR.EcoBrickTask, Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        title.GameObject.AlongTop(BrickHeadingBand);
        var line = Theme.Paragraph(card, "Description", "How many bricks is this eco brick worth? Then make its code for the student to scan.", Theme.CaptionSize, Theme.SoftInk, TextAnchor.UpperCenter);
        line.GameObject.AlongTop(BrickDescriptionBand);

        var count = Theme.Text(card, "BrickCount", "1", Theme.TitleSize * CountShare, Theme.Ink, TextAnchor.MiddleCenter);
        count.GameObject.PinTo(CountPin);
        var worth = Theme.Text(card, "BrickWorth", "", Theme.BodySize, Theme.Primary, TextAnchor.MiddleCenter);
        worth.GameObject.AlongTop(WorthBand);

        bricks = overlay.Add(new AdminQR { NumText = count, WorthText = worth });
        var size = new Vector2(BrickButtonSize, BrickButtonSize);
        var fewer = Theme.RoundButton(card, "FewerBricks", "-", bricks.leftBtn, BrickButtonSize);
        fewer.GameObject.PinTo(Pin.Top(new Vector2(-BrickButtonReach, BrickButtonDown), size));
        var more = Theme.RoundButton(card, "MoreBricks", "+", bricks.rightBtn, BrickButtonSize);
        more.GameObject.PinTo(Pin.Top(new Vector2(BrickButtonReach, BrickButtonDown), size));

        make = Theme.PrimaryButton(card, "MakeCodeButton", "make code");
        make.GameObject.AlongBottom(MakeBand);
        BoardCards.CloseButton(card, overlay, "CloseBricksButton", "Close", BoardCards.CloseBand);
        overlay.Shown = false;
        return overlay;
    }

    /// <summary>
    /// The code on a white card as large as it fits, the task's name and the key to type under it in large type,
    /// and a close button.
    /// </summary>
    private static GameObject BuildQrPanel(GameObject canvas, out GameObject code, out QRGenerator generator)
    {
        var overlay = BoardCards.TallOverlay(canvas, GameScreen.QrPanelName, QrCardWidth, out var card, BoardCards.InnerCardMargin);
        var heading = Theme.Text(card, "Heading", "Scan this code", Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        heading.GameObject.AlongTop(QrHeadingBand);
        code = card.CreateChild("Code");
        code.StretchWithin(CodeInsets);

        var name = Theme.Text(card, "CodeTaskName", "", Theme.HeadingSize, Theme.Ink, TextAnchor.MiddleCenter);
        name.GameObject.AlongBottom(CodeNameBand);
        var typeHint = Theme.Text(card, "TypeHint", "No camera? Type this in the scanner:", Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        typeHint.GameObject.AlongBottom(TypeHintBand);
        var keyBox = card.AddPanel("KeyBox", Theme.PrimarySoft, Theme.FieldRadius);
        keyBox.AlongBottom(KeyBoxBand);
        var key = Theme.Text(keyBox, "CodeKey", "", Theme.TitleSize * KeyShare, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        key.GameObject.Rect.Fill(KeyInset);

        generator = code.Add(new QRGenerator { FitTo = code, NameCaption = name, KeyCaption = key });
        BoardCards.CloseButton(card, overlay, "CloseCodeButton", "Close", CloseCodeBand);
        overlay.Shown = false;
        return overlay;
    }
}
