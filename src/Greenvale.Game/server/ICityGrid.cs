namespace Greenvale.Game.Server;

/// <summary>What the server link asks of the city's grid when a player record arrives or a code is credited.</summary>
public interface ICityGrid
{
    /// <summary>Loads the level grid from a tile placement string.</summary>
    void loadTiles(string? savedData, string LoadParam);

    /// <summary>Puts the selection back on the main house.</summary>
    void ResetSelectTile();
}
