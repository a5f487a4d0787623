/*
 * Builds the events card and supplies the rows its EventManager lists. The wiring takes two steps:
 * Build creates the card and gives the manager the controls inside it, then Connect adds the
 * objects that belong to other parts of the screen, so it can run only once those handles exist.
 * EventRow is passed to the manager as a template and makes one row under the parent it is given.
 * The hint and the food button share the card's foot, and the blocking panel lies over the whole
 * content; Build leaves the button and the panel hidden.
 */
using Greenvale.Game.Events;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Server;

namespace Greenvale.Game.Screens;

/// <summary>
/// The events card at the top of the stats page: the event day's title, the attended count and bar, the list
/// of events and the food button, under a blocking panel while no event day is on.
/// </summary>
public static class EventsRegion
{
    /// <summary>
    /// Holds three text lines that follow each other without a gap: 8 to 46, 46 to 70 and 70 to 94,
    /// which leaves 6 at the foot.
    /// </summary>
    public const float EventRowHeight = 100f;

    private static readonly Pin TitlePin = Pin.TopLeft(new Vector2(Theme.Margin, -24f), new Vector2(480f, 60f));
    private static readonly Pin ProgressPin = Pin.TopRight(new Vector2(-Theme.Margin, -24f), new Vector2(200f, 60f));
    private const float BarRadius = 10f;
    private static readonly Band BarBand = new(96f, 20f, Theme.Margin);
    private static readonly Band HintBand = new(24f, 88f, Theme.Margin);
    /// <summary>
    /// Covers the hint's band, which starts at the same 24 and is 8 shorter, so the two are meant
    /// to be seen one at a time.
    /// </summary>
    private static readonly Band FoodBand = new(24f, 96f, Theme.Margin);
    /// <summary>
    /// Leaves a rim of 2 of the card uncovered on each side, so the card's edge stays visible
    /// around the panel.
    /// </summary>
    private const float BlockWallInset = 2f;
    private static readonly Band BlockWallTextBand = new(180f, 110f, Theme.Margin);
    private static readonly Band BlockWallLineBand = new(310f, 120f, 60f);

    private static readonly Pin RowNamePin = GameCards.RowLineAt(8f, 480f, 38f);
    private static readonly Pin RowOrganiserPin = GameCards.RowLineAt(46f, 480f, 24f);
    private static readonly Pin RowWhenPin = GameCards.RowLineAt(70f, 480f, 24f);
    private static readonly Pin MarkPin = Pin.Right(new Vector2(-16f, 0f), new Vector2(150f, 48f));
    private const float MarkRadius = 20f;
    private const float MarkInset = 6f;

    /// <summary>The events list stands between the progress bar and the hint or food button at the card's foot.</summary>
    private const float ListTop = 136f;
    /// <summary>
    /// The food button reaches 24 + 96 = 120 up from the card's foot, so the list ends 12 above it.
    /// Raise this along with FoodBand, or the button will overlap the last rows.
    /// </summary>
    private const float ListBottom = 132f;

    public static readonly Color EventDone = Theme.Primary;
    /// <summary>
    /// Also used by ConferenceRegion for its attendance and food marks, so a change here recolours
    /// both pages.
    /// </summary>
    public static readonly Color EventToDo = Color.FromRgb(225, 229, 226);
    public static readonly Color FoodReceivedColor = Color.FromRgb(168, 180, 172);

    /// <summary>
    /// Returns the card and its manager without the message wall, scanner, central page, page strip
    /// and log out button; those stay unset until Connect.
    /// </summary>
    internal static EventsHandle Build(GameObject holder)
    {
        var card = Theme.Panel(holder, "EventsCard");
        var title = Theme.Text(card, "EventTitle", "Event day", Theme.HeadingSize, Theme.PrimaryDark);
        title.GameObject.PinTo(TitlePin);
        var progress = Theme.Text(card, "ProgressText", "0/0 attended", Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleRight);
        progress.GameObject.PinTo(ProgressPin);
        var bar = card.CreateChild("ProgressBar").Add(new Bar { FillColor = Theme.Primary, BackgroundColor = Theme.PrimarySoft, CornerRadius = BarRadius });
        bar.GameObject.AlongTop(BarBand);

        var list = GameCards.CaptionedList(card, "EventList", "EventScroll", "No events listed yet", Insets.Sides(GameCards.ListInset, ListBottom, ListTop));

        var hint = Theme.Paragraph(card, "EventHint", "Tap an event, then scan the code shown there.", Theme.CaptionSize, Theme.SoftInk, TextAnchor.MiddleCenter);
        hint.GameObject.AlongBottom(HintBand);
        var food = Theme.PrimaryButton(card, "ExchangeFoodBtn", EventTexts.FoodOffer);
        food.GameObject.AlongBottom(FoodBand);
        // The accent colour replaces the primary button's own, and the label turns to dark ink to
        // go with it.
        food.GameObject.RequireComponent<Image>().Color = Theme.Accent;
        food.Label!.Color = Theme.Ink;
        food.Label.Alignment = TextAnchor.MiddleCenter;
        food.GameObject.Shown = false;

        // Created after the list, hint and food button so that it is drawn over them.
        var wall = card.AddPanel("BlockWall", Theme.Surface, Theme.PanelRadius);
        wall.Rect.Fill(BlockWallInset);
        var wallText = Theme.Text(wall, "BlockWallText", EventTexts.NoEvent, Theme.TitleSize, Theme.PrimaryDark, TextAnchor.MiddleCenter);
        wallText.GameObject.AlongTop(BlockWallTextBand);
        var wallLine = Theme.Paragraph(wall, "BlockWallLine", "When an event day is on, its events and your attendance are listed here.", Theme.BodySize, Theme.SoftInk, TextAnchor.UpperCenter);
        wallLine.GameObject.AlongTop(BlockWallLineBand);
        wall.Shown = false;

        // The food button is handed over three ways: as an object, as its label and as the Button
        // itself. All three must come from the same button, or its visibility, text and clicks
        // would drift apart.
        var manager = card.Add(new EventManager
        {
            EventEntryList = EventManager.EmptyEntries(),
            EventEntryTemplate = EventRow,
            ContentParent = list,
            ExchangeFoodBtn = food.GameObject,
            BlockWall = wall,
            ProgressBar = bar,
            EventTitle = title,
            ProgressText = progress,
            BlockWallText = wallText,
            FoodExchangeBtnText = food.Label,
            FoodExchangeBtn = food,
            AfterFoodRecievedBtnColor = FoodReceivedColor,
        });
        // Subscribed once here, after the manager exists, because the handler is a method of that
        // instance.
        food.Clicked += manager.OnFoodBtnClick;
        return new EventsHandle(card, manager);
    }

    /// <summary>Hands the events card what lives elsewhere on the screen.</summary>
    internal static void Connect(StatsHandle stats, PageStripHandle pages, MessageWallHandle wall, ScannerHandle scanner, CentralHandle central)
    {
        // Taken from the stats handle, so Build must already have run and its result must be
        // stored there.
        var events = stats.Events.Manager;
        events.NotificationWall = wall.Wall;
        events.MainPage = central.Central;
        events.panelSwiper = pages.Strip;
        events.LogOutBtn = stats.LogOut.GameObject;
        events.QRScanner = scanner.Overlay;
        // Despite its name, this member receives the card's game object, on which the EventManager
        // component sits, and not the component.
        central.Link.eventManager = stats.Events.Card;
    }

    /// <summary>An event's row: name, organiser, time and place, and a mark that turns green once attended.</summary>
    public static GameObject EventRow(GameObject parent)
    {
        var row = GameCards.ListRow(parent, "EventEntry", EventRowHeight);
        // The button sits on the row itself, so the whole row can be tapped. White as the disabled
        // tint keeps the row's look when the button is switched off.
        var button = row.Add(new Button { DisabledTint = Color.White, HoverTint = GameCards.RowHover });

        var name = GameCards.RowLine(row, "Name", Theme.BodySize, Theme.Ink, RowNamePin);
        var organiser = GameCards.RowLine(row, "Organizer", Theme.CaptionSize, Theme.PrimaryDark, RowOrganiserPin);
        var when = GameCards.RowLine(row, "TimeAndLocation", Theme.CaptionSize, Theme.SoftInk, RowWhenPin);

        var mark = row.AddPanel("Attendance", EventToDo, MarkRadius).PinTo(MarkPin);
        // Leaves the mark out of pointer hits, so a tap on it reaches the row and its button.
        mark.RequireComponent<Image>().RaycastTarget = false;
        var markText = Theme.Text(mark, "Mark", "", Theme.CaptionSize, Theme.Ink, TextAnchor.MiddleCenter);
        markText.GameObject.Rect.Fill(MarkInset);

        // The mark was made with EventToDo, the colour given here as incomplete, so a new row
        // reads as not attended until the entry writes to it.
        row.Add(new EventEntry
        {
            NameText = name,
            OrganizerNameText = organiser,
            TimeAndLocationText = when,
            Attendance = mark.RequireComponent<Image>(),
            AttendanceMark = markText,
            complete = EventDone,
            incomplete = EventToDo,
            completeInk = Theme.OnPrimary,
            incompleteInk = Theme.Ink,
            MainBtn = button,
        });
        return row;
    }
}
