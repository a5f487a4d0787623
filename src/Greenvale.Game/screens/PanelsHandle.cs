namespace Greenvale.Game.Screens;

/// <summary>The panels over the whole screen that the server link and the debug switch show.</summary>
internal sealed record PanelsHandle(GameObject LoadingPanel, GameObject DebugTools, GameObject NetworkError, Button Retry);
