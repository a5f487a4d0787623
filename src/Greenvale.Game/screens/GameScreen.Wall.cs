using Greenvale.Game.Events;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

public static partial class GameScreen
{
    /// <summary>
    /// The message wall over the whole screen: a message with OK, or with Confirm and Cancel. Every button closes
    /// it; Confirm first completes the food exchange of the workshop row that opened it, or else the events page's.
    /// </summary>
    private static GameObject BuildMessageWall(Parts parts)
    {
        var wall = Theme.Overlay(parts.Canvas, "NotificationWall", out var card, new Vector2(660f, 440f));
        var text = Theme.Paragraph(card, "WallText", "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(text.GameObject, 48f, 220f, 48f);
        var controller = wall.Add(new NotificationWallController { text = text });

        var ok = Theme.PrimaryButton(card, "OK", "OK", () => wall.Shown = false);
        Theme.SpanFromBottom(ok.GameObject, 44f, Theme.ButtonHeight, 150f);
        // Enter answers a message as OK does; a question (Confirm or Cancel) waits for a choice.
        wall.Add(new EnterSubmits { Submit = ok });
        var buttonSize = new Vector2(250f, Theme.ButtonHeight);
        var confirm = Theme.PrimaryButton(card, "Confirm", "Confirm", () => Confirm(parts, wall, controller));
        confirm.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-48f, 44f), buttonSize);
        var cancel = Theme.SecondaryButton(card, "Cancel", "Cancel", () => wall.Shown = false);
        cancel.GameObject.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(48f, 44f), buttonSize);
        controller.OK = ok.GameObject;
        controller.Confirm = confirm.GameObject;
        controller.Cancel = cancel.GameObject;
        confirm.GameObject.Shown = false;
        cancel.GameObject.Shown = false;
        wall.Shown = false;
        return wall;
    }

    private static void Confirm(Parts parts, GameObject wall, NotificationWallController controller)
    {
        if (controller.WorkshopEntry?.GetComponent<WorkshopEntry>() is { } workshop)
        {
            workshop.onConfirmButtonClicked();
            return;
        }

        parts.StatsPage.Find("EventsCard")?.GetComponent<EventManager>()?.OnConfirmBtnClick();
        wall.Shown = false;
    }

    /// <summary>The events and conference pages and the message wall they report to, added once the rest is built.</summary>
    private static void BuildBoards(Parts parts)
    {
        var wall = BuildMessageWall(parts);
        WireEvents(parts, wall);
        BuildConference(parts, wall);
        WireTaskBoards(parts);
    }
}
