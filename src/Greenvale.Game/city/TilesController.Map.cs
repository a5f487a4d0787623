/*
 * Populates the city map once, when Start calls SpawnMap after any viewed grid has been loaded.
 * The walk over the grid picks one of two templates per cell and hands the spawned piece its cell
 * and mode. References to the menu, panel and boards are copied at that moment, so they must be
 * set on the controller before Start.
 */
using Greenvale.Protocol;
namespace Greenvale.Game.City;

public sealed partial class TilesController
{
    public Template? TileTemplate;
    public Template? MainHouseTemplate;
    /// <summary>
    /// Handed to the own city's tiles, whose TapsSelect turns false while a board is open.
    /// </summary>
    public GameObject? TaskBoard;
    public GameObject? VerifyTaskBoard;

    /// <summary>Spawns the 24 tiles and the main house under this object; in the own city they get the links they tap through.</summary>
    private void SpawnMap()
    {
        var own = Mode == CityMode.Own;
        for (var y = 0; y < GameShape.GridSize; y++)
        {
            for (var x = 0; x < GameShape.GridSize; x++)
            {
                var gridPos = new Vector2(x, y);
                if (gridPos == MainHouseTile)
                {
                    SpawnMainHouse(gridPos, own);
                }
                else
                {
                    SpawnTile(gridPos, own);
                }
            }
        }
    }

    private void SpawnTile(Vector2 gridPos, bool own)
    {
        // A null template spawns nothing; one without a MainTile still spawns its object, which
        // then gets no settings.
        if (TileTemplate is null || GameObject.Spawn(TileTemplate).GetComponent<MainTile>() is not { } tile)
        {
            return;
        }

        tile.GridPos = gridPos;
        tile.Mode = Mode;
        // Only a starting value: MainTile.Update rereads Level at the same [x, y], so an upgrade
        // shows without respawning.
        tile.LV = Level[(int)gridPos.X, (int)gridPos.Y];
        if (own)
        {
            tile.Serverconnection = menucontroller;
            tile.infoPanel = infoPanel;
            tile.TaskBoard = TaskBoard;
            tile.VerifyTaskBoard = VerifyTaskBoard;
        }
    }

    private void SpawnMainHouse(Vector2 gridPos, bool own)
    {
        // The same guard as for tiles, but no level is passed on, since Level is not read for cell
        // (2, 2) here.
        if (MainHouseTemplate is null || GameObject.Spawn(MainHouseTemplate).GetComponent<MainBuilding>() is not { } house)
        {
            return;
        }

        house.GridPos = gridPos;
        house.Mode = Mode;
        if (own)
        {
            house.Serverconnection = menucontroller;
            house.infoPanel = infoPanel;
            house.TaskBoard = TaskBoard;
            house.VerifyTaskBoard = VerifyTaskBoard;
        }
    }
}
