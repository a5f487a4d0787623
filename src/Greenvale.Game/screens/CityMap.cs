using Greenvale.Engine.World;
using Greenvale.Game.City;

namespace Greenvale.Game.Screens;

/// <summary>
/// Builds the city map both screens show: the object tagged "TileController" with its grid controller, tile size,
/// house palettes and drop sound, the island the tiles stand on, the camera and its pan-and-zoom.
/// </summary>
public static partial class CityMap
{
    public static readonly Vector2 TileSize = new(1f, 0.5f);

    /// <summary>The price of each next level, from a new building to the tower block: the prices the server charges.</summary>
    public static readonly int[] PriceRamp = Protocol.City.PriceRamp.CopyPrices();

    /// <summary>
    /// Where the camera looks at first: a little above the middle of the grid, which puts the city high enough
    /// that the info panel's sheet leaves its front row in view.
    /// </summary>
    public static readonly Vector2 CameraStart = new(0f, 1.2f);

    /// <summary>Far enough out that the whole island, rim and pond edge, fits the width of a phone screen.</summary>
    public const float CameraSize = 5.6f;

    /// <summary>
    /// Closer for a viewed city, which has no panel under it: the island, pond edge included, just fits the
    /// width of a phone-shaped window.
    /// </summary>
    public const float ViewedCameraSize = 5.3f;

    /// <summary>The map's holder, tagged so that tiles and the viewing components find it.</summary>
    public static TilesController AddGrid(Scene scene, CityMode mode)
    {
        var holder = scene.CreateObject("TileController");
        holder.Tag = TilesController.Tag;
        var controller = holder.Add(new TilesController { Mode = mode, TileSize = TileSize, Drop = DropSound.Create() });
        SetPalettes(controller);
        AddIsland(scene);
        return controller;
    }

    public static void SetPalettes(TilesController controller)
    {
        controller.Damson = CityArt.Damson;
        controller.Alder = CityArt.Alder;
        controller.Cedar = CityArt.Cedar;
        controller.Birch = CityArt.Birch;
        controller.Juniper = CityArt.Juniper;
        controller.Elm = CityArt.Elm;
        controller.Hazel = CityArt.Hazel;
        controller.Fir = CityArt.Fir;
        controller.Staff = CityArt.Staff;
    }

    /// <summary>Points the screen's camera at the map and lets the player drag and zoom it.</summary>
    public static PanZoom AddCamera(Scene scene, GameObject holder, CityMode mode, Vector2? start = null, float size = CameraSize)
    {
        scene.Camera.Position = start ?? CameraStart;
        scene.Camera.Size = size;
        return holder.Add(new PanZoom { Mode = mode });
    }

    /// <summary>A soft rim of meadow and a pond edge under the grid, so the city sits on land rather than in space.</summary>
    public static void AddIsland(Scene scene)
    {
        var island = scene.CreateObject("Island");
        var centre = new Vector2(0f, TileSize.Y * 2f);
        var a = TileSize.X * 2.5f;
        var b = TileSize.Y * 2.5f;
        island.Add(new Polygon { Points = IsoShapes.Offset(IsoShapes.Diamond(a * 1.16f, b * 1.16f, -0.05f), centre), Color = CityArt.Water.WithAlpha(0.55f), SortOrder = -30 });
        island.Add(new Polygon { Points = IsoShapes.Offset(IsoShapes.LeftWall(a * 1.07f, b * 1.07f, -0.2f, 0f), centre), Color = CityArt.SoilLeft, SortOrder = -20 });
        island.Add(new Polygon { Points = IsoShapes.Offset(IsoShapes.RightWall(a * 1.07f, b * 1.07f, -0.2f, 0f), centre), Color = CityArt.SoilRight, SortOrder = -20 });
        island.Add(new Polygon { Points = IsoShapes.Offset(IsoShapes.Diamond(a * 1.07f, b * 1.07f), centre), Color = CityArt.GrassEdge, SortOrder = -10 });
        AddTrees(island, centre, a * 1.035f, b * 1.035f);
    }

    private static void AddTrees(GameObject island, Vector2 centre, float a, float b)
    {
        // Small trees along the two back edges of the rim, where they hide nothing.
        for (var i = 1; i < 10; i += 2)
        {
            var share = i / 10f;
            Tree(island, centre + Vector2.Lerp(new Vector2(-a, 0f), new Vector2(0f, b), share), -9);
            Tree(island, centre + Vector2.Lerp(new Vector2(0f, b), new Vector2(a, 0f), share), -9);
        }
    }

    private static void Tree(GameObject island, Vector2 foot, int order)
    {
        island.Add(new Polygon { Points = [foot + new Vector2(-0.015f, 0f), foot + new Vector2(0.015f, 0f), foot + new Vector2(0.015f, 0.1f), foot + new Vector2(-0.015f, 0.1f)], Color = CityArt.Trunk, SortOrder = order });
        island.Add(new Polygon { Points = [foot + new Vector2(-0.09f, 0.07f), foot + new Vector2(0f, 0.07f), foot + new Vector2(0f, 0.34f)], Color = CityArt.Leaves, SortOrder = order });
        island.Add(new Polygon { Points = [foot + new Vector2(0f, 0.07f), foot + new Vector2(0.09f, 0.07f), foot + new Vector2(0f, 0.34f)], Color = CityArt.LeavesShade, SortOrder = order });
    }
}
