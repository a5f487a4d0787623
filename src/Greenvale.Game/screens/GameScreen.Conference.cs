/*
 * Adds the conference programme to the stats page, working on the shared Parts object.
 * BuildConference lays a card across the top of the page's content, fills a workshopManager from
 * the ConferenceSettings and passes WorkshopRow as the row template. It then sets two values on
 * the ServerConnection of the central object and adds a timer that holds the card and the
 * conference times. The stats page, the central object with its ServerConnection and the scanner
 * under the canvas must therefore be in place before it is called.
 */
using System.Numerics;
using Greenvale.Engine;
using Greenvale.Engine.Rendering;
using Greenvale.Engine.Ui;
using Greenvale.Game.App;
using Greenvale.Game.Events;
using Greenvale.Game.Leaderboard;
using Greenvale.Game.Server;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

public static partial class GameScreen
{
    /// <summary>
    /// Room for the name, from 12 to 52, and the wrapped time and place, from 56 to 120, with 12
    /// left at the foot.
    /// </summary>
    public const float WorkshopRowHeight = 132f;

    public static readonly Color WorkshopRowColor = Color.FromRgb(238, 247, 239);

    /// <summary>
    /// The conference page: during the conference days it covers the events card of the stats page with the
    /// programme from the build's conference file.
    /// </summary>
    private static void BuildConference(Parts parts, GameObject wall)
    {
        var host = parts.StatsPage.Scene.Host;
        // A host with no registered settings gets a new ConferenceSettings, so the card is built
        // from its defaults.
        var conference = host.Services.TryGet<ConferenceSettings>(out var settings) ? settings : new ConferenceSettings();
        var programme = conference.Programme;
        // Falls back to the page itself when it has no child named Content. The card and the timer
        // both go under whichever object is chosen.
        var content = parts.StatsPage.Find("Content") ?? parts.StatsPage;
        var card = Theme.Panel(content, "ConferencePage");
        Theme.SpanFromTop(card, 0f, EventsCardHeight, 0f);
        var title = Theme.Text(card, "Heading", "Conference programme", Theme.HeadingSize, Theme.PrimaryDark);
        Theme.SpanFromTop(title.GameObject, 24f, 60f);
        var line = Theme.Text(card, "Description", "Tap a workshop to scan its code; after the Food Market opens, exchange it for food.", Theme.CaptionSize, Theme.SoftInk);
        Theme.SpanFromTop(line.GameObject, 84f, 36f);
        var area = card.AddPanel("WorkshopList", Theme.SurfaceTint, Theme.FieldRadius);
        // Fill comes first because it sets the offsets itself; called after the next two lines, it
        // would undo them. The result is 24 in from the sides and foot and 132 down from the top,
        // 12 below the description's end at 120.
        area.Rect.Fill();
        area.Rect.OffsetMin = new Vector2(24f, 24f);
        area.Rect.OffsetMax = new Vector2(-24f, -132f);
        var empty = Theme.Text(area, "EmptyText", "The programme is not out yet", Theme.BodySize, Theme.SoftInk, TextAnchor.MiddleCenter);
        empty.GameObject.Rect.Fill(16f);
        var list = area.AddScrollList("WorkshopScroll", spacing: 8f);
        list.GameObject.Rect.Fill(10f);
        // Watches the list's content and holds the caption, so the text can give way once rows are
        // added.
        area.Add(new EmptyListCaption { Content = list.Content, Caption = empty.GameObject });

        // One index stands for one workshop in the name, time, location, kind and status arrays,
        // as all five are drawn from programme.Rows in order; sorting or filtering just one would
        // mix up workshops. Slots are copied only when their count equals
        // workshopManager.SlotCount, otherwise all are replaced by five -1 entries. The scanner is
        // looked up by name here, once, so one added to the canvas later would not be picked up.
        card.Add(new workshopManager
        {
            workshopEntryTemplate = WorkshopRow,
            workshopContent = list.Content,
            NotificationWall = wall,
            QRScanner = parts.Canvas.Find(ScannerName),
            MainPage = parts.Central,
            workshopName = programme.Rows.Select(row => row.Name).ToArray(),
            workshopTime = programme.Rows.Select(row => row.Time).ToArray(),
            workshopLocation = programme.Rows.Select(row => row.Location).ToArray(),
            EntryType = programme.Rows.Select(row => row.Kind).ToArray(),
            workshopStatus = programme.Rows.Select(row => row.Status).ToArray(),
            workshopSlot = programme.Slots.Count == workshopManager.SlotCount ? programme.Slots.ToArray() : [-1, -1, -1, -1, -1],
            FoodMarketOpens = conference.FoodMarketOpens,
        });
        // The central object must already carry a ServerConnection, which receives the programme's
        // initiation place and simulation time.
        var link = parts.Central.RequireComponent<ServerConnection>();
        link.initiationLoc = programme.InitiationLocation;
        link.simTime = programme.SimulationTime;
        content.Add(new TribeUpdatetimer { tribeObjects = [card], Opens = conference.Opens, Closes = conference.Closes });
    }

    /// <summary>A programme row: name, time and place, the attendance and food marks, and a simulation's two sessions.</summary>
    public static GameObject WorkshopRow(GameObject parent)
    {
        var row = parent.AddPanel("WorkshopEntry", Theme.Surface, 18f);
        var image = row.RequireComponent<Image>();
        image.OutlineWidth = 2f;
        image.OutlineColor = Theme.Outline;
        // A width of 0 adds nothing to what the list gives the row; only the height is fixed here.
        row.Rect.SizeDelta = new Vector2(0f, WorkshopRowHeight);
        var main = row.Add(new Button { DisabledTint = Color.White, HoverTint = new Color(0.95f, 0.98f, 0.95f) });

        var name = Theme.Text(row, "Name", "", Theme.BodySize, Theme.Ink);
        Theme.PlaceFromTop(name.GameObject, 24f, 12f, 460f, 40f);
        var when = Theme.Paragraph(row, "TimeAndLocation", "", Theme.CaptionSize, Theme.SoftInk);
        Theme.PlaceFromTop(when.GameObject, 24f, 56f, 460f, 64f);

        // The marks are centred 26 above and 26 below the row's middle. At 44 tall each, they
        // leave 8 between them.
        var attend = MarkButton(row, "AttendanceBtn", "Attend", new Vector2(-16f, 26f));
        var food = MarkButton(row, "FoodBtn", "Food", new Vector2(-16f, -26f));

        var simulation = row.CreateChild("Simulation");
        // Stretched over the row, then cut by 8 at the foot and 56 at the top, which leaves 68 of
        // 132. The sessions fill 0 to 32 and 34 to 66 of that.
        simulation.Rect.Fill();
        simulation.Rect.OffsetMin = new Vector2(24f, 8f);
        simulation.Rect.OffsetMax = new Vector2(-24f, -56f);
        var first = Theme.Text(simulation, "SimTimeLoc", "", Theme.CaptionSize, Theme.PrimaryDark);
        Theme.SpanFromTop(first.GameObject, 0f, 32f, 0f);
        var second = Theme.Text(simulation, "ArtTimeLoc", "", Theme.CaptionSize, Theme.PrimaryDark);
        Theme.SpanFromTop(second.GameObject, 34f, 32f, 0f);
        // Starts hidden, as it takes up the same part of the row as the time and place.
        simulation.Shown = false;

        // Both marks are passed as objects and as Images, so the entry can show or hide them and
        // also recolour them.
        row.Add(new WorkshopEntry
        {
            workshopName = name,
            timeAndLocation = when,
            attendance = attend.RequireComponent<Image>(),
            foodExchange = food.RequireComponent<Image>(),
            Complete = Theme.Primary,
            incomplete = EventToDo,
            workshopColor = WorkshopRowColor,
            AttendenceBtn = attend,
            FoodBtn = food,
            simulation = simulation,
            MainBtn = main,
            simtimeloc = first,
            arttimeloc = second,
        });
        return row;
    }

    private static GameObject MarkButton(GameObject row, string name, string caption, Vector2 fromRight)
    {
        var button = row.AddButton(name, caption, fontSize: Theme.CaptionSize);
        // Anchor and pivot are both the middle of the right edge, so fromRight is the distance
        // between the row's edge and the mark's, and a negative x moves the mark inwards.
        button.GameObject.Rect.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), fromRight, new Vector2(130f, 44f));
        var image = button.GameObject.RequireComponent<Image>();
        // Half of the height of 44, which gives round ends; change the two together.
        image.CornerRadius = 22f;
        image.Color = EventToDo;
        button.Label!.Color = Theme.Ink;
        return button.GameObject;
    }
}
