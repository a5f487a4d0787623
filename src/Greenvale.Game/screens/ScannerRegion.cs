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
    private const float ViewfinderTop = 164f;
    private const float ViewfinderBottom = 356f;

    private static readonly Color ViewfinderGround = Color.FromRgb(22, 38, 28);
    private static readonly Color ViewfinderInk = Color.FromRgb(214, 232, 218);

    internal static ScannerHandle Build(GameObject canvas, PageStripHandle pages, NavigationHandle navigation, TaskBoardHandle tasks)
    {
        var overlay = BoardCards.TallOverlay(canvas, GameScreen.ScannerName, CardWidth, out var card);
        var title = Theme.Text(card, "Heading", GameScreen.ScannerHeading, Theme.HeadingSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(title.GameObject, 36f, 64f);
        var line = Theme.Text(card, "Description", "Hold the code that staff show you up to the camera.", Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(line.GameObject, 104f, 44f);

        var area = card.CreateChild("ViewfinderArea");
        area.StretchWithin(Insets.Sides(40f, ViewfinderBottom, ViewfinderTop));
        var viewfinder = area.AddPanel("Viewfinder", ViewfinderGround, Theme.PanelRadius);
        viewfinder.Add(new AspectRatioFitter { AspectRatio = 1f });
        var pictureHolder = viewfinder.CreateChild("Picture");
        pictureHolder.Rect.Fill(18f);
        var fit = pictureHolder.Add(new AspectRatioFitter { AspectRatio = 1f });
        var raw = pictureHolder.Add(new RawImage());
        AddViewfinderCorners(viewfinder);
        AddNoPictureNote(viewfinder, raw);

        var typeCaption = Theme.Text(card, "TypeCaption", "No camera? Type the code shown under it:", Theme.CaptionSize, Theme.SoftInk);
        Theme.SpanFromBottom(typeCaption.GameObject, 288f, 36f, 40f);
        var field = Theme.Field(card, "TypedCode", TypedCodePlaceholder);
        // Whoever has no camera can type the code at once, however the scanner was opened.
        field.FocusWhenShown = true;
        field.GameObject.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(40f, 196f), new Vector2(440f, Theme.FieldHeight));
        var hint = Theme.Paragraph(card, "TypedCodeHint", "", Theme.CaptionSize, Theme.Error, TextAnchor.UpperLeft);
        Theme.SpanFromBottom(hint.GameObject, 124f, 64f, 40f);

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
        send.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 196f), new Vector2(184f, Theme.FieldHeight));

        void Close()
        {
            scanner.StopCamera();
            overlay.Shown = false;
        }

        // Escape closes the scanner the way its button does, so the webcam is switched off either way.
        overlay.RequireComponent<Closable>().Close = Close;
        var close = Theme.SecondaryButton(card, "CloseButton", "Close", Close);
        Theme.SpanFromBottom(close.GameObject, 36f, Theme.ButtonHeight, 180f);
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
        const float length = 0.11f;
        const float thickness = 0.0125f;
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            AddCornerBar(viewfinder, x, y, new Vector2(length, thickness));
            AddCornerBar(viewfinder, x, y, new Vector2(thickness, length));
        }
    }

    /// <summary>One bar of a corner mark, its size a share of the viewfinder's, inset from the corner (x, y).</summary>
    private static void AddCornerBar(GameObject viewfinder, float x, float y, Vector2 share)
    {
        const float inset = 0.044f;
        var bar = viewfinder.AddPanel("Corner", Theme.Accent, 4f);
        bar.RequireComponent<Image>().RaycastTarget = false;
        var from = new Vector2(x == 0f ? inset : 1f - inset - share.X, y == 0f ? inset : 1f - inset - share.Y);
        bar.StretchBetween(from, from + share);
    }

    /// <summary>The note in the viewfinder while the camera has given no picture.</summary>
    private static void AddNoPictureNote(GameObject viewfinder, RawImage picture)
    {
        var note = viewfinder.CreateChild("CameraAccess");
        note.Rect.Fill(60f);
        var lens = note.AddPanel("Lens", ViewfinderInk, 24f);
        lens.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 110f), new Vector2(150f, 104f));
        var glass = lens.AddPanel("Glass", ViewfinderGround, 26f);
        glass.At(Vector2.Zero, new Vector2(52f, 52f));
        var heading = Theme.Text(note, "Heading", NoPictureHeading, Theme.BodySize, Theme.OnPrimary, TextAnchor.MiddleCenter);
        heading.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(500f, 48f));
        var line = Theme.Paragraph(note, "Line", NoPictureLine, Theme.CaptionSize, ViewfinderInk, TextAnchor.UpperCenter);
        line.GameObject.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(480f, 110f));
        note.Add(new CameraAccessChecker { CameraRenderImage = picture });
    }
}
