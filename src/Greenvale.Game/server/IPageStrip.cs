namespace Greenvale.Game.Server;

/// <summary>What the server link asks of the strip of pages when the event list cannot be read.</summary>
public interface IPageStrip
{
    /// <summary>Stands the strip on the events page during an event, on the menu page otherwise.</summary>
    void SetPanelLocation(bool onGoingEvent);
}
