/*
 * Adds one picture to a tile as a new child: a level's plot or building, or the ground slab. For
 * levels 1 to 5 Building lays the pad and walls from the Sizes row, and the calling method adds
 * openings and a roof using the a, b and top it gets back. A level outside 0 to 5, negative ones
 * included, is drawn as the tower block. PictureSet.Collect fills its slots by child position, so
 * the order in which a tile's pictures are built decides their slots. Layering between pad, walls,
 * windows and roof rests on the PictureLayers orders.
 */
using Greenvale.Engine.World;
using static Greenvale.Game.City.PictureLayers;

namespace Greenvale.Game.City;

/// <summary>
/// The pictures of one tile, in a tile one world unit wide and half a unit high: the grass plot and the five
/// buildings, from a cottage at level 1 to a tower block at level 5.
/// </summary>
public static class TilePictures
{
    /// <summary>
    /// The buildings' sizes by level (none at 0): half the width and half the depth of the walls, their height, and
    /// the share of the plot the paved pad covers.
    /// </summary>
    private static readonly (float A, float B, float Top, float Pad)[] Sizes =
    [
        (0f, 0f, 0f, 0f),
        (0.23f, 0.115f, 0.2f, 0.62f),
        (0.28f, 0.14f, 0.3f, 0.72f),
        (0.32f, 0.16f, 0.52f, 0.8f),
        (0.34f, 0.17f, 0.88f, 0.84f),
        (0.35f, 0.175f, 1.5f, 0.88f),
    ];

    /// <summary>Builds the picture of the level as the tile's next child.</summary>
    public static GameObject Level(GameObject tile, int level) => level switch
    {
        0 => EmptyPlot(tile),
        1 => Cottage(tile),
        2 => House(tile),
        3 => TownHouse(tile),
        4 => Apartments(tile),
        _ => TowerBlock(tile),
    };

    /// <summary>A grass diamond with a soft rim over a slab of soil.</summary>
    public static GameObject Ground(GameObject tile, string name = "Ground", float scale = 1f)
    {
        // Uncoloured means no part children and no TileColor, so no palette reaches the ground.
        // Only Fixed works on such a picture; Part would index an empty array.
        var ground = new PictureParts(tile, name, coloured: false);
        var a = 0.5f * scale;
        var b = 0.25f * scale;
        // The slab hangs 0.09 below the two front edges. Orders 0 to 2 keep soil and grass under
        // FrameOrder (3), so the selection glow shows on the grass.
        ground.Fixed("Soil", CityArt.SoilLeft, IsoShapes.LeftWall(a, b, -0.09f, 0f), GroundOrder);
        ground.Fixed("Soil", CityArt.SoilRight, IsoShapes.RightWall(a, b, -0.09f, 0f), GroundOrder);
        ground.Fixed("Grass", CityArt.GrassEdge, IsoShapes.Diamond(a, b), GroundOrder + 1);
        // At 90% of the size this leaves the darker layer visible as a rim, 0.05 wide at the side
        // corners when scale is 1.
        ground.Fixed("Grass", CityArt.GrassTop, IsoShapes.Diamond(a * 0.9f, b * 0.9f, 0.008f), GroundOrder + 2);
        return ground.Root;
    }

    private static GameObject EmptyPlot(GameObject tile)
    {
        // Holds only plants, since the grass comes from Ground; the name follows the same pattern
        // Building uses.
        var plot = new PictureParts(tile, "Level0", coloured: false);
        // Each spot must keep |x| / 0.5 + |y| / 0.25 below 1 to stay on the grass: (0.14, 0.09)
        // gives 0.28 + 0.36 = 0.64.
        Vector2[] tufts = [new(-0.2f, 0.02f), new(0.14f, 0.09f), new(0.06f, -0.12f), new(-0.04f, 0.13f), new(0.24f, -0.03f)];
        for (var i = 0; i < tufts.Length; i++)
        {
            var t = tufts[i];
            plot.Fixed("Tufts", CityArt.Tuft, [t + new Vector2(-0.025f, 0f), t + new Vector2(0f, 0.045f), t + new Vector2(0.025f, 0f)], PadOrder);
        }

        (Color Colour, Vector2 At)[] flowers = [(CityArt.FlowerWarm, new(-0.1f, -0.06f)), (CityArt.FlowerCool, new(0.12f, 0.03f)), (CityArt.FlowerWarm, new(0.02f, 0.1f))];
        foreach (var flower in flowers)
        {
            plot.Fixed("Flowers", flower.Colour, IsoShapes.Offset(IsoShapes.Diamond(0.018f, 0.012f, 0f), flower.At), PadOrder + 1);
        }

        return plot.Root;
    }

    private static GameObject Cottage(GameObject tile)
    {
        var (picture, a, b, top) = Building(tile, 1);
        picture.Fixed("Glass", CityArt.Glass, IsoShapes.OnLeftWall(a, b, 0.3f, 0.7f, 0.07f, 0.15f), WindowOrder);
        picture.Door(Vector2.Zero, a, b, 0.38f, 0.66f, 0.13f, WindowOrder);
        // The roof's footprint is 12% larger than the walls, so the eaves overhang; its tip is at
        // 0.2 + 0.2 = 0.4.
        picture.PyramidRoof(Vector2.Zero, a * 1.12f, b * 1.12f, top, 0.2f, RoofOrder);
        return picture.Root;
    }

    private static GameObject House(GameObject tile)
    {
        var (picture, a, b, top) = Building(tile, 2);
        picture.Fixed("Glass", CityArt.Glass, IsoShapes.OnLeftWall(a, b, 0.15f, 0.42f, 0.1f, 0.22f), WindowOrder);
        picture.Fixed("Glass", CityArt.Glass, IsoShapes.OnLeftWall(a, b, 0.58f, 0.85f, 0.1f, 0.22f), WindowOrder);
        picture.Fixed("GlassShade", CityArt.GlassShade, IsoShapes.OnRightWall(a, b, 0.6f, 0.85f, 0.1f, 0.22f), WindowOrder);
        // Ends at 0.42 along the right wall, clear of the window that starts at 0.6, so both can
        // share an order.
        picture.Door(Vector2.Zero, a, b, 0.18f, 0.42f, 0.17f, WindowOrder);
        // A chimney drawn one order before the roof, which hides its foot. At x = 0.12 the roof's
        // edge is at about 0.46 and the chimney reaches 0.49, so only its top shows.
        picture.Part(PicturePart.Trim, IsoShapes.Offset(IsoShapes.RightWall(0.035f, 0.018f, 0f, 0.16f), new Vector2(0.12f, top + 0.05f)), RoofOrder - 1);
        picture.PyramidRoof(Vector2.Zero, a * 1.1f, b * 1.1f, top, 0.26f, RoofOrder);
        return picture.Root;
    }

    private static GameObject TownHouse(GameObject tile)
    {
        var (picture, a, b, top) = Building(tile, 3);
        // Separates the floors: the window rows span 0.08 to 0.212 and 0.32 to 0.452.
        picture.Band(Vector2.Zero, a, b, 0.25f, 0.275f, WallOrder + 1);
        picture.Windows(Vector2.Zero, a, b, 2, 0.08f, 0.24f, 2, WindowOrder);
        // Covers most of the right wall's first ground-floor window (0.125 to 0.375 along the
        // wall), hence the extra order.
        picture.Door(Vector2.Zero, a, b, 0.14f, 0.36f, 0.2f, WindowOrder + 1);
        picture.PyramidRoof(Vector2.Zero, a * 1.08f, b * 1.08f, top, 0.3f, RoofOrder);
        return picture.Root;
    }

    private static GameObject Apartments(GameObject tile)
    {
        var (picture, a, b, top) = Building(tile, 4);
        picture.Windows(Vector2.Zero, a, b, 3, 0.24f, 0.2f, 3, WindowOrder);
        // Paints the ground floor in trim up to 0.2, below the first sill at 0.24; the shop glass
        // and entrance go over it at a higher order.
        picture.Band(Vector2.Zero, a, b, 0f, 0.2f, WallOrder + 1);
        picture.Fixed("Glass", CityArt.Glass, IsoShapes.OnLeftWall(a, b, 0.15f, 0.85f, 0.05f, 0.15f), WindowOrder + 1);
        picture.Fixed("Entrance", CityArt.Pavement, IsoShapes.OnRightWall(a, b, 0.35f, 0.65f, 0f, 0.15f), WindowOrder + 1);
        picture.FlatRoof(Vector2.Zero, a, b, top, RoofOrder);
        return picture.Root;
    }

    private static GameObject TowerBlock(GameObject tile)
    {
        var (picture, a, b, top) = Building(tile, 5);
        picture.Band(Vector2.Zero, a, b, 0f, 0.18f, WallOrder + 1);
        // Six rows put the last sill at 0.24 + 5 * 0.2 = 1.24 and its top at 1.35, under the
        // roof's trim band, which starts at 1.455.
        picture.Windows(Vector2.Zero, a, b, 3, 0.24f, 0.2f, 6, WindowOrder);
        picture.Fixed("Entrance", CityArt.Pavement, IsoShapes.OnRightWall(a, b, 0.35f, 0.65f, 0f, 0.14f), WindowOrder + 1);
        picture.FlatRoof(Vector2.Zero, a, b, top, RoofOrder);
        var hut = new Vector2(0.04f, 0.01f);
        // The hut's walls start at roof height. The main roof takes RoofOrder and + 1, so + 3
        // keeps the hut in front of it.
        picture.Walls(hut, 0.1f, 0.05f, top, top + 0.14f, RoofOrder + 3);
        picture.FlatRoof(hut, 0.1f, 0.05f, top + 0.14f, RoofOrder + 4);
        picture.Fixed("Mast", CityArt.PavementEdge, IsoShapes.RightWall(0.01f, 0.005f, top + 0.14f, top + 0.4f).Select(p => p + new Vector2(-0.12f, 0.04f)).ToArray(), RoofOrder + 6);
        return picture.Root;
    }

    /// <summary>What every building starts from: the paved pad under it and its walls, at the level's size.</summary>
    private static (PictureParts Picture, float A, float B, float Top) Building(GameObject tile, int level)
    {
        // Throws for a level without a row, so a new building needs its Sizes entry as well as its
        // case in Level.
        var (a, b, top, pad) = Sizes[level];
        var picture = new PictureParts(tile, "Level" + level);
        // The share is of the whole plot: 0.62 at level 1 gives a half-width of 0.31 around walls
        // of 0.23.
        picture.Pad(pad, PadOrder);
        picture.Walls(Vector2.Zero, a, b, 0f, top, WallOrder);
        return (picture, a, b, top);
    }
}
