using System.Numerics;
using Greenvale.Engine;
using Greenvale.Engine.Input;
using Greenvale.Engine.Rendering;
using Greenvale.Game.App;
using Greenvale.Game.Platform;

namespace Greenvale.Game.City;

/// <summary>The main house of a viewed city, in the viewed house's palette; a tap only plays the selection sound.</summary>
public sealed class ViewMainBuilding : Component, ITapHandler
{
    public GameObject?[] TileSet = new GameObject?[2];
    public Color[] pallet = CityArt.BlankPalette();
    public GameObject? tilesController;
    public Vector2 GridPos;
    public Vector2 ActualPos;
    public float tileHeight;
    public float tileWidth;
    public string house = "";
    public GameObject? Alder;
    public GameObject? Birch;
    public GameObject? Cedar;
    public GameObject? Damson;
    public GameObject? Elm;
    public GameObject? Fir;
    public GameObject? Hazel;
    public GameObject? Juniper;
    public GameObject? Staff;

    private IsoDepth? depth;

    private TilesController? Controller => tilesController?.GetComponent<TilesController>();

    protected override void Start()
    {
        tilesController = Scene.FindWithTag(TilesController.Tag, includeHidden: true);
        depth = new IsoDepth(GameObject);
        CollectChildren();
    }

    protected override void Update()
    {
        if (house is not null)
        {
            CheckHouse();
            CollectChildren();
        }

        if (Controller is { } controller)
        {
            tileHeight = controller.TileSize.Y;
            tileWidth = controller.TileSize.X;
            ActualPos = CityGeometry.Place(GameObject, GridPos, controller.TileSize, depth);
        }
    }

    public void CheckHouse()
    {
        house = Services.Get<ISettingsStore>().GetString(SettingsKeys.ViewHouse);
        if (Controller?.PaletteOf(house) is { } palette)
        {
            pallet = palette;
        }

        if (HouseObject(house) is { } building)
        {
            building.Shown = true;
        }
    }

    public void OnTap(PointerEvent tap) => Controller?.selectTile(TilesController.MainHouseTile);

    private GameObject? HouseObject(string name) =>
        CityHouse.Pick(name, Alder, Birch, Cedar, Damson, Elm, Fir, Hazel, Juniper, Staff);

    private void CollectChildren() => PictureSet.Collect(GameObject, TileSet, pallet);
}
