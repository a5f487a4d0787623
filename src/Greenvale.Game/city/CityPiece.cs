namespace Greenvale.Game.City;

/// <summary>
/// What every tile and main house on a map shares: its pictures and their palette, its grid position and where
/// that stands it, the city's house, and the grid controller it finds by tag when it starts.
/// </summary>
public abstract class CityPiece : Component
{
    public GameObject?[] TileSet;
    public Color[] pallet = CityArt.BlankPalette();
    public GameObject? tilesController;
    public Vector2 GridPos;
    public Vector2 ActualPos;
    public float tileHeight;
    public float tileWidth;
    public string house = "";

    private IsoDepth? depth;

    protected CityPiece(int pictures) => TileSet = new GameObject?[pictures];

    protected TilesController? Controller => tilesController?.GetComponent<TilesController>();

    protected override void Start()
    {
        tilesController = Scene.FindWithTag(TilesController.Tag, includeHidden: true);
        depth = new IsoDepth(GameObject);
    }

    /// <summary>Stands the piece on its grid position, sized to the tile and drawn in depth order.</summary>
    protected void Place(Vector2 tileSize)
    {
        tileHeight = tileSize.Y;
        tileWidth = tileSize.X;
        ActualPos = CityGeometry.Place(GameObject, GridPos, tileSize, depth);
    }

    /// <summary>Shows the picture of the level and hides the others.</summary>
    protected void ShowLevel(int level)
    {
        for (var i = 0; i < TileSet.Length; i++)
        {
            if (TileSet[i] is { } picture)
            {
                picture.Shown = i == level;
            }
        }
    }

    protected void CollectPictures(bool hide = false) => PictureSet.Collect(GameObject, TileSet, pallet, hide);

    /// <summary>Reads whose house the map shows and takes that house's colours.</summary>
    public abstract void CheckHouse();

    /// <summary>Takes the house's colours afresh and repaints the pictures with them.</summary>
    protected void RepaintForHouse()
    {
        if (house is not null)
        {
            CheckHouse();
            CollectPictures();
        }
    }

    /// <summary>Takes the grid controller's palette of the house, where it has one, and shows the house's own building.</summary>
    protected void DressAsHouse(GameObject? building)
    {
        if (Controller?.PaletteOf(house) is { } palette)
        {
            pallet = palette;
        }

        if (building is not null)
        {
            building.Shown = true;
        }
    }
}
