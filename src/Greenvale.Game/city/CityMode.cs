namespace Greenvale.Game.City;

/// <summary>Whose city a map shows, as the screen's composition sets it on the map's components.</summary>
public enum CityMode
{
    /// <summary>A map on no screen of the city's own: nothing is loaded, selected, tapped or panned.</summary>
    None,

    /// <summary>The player's own city on "Game": tiles are selected and built on, the house comes from the record.</summary>
    Own,

    /// <summary>Another player's city on "ViewOtherCities": read-only, its grid and house from the settings store.</summary>
    Viewed,
}
