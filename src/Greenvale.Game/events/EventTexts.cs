namespace Greenvale.Game.Events;

/// <summary>
/// What the event day and the conference programme tell the player, side by side: the notification wall's
/// messages after a scan or a food exchange, the food button and the captions of the rows' marks.
/// </summary>
public static class EventTexts
{
    public const string EventVerified = "Event attendance verified. Enjoy the event!";
    public const string EventMismatch = "Event doesn't match QR code. Make sure you selected the right event.";
    public const string EventFoodQuestion = "Exchange food at the carnival.";
    public const string EventFoodReceived = "Food has been recieved";
    public const string FoodOffer = "EXCHANGE \nFREE FOOD!";
    public const string NoEvent = "no event";
    public const string AttendedCaption = "Attended";
    public const string ScanCaption = "Scan code";

    public const string WorkshopVerified = "Workshop attendance verified. Enjoy the workshop!";
    public const string WorkshopMismatch = "Workshop doesn't match QR code. Make sure you selected the right workshop.";
    public const string WorkshopNotAttended = "This workshop hasn't been completed yet. Complete it to exchange food.";
    public const string MarketClosed = "Exchanging food will be available at the Food Market.";
    public const string WorkshopFoodReceived = "Food has been recieved.";
    public const string WorkshopFoodQuestion = "Exchange workshop for food?";
}
