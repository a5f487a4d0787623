/*
 * Builds the objects a city is made of, building tiles and main houses, both for the player's own
 * city and for a viewed one. AddToGame hands OwnTile and OwnMainHouse to the grid controller as
 * templates, each taking a parent and returning the new child. Own and viewed versions share a
 * body with pictures, ground and touch area, and differ in the component added last; the own ones
 * also get a selection frame.
 */
using Greenvale.Engine.World;
using Greenvale.Game.City;

namespace Greenvale.Game.Screens;

public static partial class CityMap
{
    /// <summary>A building tile of the player's own city: six level pictures, its grass, its frame and its touch area.</summary>
    public static GameObject OwnTile(GameObject parent)
    {
        var tile = TileBody(parent, "Tile");
        tile.Add(new MainTile { pallet = CityArt.TemplatePalette, selectedFrame = SelectionFrame.Build(tile) });
        return tile;
    }

    /// <summary>The main house of the player's own city: the nine houses' buildings, hidden until one is chosen.</summary>
    public static GameObject OwnMainHouse(GameObject parent)
    {
        var root = MainHouseBody(parent, out var houses);
        var frame = SelectionFrame.Build(root);
        // The names follow the order of MainHousePictures.Houses: entry 0 must be Alder and entry
        // 8 Staff. Reordering that table swaps buildings without an error, and fewer than nine
        // entries throws here. TileSet starts as one null slot per house.
        root.Add(new MainBuilding
        {
            TileSet = new GameObject?[houses.Length],
            pallet = CityArt.TemplatePalette,
            selectedFrame = frame,
            Alder = houses[0], Birch = houses[1], Cedar = houses[2], Damson = houses[3], Elm = houses[4],
            Fir = houses[5], Hazel = houses[6], Juniper = houses[7], Staff = houses[8],
        });
        return root;
    }

    /// <summary>A tile of a viewed city: the same pictures, read once and never tapped.</summary>
    public static GameObject ViewedTile(GameObject parent)
    {
        var tile = TileBody(parent, "Tile");
        tile.Add(new ViewMainTile { pallet = CityArt.TemplatePalette });
        return tile;
    }

    public static GameObject ViewedMainHouse(GameObject parent)
    {
        var root = MainHouseBody(parent, out var houses);
        root.Add(new ViewMainBuilding
        {
            TileSet = new GameObject?[houses.Length],
            pallet = CityArt.TemplatePalette,
            Alder = houses[0], Birch = houses[1], Cedar = houses[2], Damson = houses[3], Elm = houses[4],
            Fir = houses[5], Hazel = houses[6], Juniper = houses[7], Staff = houses[8],
        });
        return root;
    }

    private static GameObject TileBody(GameObject parent, string name)
    {
        var tile = parent.CreateChild(name);
        for (var level = 0; level <= 5; level++)
        {
            TilePictures.Level(tile, level).Shown = level == 0;
        }

        TilePictures.Ground(tile);
        // Half extents of 0.5 and 0.25 cover one grid cell, as TileSize is 1 by 0.5; a change
        // there needs one here.
        tile.Add(new TouchArea { Points = IsoShapes.Diamond(0.5f, 0.25f) });
        return tile;
    }

    /// <summary>
    /// Returns the buildings in table order, all hidden, so the root shows no house until one is
    /// switched on.
    /// </summary>
    private static GameObject MainHouseBody(GameObject parent, out GameObject[] houses)
    {
        var root = parent.CreateChild("MainHouse");
        houses = new GameObject[MainHousePictures.Houses.Length];
        for (var i = 0; i < houses.Length; i++)
        {
            var (house, style) = MainHousePictures.Houses[i];
            houses[i] = MainHousePictures.Build(root, house, style);
            houses[i].Shown = false;
        }

        TilePictures.Ground(root);
        root.Add(new TouchArea { Points = IsoShapes.Diamond(0.5f, 0.25f), SortOrder = 1 });
        return root;
    }
}
