using Greenvale.Game.Server;
using Greenvale.Protocol;

namespace Greenvale.Game.City;

public sealed partial class TilesController
{
    /// <summary>
    /// Reads a tile placement string into a new grid, which replaces <see cref="Level"/> only when the second
    /// argument is "Level". A malformed string leaves the grid as it was and throws a <see cref="FormatException"/>.
    /// </summary>
    public void loadTiles(string? savedData, string LoadParam) =>
        Level = TilePlacementLoad.Apply(Log, savedData, LoadParam, Level);

    /// <summary>Uploads the grid as its tile placement string and writes the string to the debug log.</summary>
    public void saveTiles(int[,] array)
    {
        var text = TilePlacement.Format(array);
        menucontroller?.GetComponent<ServerConnection>()?.UpdateTilePlacement(text);
        Log.Log(text);
    }

    public void selectTile(Vector2 gridPos)
    {
        PlayDrop(0.7f, 2f);
        selectedTile = gridPos;
        var panel = infoPanel?.GetComponent<InfoPanel>();
        if (gridPos == MainHouseTile)
        {
            if (panel is not null)
            {
                panel.state = InfoPanel.MainHouseState;
            }

            return;
        }

        if (infoPanel is not null)
        {
            infoPanel.Shown = true;
        }

        var level = Level[(int)gridPos.X, (int)gridPos.Y];
        if (level == 0)
        {
            panel?.Build(0);
        }
        else if (level == 5)
        {
            panel?.MaxedBuilding();
        }
        else
        {
            panel?.Upgrade(level);
        }
    }

    public void UpgradeSelectedTile()
    {
        PlayDrop(0.2f, 0.5f);
        var (x, y) = Selected;
        Level[x, y] += 1;
        saveTiles(Level);
        var panel = infoPanel?.GetComponent<InfoPanel>();
        if (Level[x, y] == 5)
        {
            panel?.MaxedBuilding();
        }
        else
        {
            panel?.Upgrade(Level[x, y]);
        }
    }

    public void RecycleSelectedTile()
    {
        PlayDrop(0.2f, 0.5f);
        var (x, y) = Selected;
        Level[x, y] = 0;
        saveTiles(Level);
    }

    /// <summary>
    /// Puts the selection back on the main house. The info panel may still offer a build or an upgrade for the tile
    /// chosen before, and its button acts on the selected tile, so it is asked to invite a fresh choice instead.
    /// </summary>
    public void ResetSelectTile()
    {
        selectedTile = MainHouseTile;
        infoPanel?.GetComponent<InfoPanel>()?.ChoosePlot();
    }

    private (int X, int Y) Selected => ((int)selectedTile.X, (int)selectedTile.Y);

    private void PlayDrop(float lowestPitch, float highestPitch)
    {
        var pitch = Services.Get<Platform.IRandomSource>().NextFloat(lowestPitch, highestPitch);
        if (Drop is not null)
        {
            (SoundEffects ?? Sound).PlayOneShot(Drop, pitch);
        }
    }
}
