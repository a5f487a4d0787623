using Greenvale.Game.Qr;

namespace Greenvale.Game.Screens;

/// <summary>
/// The scanner panel over the whole screen: the camera's picture in a viewfinder, a note while there is no
/// picture, the field for typing a code and the close button, which also stops the camera.
/// </summary>
public static class ScannerRegion
{
    public const string TypedCodePlaceholder = "Type the code";
    public const string NoPictureHeading = "Waiting for the camera";
    public const string NoPictureLine = "No webcam? Drop a picture of the code on this window, or type the code below.";

    private const float CardWidth = 720f;

    /// <summary>How far the card's fields and buttons stand in from its sides.</summary>
    private const float Side = 40f;

    /// <summary>The row of the typed code and its send button, up from the card's foot.</summary>
    private const float CodeRow = 196f;

    private static readonly Band HeadingBand = new(36f, 64f, Theme.Margin);
    private static readonly Band DescriptionBand = new(104f, 44f, Theme.Margin);
    private static readonly Insets ViewfinderInsets = Insets.Sides(Side, 356f, 164f);
    private const float PictureInset = 18f;
    private static readonly Band TypeCaptionBand = new(288f, 36f, Side);
    private static readonly Pin FieldPin = Pin.BottomLeft(new Vector2(Side, CodeRow), new Vector2(440f, Theme.FieldHeight));
    private static readonly Band HintBand = new(124f, 64f, Side);
    private static readonly Pin SendPin = Pin.BottomRight(new Vector2(-Side, CodeRow), new Vector2(184f, Theme.FieldHeight));
    private static readonly Band CloseBand = new(36f, Theme.ButtonHeight, 180f);

    /// <summary>A corner mark's bars, as shares of the viewfinder: long, thin, and in from its corner.</summary>
    private const float CornerLength = 0.11f;
    private const float CornerThickness = 0.0125f;
    private const float CornerInset = 0.044f;
    private const float CornerRadius = 4f;

    private const float NoteInset = 60f;
    private static readonly Pin LensPin = Pin.Centre(new Vector2(0f, 110f), new Vector2(150f, 104f));
    private const float LensRadius = 24f;
    private static readonly Pin GlassPin = Pin.Centre(Vector2.Zero, new Vector2(52f, 52f));
    private const float GlassRadius = 26f;
    private static readonly Pin NoteHeadingPin = Pin.Centre(new Vector2(0f, -10f), new Vector2(500f, 48f));
    private static readonly Pin NoteLinePin = Pin.Centre(new Vector2(0f, -100f), new Vector2(480f, 110f));

    private static readonly Color ViewfinderGround = Color.FromRgb(22, 38, 28);
    private static readonly Color ViewfinderInk = Color.FromRgb(214, 232, 218);

    internal static ScannerHandle Build(GameObject canvas, PageStripHandle pages, NavigationHandle navigation, TaskBoardHandle tasks)
    {
        var overlay = BoardCards.TallOverlay(canvas, GameScreen.ScannerName, CardWidth, out var card);
        var title = Theme.Text(card, "Heading", GameScreen.ScannerHeading, Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        title.GameObject.AlongTop(HeadingBand);
        var line = Theme.Text(card, "Description", "Hold the code that staff show you up to the camera.", Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        line.GameObject.AlongTop(DescriptionBand);

        var area = card.CreateChild("ViewfinderArea");
        area.StretchWithin(ViewfinderInsets);
        var viewfinder = area.AddPanel("Viewfinder", ViewfinderGround, Theme.PanelRadius);
        viewfinder.Add(new AspectRatioFitter { AspectRatio = 1f });
        var pictureHolder = viewfinder.CreateChild("Picture");
        pictureHolder.Rect.Fill(PictureInset);
        var fit = pictureHolder.Add(new AspectRatioFitter { AspectRatio = 1f });
        var raw = pictureHolder.Add(new RawImage());
        AddViewfinderCorners(viewfinder);
        AddNoPictureNote(viewfinder, raw);

        var typeCaption = Theme.Text(card, "TypeCaption", "No camera? Type the code shown under it:", Theme.CaptionSize, Theme.SoftInk);
        typeCaption.GameObject.AlongBottom(TypeCaptionBand);
        var field = Theme.Field(card, "TypedCode", TypedCodePlaceholder);
        // Whoever has no camera can type the code at once, however the scanner was opened.
        field.FocusWhenShown = true;
        field.GameObject.PinTo(FieldPin);
        var hint = Theme.Paragraph(card, "TypedCodeHint", "", Theme.CaptionSize, Theme.Error, TextAnchor.UpperLeft);
        hint.GameObject.AlongBottom(HintBand);

        var scanner = card.Add(new QRScanner
        {
            panels = pages.Strip,
            menubar = navigation.Bar,
            taskManager = tasks.Panel,
            task = tasks.Panel,
            infoPanel = tasks.InfoPanel,
            rawImage = raw,
            fit = fit,
            typedCode = field,
            typedCodeHint = hint,
        });
        var send = Theme.PrimaryButton(card, "SendCode", "Send", scanner.SendTypedCode);
        field.GameObject.Add(new EnterSubmits { Submit = send });
        send.GameObject.PinTo(SendPin);

        void Close()
        {
            scanner.StopCamera();
            overlay.Shown = false;
        }

        // Escape closes the scanner the way its button does, so the webcam is switched off either way.
        overlay.RequireComponent<Closable>().Close = Close;
        var close = Theme.SecondaryButton(card, "CloseButton", "Close", Close);
        close.GameObject.AlongBottom(CloseBand);
        overlay.Shown = false;
        tasks.ScanButton.Clicked += () => overlay.Shown = true;
        return new ScannerHandle(overlay, scanner);
    }

    /// <summary>Hands the scanner the boards it credits the codes of events and workshops to.</summary>
    internal static void Connect(ScannerHandle scanner, EventsHandle events, ConferenceHandle conference)
    {
        scanner.Scanner.eventManager = events.Card;
        scanner.Scanner.workshopManager = conference.Card;
    }

    /// <summary>
    /// Four bright corner marks that frame the picture like a camera's viewfinder, sized as shares of it so that
    /// they keep their look however large the viewfinder is.
    /// </summary>
    private static void AddViewfinderCorners(GameObject viewfinder)
    {
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            AddCornerBar(viewfinder, x, y, new Vector2(CornerLength, CornerThickness));
            AddCornerBar(viewfinder, x, y, new Vector2(CornerThickness, CornerLength));
        }
    }

    /// <summary>One bar of a corner mark, its size a share of the viewfinder's, inset from the corner (x, y).</summary>
    private static void AddCornerBar(GameObject viewfinder, float x, float y, Vector2 share)
    {
        var bar = viewfinder.AddPanel("Corner", Theme.Accent, CornerRadius);
        bar.RequireComponent<Image>().RaycastTarget = false;
        var from = new Vector2(x == 0f ? CornerInset : 1f - CornerInset - share.X, y == 0f ? CornerInset : 1f - CornerInset - share.Y);
        bar.StretchBetween(from, from + share);
    }

    /// <summary>The note in the viewfinder while the camera has given no picture.</summary>
    private static void AddNoPictureNote(GameObject viewfinder, RawImage picture)
    {
        var note = viewfinder.CreateChild("CameraAccess");
        note.Rect.Fill(NoteInset);
        var lens = note.AddPanel("Lens", ViewfinderInk, LensRadius).PinTo(LensPin);
        lens.AddPanel("Glass", ViewfinderGround, GlassRadius).PinTo(GlassPin);
        var heading = Theme.Text(note, "Heading", NoPictureHeading, Theme.BodySize, Theme.OnPrimary, TextAnchor.MiddleCenter);
        heading.GameObject.PinTo(NoteHeadingPin);
        var line = Theme.Paragraph(note, "Line", NoPictureLine, Theme.CaptionSize, ViewfinderInk, TextAnchor.UpperCenter);
        line.GameObject.PinTo(NoteLinePin);
        note.Add(new CameraAccessChecker { CameraRenderImage = picture });
    }
}
