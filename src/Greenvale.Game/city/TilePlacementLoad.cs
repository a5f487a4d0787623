using Greenvale.Protocol;

namespace Greenvale.Game.City;

/// <summary>The reading of a tile placement string shared by the player's grid and the viewed one.</summary>
public static class TilePlacementLoad
{
    /// <summary>
    /// Writes the grid size to the log, then parses the text; the new grid replaces <paramref name="level"/> only
    /// when <paramref name="loadParam"/> is "Level". A missing or malformed text throws a
    /// <see cref="FormatException"/> and leaves the grid as it was.
    /// </summary>
    public static int[,] Apply(IDebugLog log, string? savedData, string loadParam, int[,] level)
    {
        log.Log("xLength: " + TilePlacement.Size);
        log.Log("yLength: " + TilePlacement.Size);
        if (!TilePlacement.TryParse(savedData, out var grid))
        {
            throw new FormatException(savedData is null
                ? "There is no tile placement to load."
                : "The tile placement needs five groups of five whole numbers.");
        }

        if (loadParam != "Level")
        {
            return level;
        }

        log.Log("Level laoded successfully");
        return grid;
    }
}
