using Greenvale.Game.Events;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>
/// The message wall over the whole screen: a message with OK, or with Confirm and Cancel. Every button closes
/// it; Confirm first completes the food exchange of the workshop row that opened it, or else the events page's.
/// </summary>
internal static class MessageWallRegion
{
    private static readonly Vector2 CardSize = new(660f, 440f);
    private static readonly Vector2 ChoiceSize = new(250f, Theme.ButtonHeight);

    public static MessageWallHandle Build(GameObject canvas, EventsHandle events)
    {
        var wall = Theme.Overlay(canvas, "NotificationWall", out var card, CardSize);
        var text = Theme.Paragraph(card, "WallText", "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter);
        Theme.SpanFromTop(text.GameObject, 48f, 220f, 48f);
        var controller = wall.Add(new NotificationWallController { text = text });

        var ok = Theme.PrimaryButton(card, "OK", "OK", () => wall.Shown = false);
        Theme.SpanFromBottom(ok.GameObject, 44f, Theme.ButtonHeight, 150f);
        // Enter answers a message as OK does; a question (Confirm or Cancel) waits for a choice.
        wall.Add(new EnterSubmits { Submit = ok });
        var confirm = Theme.PrimaryButton(card, "Confirm", "Confirm", () => Confirm(wall, controller, events));
        confirm.GameObject.Rect.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-48f, 44f), ChoiceSize);
        var cancel = Theme.SecondaryButton(card, "Cancel", "Cancel", () => wall.Shown = false);
        cancel.GameObject.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(48f, 44f), ChoiceSize);
        controller.OK = ok.GameObject;
        controller.Confirm = confirm.GameObject;
        controller.Cancel = cancel.GameObject;
        confirm.GameObject.Shown = false;
        cancel.GameObject.Shown = false;
        wall.Shown = false;
        return new MessageWallHandle(wall, controller);
    }

    private static void Confirm(GameObject wall, NotificationWallController controller, EventsHandle events)
    {
        if (controller.WorkshopEntry?.GetComponent<WorkshopEntry>() is { } workshop)
        {
            workshop.onConfirmButtonClicked();
            return;
        }

        events.Manager.OnConfirmBtnClick();
        wall.Shown = false;
    }
}
