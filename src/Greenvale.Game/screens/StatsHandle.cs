namespace Greenvale.Game.Screens;

/// <summary>
/// The stats page's column: the holder of the events card (and of the conference programme over it), the account
/// card's log-out button, the hidden debug button and the version caption.
/// </summary>
internal sealed record StatsHandle(GameObject Content, GameObject Cards, EventsHandle Events, Button LogOut, Button DebugButton, Label Version);
