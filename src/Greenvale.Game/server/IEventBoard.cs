namespace Greenvale.Game.Server;

/// <summary>What the server link tells the events list when the event list arrives.</summary>
public interface IEventBoard
{
    bool OngoingEvent { get; set; }

    /// <summary>Builds the list's entries from the link's event rows.</summary>
    void InitiateEvents();
}
