using Greenvale.Protocol;

namespace Greenvale.Game.City;

/// <summary>
/// The read-only grid of another player's city: takes the palettes of the grid controller beside it, reads the
/// stored tile placement and spawns the tiles and the main house of the viewing screen.
/// </summary>
public sealed class ViewTilesController : HousePalettes
{
    public Template? TileTemplate;
    public Template? MainHouseTemplate;
    public int[,] Level = new int[GameShape.GridSize, GameShape.GridSize];

    private IDebugLog Log => Services.Get<IDebugLog>();

    protected override void Start()
    {
        setPallets();
        var saved = Services.Get<ISettingsStore>().GetString(SettingsKeys.ViewTilePlacement);
        try
        {
            loadTiles(saved.Length == 0 ? TilePlacement.Empty : saved, "Level");
        }
        catch (FormatException problem)
        {
            // A damaged city from the leaderboard is shown as empty plots rather than ending the screen.
            Log.Log(problem.Message);
        }

        Spawn();
    }

    /// <summary>Shares the nine palettes of the grid controller on the same object.</summary>
    public void setPallets()
    {
        if (GetComponent<TilesController>() is { } controller)
        {
            SharePalettesOf(controller);
        }
    }

    /// <summary>The same reading as the grid controller's: a malformed text throws and leaves the grid unchanged.</summary>
    public void loadTiles(string? savedData, string LoadParam) =>
        Level = TilePlacementLoad.Apply(Log, savedData, LoadParam, Level);

    private void Spawn()
    {
        for (var y = 0; y < GameShape.GridSize; y++)
        {
            for (var x = 0; x < GameShape.GridSize; x++)
            {
                var gridPos = new Vector2(x, y);
                if (gridPos == TilesController.MainHouseTile)
                {
                    if (MainHouseTemplate is not null)
                    {
                        PlaceMainHouse(GameObject.Spawn(MainHouseTemplate), gridPos);
                    }
                }
                else if (TileTemplate is not null)
                {
                    PlaceTile(GameObject.Spawn(TileTemplate), gridPos, Level[x, y]);
                }
            }
        }
    }

    // The templates may carry either the own city's components or the viewing ones; whichever is there is set.
    private static void PlaceTile(GameObject tile, Vector2 gridPos, int level)
    {
        if (tile.GetComponent<MainTile>() is { } own)
        {
            own.GridPos = gridPos;
            own.LV = level;
        }

        if (tile.GetComponent<ViewMainTile>() is { } viewed)
        {
            viewed.GridPos = gridPos;
            viewed.LV = level;
        }
    }

    private static void PlaceMainHouse(GameObject house, Vector2 gridPos)
    {
        if (house.GetComponent<MainBuilding>() is { } own)
        {
            own.GridPos = gridPos;
        }

        if (house.GetComponent<ViewMainBuilding>() is { } viewed)
        {
            viewed.GridPos = gridPos;
        }
    }
}
