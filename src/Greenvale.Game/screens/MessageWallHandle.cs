using Greenvale.Game.Shell;

namespace Greenvale.Game.Screens;

/// <summary>The message wall over the whole screen and the controller that fills it.</summary>
internal sealed record MessageWallHandle(GameObject Wall, NotificationWallController Controller);
