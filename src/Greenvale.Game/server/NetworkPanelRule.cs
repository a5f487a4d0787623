namespace Greenvale.Game.Server;

/// <summary>On which screens a request shows the network-error panel when it fails, and hides it when answered.</summary>
public enum NetworkPanelRule
{
    AnyScreen,
    OnlyOnGame,
    Never,
}
