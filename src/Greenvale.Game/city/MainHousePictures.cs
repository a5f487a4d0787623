/*
 * Draws the main houses as flat coloured polygons in the space of a tile one unit wide and half a
 * unit high, which CityGeometry.PictureScale fits to the real tile. Build lays a pad, then puts
 * one style together from shared pieces such as the hall, towers, chimneys and flag. The pieces
 * overlap, so the sort order passed with each decides what covers what. Flag positions are plain
 * sums of foot, wall height and roof rise, and must be changed together with those numbers.
 */
using Greenvale.Protocol;
using static Greenvale.Game.City.PictureLayers;

namespace Greenvale.Game.City;

/// <summary>
/// The nine main buildings, one per house, each on a hall as wide as its tile with a flag in the house's trim
/// colour; towers, domes and roofs make each house's building its own.
/// </summary>
public static class MainHousePictures
{
    /// <summary>
    /// Half the width of the hall's diamond, so the hall spans 0.8 of the tile. HallB is half of
    /// it, which keeps the walls parallel to the tile's edges.
    /// </summary>
    private const float HallA = 0.4f;
    private const float HallB = 0.2f;

    /// <summary>
    /// The names must match those in CityHouse.Pick exactly, as that is how a house name finds its
    /// building.
    /// </summary>
    public static readonly (string House, MainHouseStyle Style)[] Houses =
    [
        ("Alder", MainHouseStyle.ClockTower),
        ("Birch", MainHouseStyle.TwinTowers),
        ("Cedar", MainHouseStyle.LongHall),
        ("Damson", MainHouseStyle.Dome),
        ("Elm", MainHouseStyle.Lookout),
        ("Fir", MainHouseStyle.SteepGable),
        ("Hazel", MainHouseStyle.CornerTurret),
        ("Juniper", MainHouseStyle.ThreeSpires),
        (GameShape.StaffHouse, MainHouseStyle.Modern),
    ];

    /// <summary>
    /// The style alone chooses the shape and the name only goes to PictureParts, so callers must
    /// pass a pair that belongs together.
    /// </summary>
    public static GameObject Build(GameObject parent, string house, MainHouseStyle style)
    {
        var picture = new PictureParts(parent, house);
        picture.Pad(0.94f, 4);
        switch (style)
        {
            case MainHouseStyle.ClockTower:
                HallWithRoof(picture, 0.42f, 0.22f);
                Tower(picture, new Vector2(0f, -0.02f), 0.11f, 0.95f, 0.28f, HouseFrontOrder);
                // The clock repeats the tower's width and its shift of -0.02 to stay on the wall.
                // It shares an order with the tower's roof, but ends at 0.84, below the eaves at
                // 0.95.
                picture.Fixed("Clock", CityArt.FlowerCool, IsoShapes.OnRightWall(0.11f, 0.055f, 0.2f, 0.8f, 0.72f, 0.84f).Select(p => p + new Vector2(0f, -0.02f)).ToArray(), HouseFrontOrder + 3);
                // The roof's tip: -0.02 + 0.95 + 0.28 = 1.21.
                Flag(picture, new Vector2(0f, 1.21f), HouseFrontOrder + 5);
                break;
            case MainHouseStyle.TwinTowers:
                HallWithRoof(picture, 0.4f, 0.2f);
                // The towers are centred on the hall's left and right corners.
                Tower(picture, new Vector2(-HallA, 0f), 0.1f, 0.72f, 0.26f, HouseFrontOrder);
                Tower(picture, new Vector2(HallA, 0f), 0.1f, 0.72f, 0.26f, HouseFrontOrder);
                Flag(picture, new Vector2(HallA, 0.98f), HouseFrontOrder + 5);
                break;
            case MainHouseStyle.LongHall:
                HallWithRoof(picture, 0.34f, 0.36f);
                Chimney(picture, new Vector2(-0.18f, 0.5f));
                Chimney(picture, new Vector2(0.18f, 0.5f));
                Flag(picture, new Vector2(0f, 0.7f), HouseFrontOrder + 5);
                break;
            case MainHouseStyle.Dome:
                picture.Walls(Vector2.Zero, HallA, HallB, 0f, 0.44f, HouseHallOrder);
                picture.Windows(Vector2.Zero, HallA, HallB, 3, 0.1f, 0.18f, 2, HouseHallOrder + 2);
                picture.FlatRoof(Vector2.Zero, HallA, HallB, 0.44f, HouseHallOrder + 4);
                picture.Walls(new Vector2(0f, 0.02f), 0.15f, 0.075f, 0.44f, 0.56f, HouseHallOrder + 6);
                // The dome's flat base lies level with the front top corner of the drum below,
                // 0.02 - 0.075 + 0.56 = 0.505, so no gap shows above the drum's slanting wall
                // tops. Its crown reaches 0.745, just under the flag's foot.
                picture.Part(PicturePart.RoofLit, Dome(new Vector2(0f, 0.02f - 0.075f + 0.56f), 0.15f, 0.24f), HouseHallOrder + 8);
                Flag(picture, new Vector2(0f, 0.75f), HouseFrontOrder + 5);
                break;
            case MainHouseStyle.Lookout:
                HallWithRoof(picture, 0.4f, 0.22f);
                // A roof rise of 0 gives a flat top, so the flag stands at foot plus height alone.
                Tower(picture, new Vector2(-HallA * 0.6f, HallB * 0.6f), 0.12f, 1.05f, 0f, HouseBackOrder);
                Flag(picture, new Vector2(-HallA * 0.6f, HallB * 0.6f + 1.05f), HouseBackOrder + 5);
                break;
            case MainHouseStyle.SteepGable:
                HallWithRoof(picture, 0.34f, 0.62f);
                // The porch is centred just outside the right wall's foot line, which is at y =
                // -0.12 where x = 0.16, so it juts out in front.
                picture.Walls(new Vector2(0.16f, -0.14f), 0.1f, 0.05f, 0f, 0.18f, HouseFrontOrder);
                picture.PyramidRoof(new Vector2(0.16f, -0.14f), 0.12f, 0.06f, 0.18f, 0.12f, HouseFrontOrder + 1);
                Flag(picture, new Vector2(0f, 0.96f), HouseFrontOrder + 5);
                break;
            case MainHouseStyle.CornerTurret:
                picture.Walls(Vector2.Zero, HallA, HallB, 0f, 0.62f, HouseHallOrder);
                picture.Band(Vector2.Zero, HallA, HallB, 0.3f, 0.33f, HouseHallOrder + 1);
                picture.Windows(Vector2.Zero, HallA, HallB, 3, 0.08f, 0.28f, 2, HouseHallOrder + 2);
                picture.PyramidRoof(Vector2.Zero, HallA * 1.05f, HallB * 1.05f, 0.62f, 0.22f, HouseHallOrder + 4);
                // The factor 0.55 puts the turret just outside the middle of the right wall; at
                // 0.5 its centre would lie on the wall's foot line.
                Tower(picture, new Vector2(HallA * 0.55f, -HallB * 0.55f), 0.1f, 0.85f, 0.32f, HouseFrontOrder);
                Flag(picture, new Vector2(HallA * 0.55f, -HallB * 0.55f + 1.17f), HouseFrontOrder + 5);
                break;
            case MainHouseStyle.ThreeSpires:
                // This spire stands on the hall's rear corner, hence the back order, which its
                // flag shares.
                Tower(picture, new Vector2(0f, HallB), 0.09f, 0.8f, 0.3f, HouseBackOrder);
                HallWithRoof(picture, 0.38f, 0.18f);
                Tower(picture, new Vector2(-HallA, 0f), 0.08f, 0.6f, 0.24f, HouseFrontOrder);
                Tower(picture, new Vector2(HallA, 0f), 0.08f, 0.6f, 0.24f, HouseFrontOrder);
                Flag(picture, new Vector2(0f, HallB + 1.1f), HouseBackOrder + 5);
                break;
            // Draws Modern, and also any style without a case of its own.
            default:
                picture.Walls(new Vector2(-0.1f, 0.05f), 0.26f, 0.13f, 0f, 0.95f, HouseBackOrder);
                picture.Windows(new Vector2(-0.1f, 0.05f), 0.26f, 0.13f, 2, 0.48f, 0.16f, 3, HouseBackOrder + 2);
                picture.FlatRoof(new Vector2(-0.1f, 0.05f), 0.26f, 0.13f, 0.95f, HouseBackOrder + 4);
                picture.Walls(Vector2.Zero, HallA, HallB, 0f, 0.36f, HouseHallOrder);
                picture.Band(Vector2.Zero, HallA, HallB, 0f, 0.06f, HouseHallOrder + 1);
                picture.Windows(Vector2.Zero, HallA, HallB, 4, 0.1f, 0.2f, 1, HouseHallOrder + 2);
                picture.FlatRoof(Vector2.Zero, HallA, HallB, 0.36f, HouseHallOrder + 4);
                Flag(picture, new Vector2(-0.1f, 1.0f), HouseBackOrder + 6);
                break;
        }

        return picture.Root;
    }

    private static void HallWithRoof(PictureParts picture, float wallHeight, float roofRise)
    {
        picture.Walls(Vector2.Zero, HallA, HallB, 0f, wallHeight, HouseHallOrder);
        // The comparison is strict: a wall of 0.4 passes 1 and the clock tower's hall of 0.42
        // passes 2.
        picture.Windows(Vector2.Zero, HallA, HallB, 3, 0.08f, 0.2f, wallHeight > 0.4f ? 2 : 1, HouseHallOrder + 2);
        picture.Door(Vector2.Zero, HallA, HallB, 0.42f, 0.58f, 0.18f, HouseHallOrder + 3);
        picture.PyramidRoof(Vector2.Zero, HallA * 1.06f, HallB * 1.06f, wallHeight, roofRise, HouseHallOrder + 4);
    }

    /// <summary>
    /// Heights count from the tower's own foot, so its tip is at.Y + height + roofRise. The parts
    /// use orders from the given one up to at least three above it, which whatever goes on top must
    /// clear.
    /// </summary>
    private static void Tower(PictureParts picture, Vector2 at, float a, float height, float roofRise, int order)
    {
        var b = a / 2f;
        picture.Walls(at, a, b, 0f, height, order);
        picture.Band(at, a, b, height - 0.06f, height - 0.03f, order + 1);
        picture.Fixed("Glass", CityArt.Glass, IsoShapes.Offset(IsoShapes.OnLeftWall(a, b, 0.3f, 0.7f, height * 0.5f, height * 0.64f), at), order + 2);
        if (roofRise > 0f)
        {
            picture.PyramidRoof(at, a * 1.2f, b * 1.2f, height, roofRise, order + 3);
        }
        else
        {
            picture.FlatRoof(at, a, b, height, order + 3);
        }
    }

    /// <summary>
    /// The position is the chimney's foot up on the roof, not on the ground; the order lifts it
    /// above the hall roof's.
    /// </summary>
    private static void Chimney(PictureParts picture, Vector2 at) =>
        picture.Walls(at, 0.035f, 0.018f, 0f, 0.14f, HouseHallOrder + 6);

    /// <summary>
    /// The pennant hangs from the pole's top right corner, 0.26 above the foot, and takes the next
    /// order up. Only the pennant is a palette part; the pole's colour is fixed.
    /// </summary>
    private static void Flag(PictureParts picture, Vector2 poleFoot, int order)
    {
        picture.Fixed("Pole", CityArt.PavementEdge, [poleFoot + new Vector2(-0.006f, 0f), poleFoot + new Vector2(0.006f, 0f), poleFoot + new Vector2(0.006f, 0.26f), poleFoot + new Vector2(-0.006f, 0.26f)], order);
        var top = poleFoot + new Vector2(0.006f, 0.26f);
        picture.Part(PicturePart.Trim, [top, top + new Vector2(0.15f, -0.03f), top + new Vector2(0f, -0.09f)], order + 1);
    }

    /// <summary>
    /// Half an ellipse from the left end over the top to the right end; the polygon's closing edge
    /// forms the flat base.
    /// </summary>
    private static Vector2[] Dome(Vector2 centre, float a, float rise)
    {
        const int steps = 12;
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            // Step 0 gives (-a, 0), step 6 the crown (0, rise) and step 12 (a, 0), which is why
            // there is one point more than steps.
            var angle = MathF.PI * i / steps;
            points[i] = centre + new Vector2(-MathF.Cos(angle) * a, MathF.Sin(angle) * rise);
        }

        return points;
    }
}
