using Greenvale.Game.City;

namespace Greenvale.Game.Screens;

/// <summary>The building info panel's sheet and the component that asks about the tapped plot.</summary>
internal sealed record InfoPanelHandle(GameObject Sheet, InfoPanel Panel);
