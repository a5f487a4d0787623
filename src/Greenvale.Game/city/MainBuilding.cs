using System.Numerics;
using Greenvale.Engine;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;

namespace Greenvale.Game.City;

/// <summary>
/// The main house in the middle of the map: shows the building of the city's house in that house's palette and,
/// on "Game", opens the info panel on it when tapped.
/// </summary>
public sealed class MainBuilding : Component, ITapHandler
{
    public GameObject?[] TileSet = new GameObject?[8];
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
    public GameObject? Alder;
    public GameObject? Birch;
    public GameObject? Cedar;
    public GameObject? Damson;
    public GameObject? Elm;
    public GameObject? Fir;
    public GameObject? Hazel;
    public GameObject? Juniper;
    public GameObject? Staff;
    public GameObject? infoPanel;

    private IsoDepth? depth;

    private TilesController? Controller => tilesController?.GetComponent<TilesController>();

    protected override void Start()
    {
        tilesController = Scene.FindWithTag(TilesController.Tag, includeHidden: true);
        depth = new IsoDepth(GameObject);
        CollectChildren(hide: true);
    }

    protected override void Update()
    {
        if (house is not null)
        {
            CheckHouse();
            CollectChildren(hide: false);
        }

        if (Controller is { } controller)
        {
            tileHeight = controller.TileSize.Y;
            tileWidth = controller.TileSize.X;
            ActualPos = CityGeometry.Place(GameObject, GridPos, controller.TileSize, depth);
        }

        if (Mode == CityMode.Own && selectedFrame is not null)
        {
            selectedFrame.Shown = selected;
        }
    }

    /// <summary>Takes the palette of the city's house and shows that house's building.</summary>
    public void CheckHouse()
    {
        house = CityHouse.Read(Mode, this, Serverconnection, house);
        if (Controller?.PaletteOf(house) is { } palette)
        {
            pallet = palette;
        }

        if (HouseObject(house) is { } building)
        {
            building.Shown = true;
        }
    }

    public void OnTap(PointerEvent tap)
    {
        if (Mode != CityMode.Own || CityHouse.BoardShown(TaskBoard, VerifyTaskBoard))
        {
            return;
        }

        Controller?.selectTile(TilesController.MainHouseTile);
        if (infoPanel is not null)
        {
            infoPanel.Shown = true;
        }
    }

    private GameObject? HouseObject(string name) =>
        CityHouse.Pick(name, Alder, Birch, Cedar, Damson, Elm, Fir, Hazel, Juniper, Staff);

    private void CollectChildren(bool hide) => PictureSet.Collect(GameObject, TileSet, pallet, hide);
}
