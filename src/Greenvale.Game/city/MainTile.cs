using System.Numerics;
using Greenvale.Engine;
using Greenvale.Engine.Rendering;

namespace Greenvale.Game.City;

/// <summary>
/// One of the 24 building tiles of the map: shows the picture of its level in its house's palette, stands on the
/// isometric diamond, shows its frame while selected and, on "Game", selects itself when tapped.
/// </summary>
public sealed partial class MainTile : Component
{
    public GameObject?[] TileSet = new GameObject?[6];
    public int LV;
    public Color[] pallet = CityArt.BlankPalette();
    public GameObject? tilesController;
    public GameObject? TaskBoard;
    public GameObject? VerifyTaskBoard;
    public Vector2 GridPos;
    public Vector2 ActualPos;
    public float tileHeight;
    public float tileWidth;
    public bool selected;
    public string house = "";
    public CityMode Mode;
    public GameObject? Serverconnection;
    public GameObject? selectedFrame;
    public GameObject? infoPanel;

    private IsoDepth? depth;

    private TilesController? Controller => tilesController?.GetComponent<TilesController>();

    protected override void Start()
    {
        tilesController = Scene.FindWithTag(TilesController.Tag, includeHidden: true);
        depth = new IsoDepth(GameObject);
        CollectPictures();
    }

    protected override void Update()
    {
        var controller = Controller;
        if (house is not null)
        {
            CheckHouse();
            CollectPictures();
        }

        if (controller is null)
        {
            return;
        }

        LV = controller.Level[(int)GridPos.X, (int)GridPos.Y];
        for (var i = 0; i < TileSet.Length; i++)
        {
            if (TileSet[i] is { } picture)
            {
                picture.Shown = i == LV;
            }
        }

        Place(controller.TileSize);
        if (Mode == CityMode.Own)
        {
            selected = controller.selectedTile == GridPos;
            if (selectedFrame is not null)
            {
                selectedFrame.Shown = selected;
            }
        }
    }

    /// <summary>Takes the house of the city on show and, for a house with tile colours, its palette.</summary>
    public void CheckHouse()
    {
        house = CityHouse.Read(Mode, this, Serverconnection, house);
        if (house != "Staff" && Controller?.PaletteOf(house) is { } palette)
        {
            pallet = palette;
        }
    }

    private void CollectPictures() => PictureSet.Collect(GameObject, TileSet, pallet);

    private void Place(Vector2 tileSize)
    {
        tileHeight = tileSize.Y;
        tileWidth = tileSize.X;
        ActualPos = CityGeometry.Place(GameObject, GridPos, tileSize, depth);
    }
}
