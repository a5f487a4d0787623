namespace Greenvale.Game.Server;

/// <summary>What the server link asks of the main menu: the notices and indicators that follow an answer.</summary>
public interface IPlayerMenu
{
    void showNotification(string message, float duration, string type);

    /// <summary>Credits bricks from a verified code with a notice.</summary>
    void AddBuildings(int amount);

    /// <summary>Tells the player that a code was used or never registered.</summary>
    void InvalidQR();

    void SpawnLoadingBuffer();
}
