using Greenvale.Game.Server;
using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The central object tagged "MenuController" with the server link, the main menu and the screen loader.</summary>
internal sealed record CentralHandle(GameObject Central, ServerConnection Link, MenuController Menu, SceneLoader Loader);
