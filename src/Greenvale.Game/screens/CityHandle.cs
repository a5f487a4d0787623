namespace Greenvale.Game.Screens;

/// <summary>The city page's round buttons, which open the boards, and the building info panel over the map.</summary>
internal sealed record CityHandle(Button TasksButton, Button AdminButton, InfoPanelHandle Info);
