using Greenvale.Engine.World;
using Greenvale.Game.City;

namespace Greenvale.Game.Screens;

public static partial class LoginScreen
{
    /// <summary>A little breathing room round the island inside its band.</summary>
    private const float SceneryPadding = 1.06f;

    private const int SceneryPlots = 3;

    /// <summary>A few built plots in different houses' colours, so the island reads as several players' city.</summary>
    private static readonly (int X, int Y, int Level, Color[] Palette)[] SceneryBuildings =
    [
        (2, 2, 4, CityArt.Juniper),
        (0, 2, 2, CityArt.Alder),
        (2, 0, 3, CityArt.Birch),
        (1, 1, 1, CityArt.Elm),
    ];

    /// <summary>Trees on the open plots, listed back to front inside each plot so the nearer one covers the other.</summary>
    private static readonly (int X, int Y, Vector2 Foot, float Height)[] SceneryTrees =
    [
        (1, 2, new(0.05f, 0.06f), 0.42f),
        (1, 2, new(-0.14f, -0.04f), 0.34f),
        (2, 1, new(0.08f, 0.02f), 0.38f),
        (0, 0, new(0.12f, 0.04f), 0.36f),
        (0, 0, new(-0.1f, -0.05f), 0.44f),
    ];

    /// <summary>
    /// A small island of the city's own pictures in the band under the form, a hint of what the player will build.
    /// It lives in the world, behind the whole interface, and has no touch areas, so every press still goes to the
    /// form; the band starts below the error box, so neither reply is ever drawn over.
    /// </summary>
    private static void BuildScenery(Scene scene, GameObject column)
    {
        var band = column.CreateChild("SceneryArea").Stretched();
        scene.Camera.Viewport = band.Rect;

        var root = scene.CreateObject("Scenery");
        var island = root.CreateChild("Island");
        SceneryRim(island);
        for (var x = 0; x < SceneryPlots; x++)
        {
            for (var y = 0; y < SceneryPlots; y++)
            {
                SceneryPlot(island, x, y);
            }
        }

        var (low, high) = WorldBounds(island);
        root.Add(new SceneryFit
        {
            Band = band.Rect,
            Island = island,
            Centre = (low + high) / 2f,
            HalfExtent = (high - low) / 2f * SceneryPadding,
        });
    }

    private static void SceneryPlot(GameObject island, int x, int y)
    {
        var plot = island.CreateChild("Plot");
        TilePictures.Ground(plot);
        var building = Array.FindIndex(SceneryBuildings, b => b.X == x && b.Y == y);
        var level = building < 0 ? 0 : SceneryBuildings[building].Level;
        var picture = TilePictures.Level(plot, level);
        if (building >= 0 && picture.GetComponent<TileColor>() is { } colours)
        {
            colours.colorPallet = SceneryBuildings[building].Palette;
        }

        foreach (var tree in SceneryTrees)
        {
            if (tree.X == x && tree.Y == y)
            {
                SceneryTree(plot, tree.Foot, tree.Height);
            }
        }

        // The depth order is read from the shapes, so the plot is placed only once all of them are on it.
        CityGeometry.Place(plot, new Vector2(x, y), CityMap.TileSize, new IsoDepth(plot));
    }

    /// <summary>The grass rim, its soil and a ring of pond under the plots, as the city's own island has.</summary>
    private static void SceneryRim(GameObject island)
    {
        var rim = island.CreateChild("Rim");
        var middle = (SceneryPlots - 1) / 2f;
        var centre = CityGeometry.WorldPosition(new Vector2(middle, middle), CityMap.TileSize);
        var a = CityMap.TileSize.X * SceneryPlots / 2f * 1.07f;
        var b = CityMap.TileSize.Y * SceneryPlots / 2f * 1.07f;
        void Layer(Vector2[] points, Color color, int order) =>
            rim.Add(new Polygon { Points = IsoShapes.Offset(points, centre), Color = color, SortOrder = order });

        Layer(IsoShapes.Diamond(a * 1.09f, b * 1.09f, -0.05f), CityArt.Water.WithAlpha(0.55f), -30);
        Layer(IsoShapes.LeftWall(a, b, -0.2f, 0f), CityArt.SoilLeft, -20);
        Layer(IsoShapes.RightWall(a, b, -0.2f, 0f), CityArt.SoilRight, -20);
        Layer(IsoShapes.Diamond(a, b), CityArt.GrassEdge, -10);
    }

    /// <summary>A round-topped tree: a short trunk under a crown lit on its left and shaded on its right.</summary>
    private static void SceneryTree(GameObject plot, Vector2 foot, float height)
    {
        const int order = 30;
        var tree = plot.CreateChild("Tree");
        tree.LocalPosition = foot;
        var trunk = height * 0.045f;
        var width = height * 0.3f;
        tree.Add(new Polygon { Points = [new(-trunk, 0f), new(trunk, 0f), new(trunk, height * 0.4f), new(-trunk, height * 0.4f)], Color = CityArt.Trunk, SortOrder = order });
        tree.Add(new Polygon { Points = [new(0f, height * 0.22f), new(-width * 0.8f, height * 0.38f), new(-width, height * 0.66f), new(-width * 0.5f, height * 0.94f), new(0f, height)], Color = CityArt.Leaves, SortOrder = order });
        tree.Add(new Polygon { Points = [new(0f, height * 0.22f), new(width * 0.8f, height * 0.38f), new(width, height * 0.66f), new(width * 0.5f, height * 0.94f), new(0f, height)], Color = CityArt.LeavesShade, SortOrder = order });
    }

    private static (Vector2 Low, Vector2 High) WorldBounds(GameObject node)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        var polygons = new List<Polygon>();
        node.GetComponentsInChildren(polygons, includeHidden: true);
        foreach (var polygon in polygons)
        {
            foreach (var point in polygon.Points)
            {
                var world = polygon.GameObject.TransformPoint(point);
                low = Vector2.Min(low, world);
                high = Vector2.Max(high, world);
            }
        }

        return (low, high);
    }
}
