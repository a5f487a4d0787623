namespace Greenvale.Game.City;

/// <summary>The names of the two screens the city is shown on.</summary>
public static class CityScreens
{
    public const string Game = "Game";
    public const string ViewOtherCities = "ViewOtherCities";
}
