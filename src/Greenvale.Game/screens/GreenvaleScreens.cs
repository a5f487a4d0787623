using Greenvale.Engine.Hosting;

namespace Greenvale.Game.Screens;

/// <summary>Hands the game's services to the host and registers each screen's composition under its name.</summary>
public static class GreenvaleScreens
{
    public static void Register(GameHost host, GameServices services)
    {
        services.Install(host.Services);
        host.Screens.Register(ScreenNames.Login, LoginScreen.Compose);
        host.Screens.Register(ScreenNames.Game, GameScreen.Compose);
        host.Screens.Register(ScreenNames.ViewOtherCities, ViewOtherCitiesScreen.Compose);
    }

    /// <summary>The first screen: "Login" decides at once whether a stored key sends the player on to "Game".</summary>
    public static void Start(GameHost host) => host.LoadScreen(ScreenNames.Login);
}
