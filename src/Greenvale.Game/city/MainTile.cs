using Greenvale.Protocol;
namespace Greenvale.Game.City;

/// <summary>
/// One of the 24 building tiles of the map: shows the picture of its level in its house's palette, stands on the
/// isometric diamond, shows its frame while selected and, in the player's own city, selects itself when tapped.
/// </summary>
public sealed partial class MainTile : SelectablePiece
{
    public int LV;

    public MainTile()
        : base(pictures: 6)
    {
    }

    protected override void Start()
    {
        base.Start();
        CollectPictures();
    }

    protected override void Update()
    {
        var controller = Controller;
        RepaintForHouse();
        if (controller is null)
        {
            return;
        }

        LV = controller.Level[(int)GridPos.X, (int)GridPos.Y];
        ShowLevel(LV);
        Place(controller.TileSize);
        if (Mode == CityMode.Own)
        {
            selected = controller.selectedTile == GridPos;
            ShowFrame();
        }
    }

    /// <summary>Takes the house of the city on show and, for a house with tile colours, its palette.</summary>
    public override void CheckHouse()
    {
        house = ReadHouse();
        if (house != GameShape.StaffHouse && Controller?.PaletteOf(house) is { } palette)
        {
            pallet = palette;
        }
    }
}
