using System.Numerics;
using Greenvale.Engine;
using Greenvale.Engine.Rendering;
using Greenvale.Game.App;
using Greenvale.Game.Platform;

namespace Greenvale.Game.City;

/// <summary>A tile of a viewed city: set up once when the screen loads, in the viewed house's palette, never tapped.</summary>
public sealed class ViewMainTile : Component
{
    public GameObject?[] TileSet = new GameObject?[6];
    public int LV;
    public Color[] pallet = CityArt.BlankPalette();
    public GameObject? tilesController;
    public Vector2 GridPos;
    public Vector2 ActualPos;
    public float tileHeight;
    public float tileWidth;
    public string house = "";

    protected override void Start()
    {
        tilesController = Scene.FindWithTag(TilesController.Tag, includeHidden: true);
        CollectPictures();
        if (house is not null)
        {
            CheckHouse();
            CollectPictures();
        }

        if (tilesController?.GetComponent<ViewTilesController>() is not { } grid)
        {
            return;
        }

        LV = grid.Level[(int)GridPos.X, (int)GridPos.Y];
        for (var i = 0; i < TileSet.Length; i++)
        {
            if (TileSet[i] is { } picture)
            {
                picture.Shown = i == LV;
            }
        }

        tileHeight = grid.TileSize.Y;
        tileWidth = grid.TileSize.X;
        ActualPos = CityGeometry.Place(GameObject, GridPos, grid.TileSize, new IsoDepth(GameObject));
    }

    /// <summary>Takes the viewed house's palette; the staff's tiles, like any unknown house's, keep their own colours.</summary>
    public void CheckHouse()
    {
        house = Services.Get<ISettingsStore>().GetString(SettingsKeys.ViewHouse);
        if (house != "Staff" && tilesController?.GetComponent<ViewTilesController>()?.PaletteOf(house) is { } palette)
        {
            pallet = palette;
        }
    }

    private void CollectPictures() => PictureSet.Collect(GameObject, TileSet, pallet);
}
