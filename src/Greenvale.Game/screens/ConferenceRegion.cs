/*
 * Builds the conference card on the stats page and links it to the parts of the screen it needs.
 * Build reads the programme from the host's ConferenceSettings, lays out the card and hands the
 * programme's columns to a workshopManager, with WorkshopRow as the way to make a row. It also
 * writes two programme values to the central link and adds a TribeUpdatetimer that holds the card
 * and the opening and closing times. The stats, wall, scanner and central handles must exist
 * before Build runs, since it reads their objects at once.
 */
using Greenvale.Game.Events;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;
using Greenvale.Protocol;

namespace Greenvale.Game.Screens;

/// <summary>
/// The conference page: during the conference days it covers the events card of the stats page with the
/// programme from the build's conference file.
/// </summary>
public static class ConferenceRegion
{
    /// <summary>
    /// Sized to the row's texts: the time and place start at 56 and are 64 tall, so they end at 120
    /// and leave 12 free below.
    /// </summary>
    public const float WorkshopRowHeight = 132f;

    /// <summary>The programme's list stands below the heading and the line under it.</summary>
    private const float ListTop = 132f;

    private static readonly Band HeadingBand = new(24f, 60f, Theme.Margin);
    /// <summary>
    /// Starts where the heading ends (24 + 60 = 84) and ends at 120, which leaves 12 before the
    /// list.
    /// </summary>
    private static readonly Band DescriptionBand = new(84f, 36f, Theme.Margin);

    private static readonly Pin RowNamePin = GameCards.RowLineAt(12f, 460f, 40f);
    private static readonly Pin RowWhenPin = GameCards.RowLineAt(56f, 460f, 64f);
    private static readonly Vector2 MarkSize = new(130f, 44f);
    /// <summary>
    /// Half the mark's height of 44, so its short ends are fully round.
    /// </summary>
    private const float MarkRadius = 22f;

    private const float MarkRight = -16f;

    /// <summary>The attendance and food marks stand one over the other, this far above and below the row's middle.</summary>
    private const float MarkRise = 26f;
    /// <summary>
    /// Leaves 132 - 8 - 56 = 68 of the row's height. The two sessions take 32 + 2 + 32 = 66, so a
    /// taller session line needs smaller insets or a taller row.
    /// </summary>
    private static readonly Insets SimulationInsets = Insets.Sides(24f, 8f, 56f);
    private const float SessionHeight = 32f;
    private const float SessionGap = 2f;
    private static readonly Band FirstSessionBand = new(0f, SessionHeight, 0f);
    private static readonly Band SecondSessionBand = new(SessionHeight + SessionGap, SessionHeight, 0f);

    public static readonly Color WorkshopRowColor = Color.FromRgb(238, 247, 239);

    internal static ConferenceHandle Build(StatsHandle stats, MessageWallHandle wall, ScannerHandle scanner, CentralHandle central)
    {
        var host = stats.Content.Scene.Host;
        // Without registered settings the page is still built, from the defaults of a new
        // ConferenceSettings.
        var conference = host.Services.TryGet<ConferenceSettings>(out var settings) ? settings : new ConferenceSettings();
        var programme = conference.Programme;
        var card = Theme.Panel(stats.Cards, "ConferencePage");
        card.Rect.Fill();
        var title = Theme.Text(card, "Heading", "Conference programme", Theme.HeadingSize, Theme.PrimaryDark);
        title.GameObject.AlongTop(HeadingBand);
        var line = Theme.Text(card, "Description", "Tap a workshop to scan its code; after the Food Market opens, exchange it for food.", Theme.CaptionSize, Theme.SoftInk);
        line.GameObject.AlongTop(DescriptionBand);
        var list = GameCards.CaptionedList(card, "WorkshopList", "WorkshopScroll", "The programme is not out yet", Insets.Sides(GameCards.ListInset, GameCards.ListInset, ListTop));

        // The name, time, location, kind and status arrays are parallel: each is taken from
        // programme.Rows in the same order, so one index means one workshop in all five. The slots
        // are taken whole or not at all: if their count differs from GameShape.TribeSlots, five
        // entries of -1 replace them.
        var manager = card.Add(new workshopManager
        {
            workshopEntryTemplate = WorkshopRow,
            workshopContent = list,
            NotificationWall = wall.Wall,
            QRScanner = scanner.Overlay,
            MainPage = central.Central,
            workshopName = programme.Rows.Select(row => row.Name).ToArray(),
            workshopTime = programme.Rows.Select(row => row.Time).ToArray(),
            workshopLocation = programme.Rows.Select(row => row.Location).ToArray(),
            EntryType = programme.Rows.Select(row => row.Kind).ToArray(),
            workshopStatus = programme.Rows.Select(row => row.Status).ToArray(),
            workshopSlot = programme.Slots.Count == GameShape.TribeSlots ? programme.Slots.ToArray() : [-1, -1, -1, -1, -1],
            FoodMarketOpens = conference.FoodMarketOpens,
        });
        central.Link.initiationLoc = programme.InitiationLocation;
        central.Link.simTime = programme.SimulationTime;
        // The timer sits on the page's content and not on the card it is given, so hiding the card
        // does not hide the timer's own object.
        stats.Content.Add(new TribeUpdatetimer { tribeObjects = [card], Opens = conference.Opens, Closes = conference.Closes });
        return new ConferenceHandle(card, manager);
    }

    /// <summary>A programme row: name, time and place, the attendance and food marks, and a simulation's two sessions.</summary>
    public static GameObject WorkshopRow(GameObject parent)
    {
        var row = GameCards.ListRow(parent, "WorkshopEntry", WorkshopRowHeight);
        var main = row.Add(new Button { DisabledTint = Color.White, HoverTint = GameCards.RowHover });

        var name = GameCards.RowLine(row, "Name", Theme.BodySize, Theme.Ink, RowNamePin);
        var when = GameCards.RowLine(row, "TimeAndLocation", Theme.CaptionSize, Theme.SoftInk, RowWhenPin, wraps: true);

        // Offsets count upwards from the row's middle, so Attend stands above Food. Their centres
        // are 52 apart and each is 44 tall, which leaves a gap of 8.
        var attend = MarkButton(row, "AttendanceBtn", "Attend", new Vector2(MarkRight, MarkRise));
        var food = MarkButton(row, "FoodBtn", "Food", new Vector2(MarkRight, -MarkRise));

        // A simulation's two sessions, one line each, in place of the time and place; bands rather than a stack,
        // which would enumerate the row's children every frame.
        var simulation = row.CreateChild("Simulation").StretchWithin(SimulationInsets);
        var first = Theme.Text(simulation, "SimTimeLoc", "", Theme.CaptionSize, Theme.PrimaryDark);
        first.GameObject.AlongTop(FirstSessionBand);
        var second = Theme.Text(simulation, "ArtTimeLoc", "", Theme.CaptionSize, Theme.PrimaryDark);
        second.GameObject.AlongTop(SecondSessionBand);
        // Hidden at first because it shares the row's space with the time and place, which start
        // at the same height of 56.
        simulation.Shown = false;

        // The entry gets each mark both as an object and as its Image, and the captions are
        // searched for with hidden objects included, so they are found whatever is shown at that
        // moment.
        row.Add(new WorkshopEntry
        {
            workshopName = name,
            timeAndLocation = when,
            attendance = attend.RequireComponent<Image>(),
            foodExchange = food.RequireComponent<Image>(),
            Complete = Theme.Primary,
            incomplete = EventsRegion.EventToDo,
            workshopColor = WorkshopRowColor,
            AttendenceBtn = attend,
            FoodBtn = food,
            simulation = simulation,
            MainBtn = main,
            simtimeloc = first,
            arttimeloc = second,
            attendanceCaption = attend.GetComponentInChildren<Label>(includeHidden: true),
            foodCaption = food.GetComponentInChildren<Label>(includeHidden: true),
            completeInk = Theme.OnPrimary,
            incompleteInk = Theme.Ink,
        });
        return row;
    }

    private static GameObject MarkButton(GameObject row, string name, string caption, Vector2 fromRight)
    {
        var button = row.AddButton(name, caption, fontSize: Theme.CaptionSize);
        button.GameObject.PinTo(Pin.Right(fromRight, MarkSize));
        var image = button.GameObject.RequireComponent<Image>();
        image.CornerRadius = MarkRadius;
        // The same colour the entry holds as incomplete, so a new mark looks not done before the
        // entry first writes to it.
        image.Color = EventsRegion.EventToDo;
        button.Label!.Color = Theme.Ink;
        return button.GameObject;
    }
}
