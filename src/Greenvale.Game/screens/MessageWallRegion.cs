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
    private static readonly Band TextBand = new(48f, 220f, 48f);

    /// <summary>The buttons stand this far up from the card's foot; a choice's two this far in from its sides.</summary>
    private const float ButtonsUp = 44f;
    private const float ChoiceSide = 48f;
    private static readonly Band OkBand = new(ButtonsUp, Theme.ButtonHeight, 150f);
    private static readonly Vector2 ChoiceSize = new(250f, Theme.ButtonHeight);
    private static readonly Pin ConfirmPin = Pin.BottomRight(new Vector2(-ChoiceSide, ButtonsUp), ChoiceSize);
    private static readonly Pin CancelPin = Pin.BottomLeft(new Vector2(ChoiceSide, ButtonsUp), ChoiceSize);

    public static MessageWallHandle Build(GameObject canvas, EventsHandle events)
    {
        var wall = Theme.Overlay(canvas, "NotificationWall", out var card, CardSize);
        var text = Theme.Paragraph(card, "WallText", "", Theme.BodySize, Theme.Ink, TextAnchor.MiddleCenter);
        text.GameObject.AlongTop(TextBand);
        var controller = wall.Add(new NotificationWallController { text = text });

        var ok = Theme.PrimaryButton(card, "OK", "OK", () => wall.Shown = false);
        ok.GameObject.AlongBottom(OkBand);
        // Enter answers a message as OK does; a question (Confirm or Cancel) waits for a choice.
        wall.Add(new EnterSubmits { Submit = ok });
        var confirm = Theme.PrimaryButton(card, "Confirm", "Confirm", () => Confirm(wall, controller, events));
        confirm.GameObject.PinTo(ConfirmPin);
        var cancel = Theme.SecondaryButton(card, "Cancel", "Cancel", () => wall.Shown = false);
        cancel.GameObject.PinTo(CancelPin);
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
