/*
 * Dresses and places the main house on the viewing screen. CheckHouse reads the stored name of the
 * viewed house and picks the matching one of nine objects, while Update repaints and positions the
 * building.
 */
using Greenvale.Engine.Input;

namespace Greenvale.Game.City;

/// <summary>The main house of a viewed city, in the viewed house's palette; a tap only plays the selection sound.</summary>
public sealed class ViewMainBuilding : CityPiece, ITapHandler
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

    public ViewMainBuilding()
        : base(pictures: 2)
    {
    }

    protected override void Start()
    {
        base.Start();
        CollectPictures();
    }

    protected override void Update()
    {
        RepaintForHouse();
        // Placement needs the controller's tile size, so it waits for an Update in which the
        // controller is there.
        if (Controller is { } controller)
        {
            Place(controller.TileSize);
        }
    }

    public override void CheckHouse()
    {
        house = Services.Get<ISettingsStore>().GetString(SettingsKeys.ViewHouse);
        DressAsHouse(HouseObject(house));
    }

    /// <summary>
    /// For this position selectTile returns before it opens the info panel or reads a level.
    /// </summary>
    public void OnTap(PointerEvent tap) => Controller?.selectTile(TilesController.MainHouseTile);

    /// <summary>
    /// The nine objects go by position, so their order must match Pick's parameters.
    /// </summary>
    private GameObject? HouseObject(string name) =>
        CityHouse.Pick(name, Alder, Birch, Cedar, Damson, Elm, Fir, Hazel, Juniper, Staff);
}
