namespace Greenvale.Game.App;

/// <summary>The names the game's screens are loaded by.</summary>
public static class ScreenNames
{
    public const string Login = "Login";
    public const string Game = "Game";
    public const string ViewOtherCities = "ViewOtherCities";
}
