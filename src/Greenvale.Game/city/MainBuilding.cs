using Greenvale.Engine.Input;

namespace Greenvale.Game.City;

/// <summary>
/// The main house in the middle of the map: shows the building of the city's house in that house's palette and,
/// in the player's own city, opens the info panel on it when tapped.
/// </summary>
public sealed class MainBuilding : SelectablePiece, ITapHandler
{
    public GameObject? Alder;
    public GameObject? Birch;
    public GameObject? Cedar;
    public GameObject? Damson;
    public GameObject? Elm;
    public GameObject? Fir;
    public GameObject? Hazel;
    public GameObject? Juniper;
    public GameObject? Staff;

    public MainBuilding()
        : base(pictures: 8)
    {
    }

    protected override void Start()
    {
        base.Start();
        CollectPictures(hide: true);
    }

    protected override void Update()
    {
        RepaintForHouse();
        if (Controller is { } controller)
        {
            Place(controller.TileSize);
        }

        ShowFrame();
    }

    /// <summary>Takes the palette of the city's house and shows that house's building.</summary>
    public override void CheckHouse()
    {
        house = ReadHouse();
        DressAsHouse(HouseObject(house));
    }

    public void OnTap(PointerEvent tap)
    {
        if (TapsSelect)
        {
            SelectAndOpenPanel(TilesController.MainHouseTile);
        }
    }

    private GameObject? HouseObject(string name) =>
        CityHouse.Pick(name, Alder, Birch, Cedar, Damson, Elm, Fir, Hazel, Juniper, Staff);
}
