using Greenvale.Protocol;
namespace Greenvale.Game.City;

/// <summary>A tile of a viewed city: set up once when the screen loads, in the viewed house's palette, never tapped.</summary>
public sealed class ViewMainTile : CityPiece
{
    public int LV;

    public ViewMainTile()
        : base(pictures: 6)
    {
    }

    protected override void Start()
    {
        base.Start();
        CollectPictures();
        RepaintForHouse();

        if (tilesController?.GetComponent<ViewTilesController>() is not { } grid)
        {
            return;
        }

        LV = grid.Level[(int)GridPos.X, (int)GridPos.Y];
        ShowLevel(LV);
        Place(grid.TileSize);
    }

    /// <summary>Takes the viewed house's palette; the staff's tiles, like any unknown house's, keep their own colours.</summary>
    public override void CheckHouse()
    {
        house = Services.Get<ISettingsStore>().GetString(SettingsKeys.ViewHouse);
        if (house != GameShape.StaffHouse && tilesController?.GetComponent<ViewTilesController>()?.PaletteOf(house) is { } palette)
        {
            pallet = palette;
        }
    }
}
