using Greenvale.Game.Events;

namespace Greenvale.Game.Screens;

/// <summary>The conference programme's card over the events card, and the manager that fills it.</summary>
internal sealed record ConferenceHandle(GameObject Card, workshopManager Manager);
