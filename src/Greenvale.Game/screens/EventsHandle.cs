using Greenvale.Game.Events;

namespace Greenvale.Game.Screens;

/// <summary>The events card of the stats page and the manager that fills it.</summary>
internal sealed record EventsHandle(GameObject Card, EventManager Manager);
