/*
 * Draws a small isometric city in world space behind a transparent card. The tiles and blocks are
 * polygons under one "City" object, which also carries the CameraFraming that keeps the world's
 * origin centred in the card's view rectangle. TileCentre turns grid positions into world
 * positions for tiles and blocks alike, and sort orders decide what covers what.
 */
using Greenvale.Engine.World;

namespace Greenvale.Desktop.Showcase;

public static partial class ShowcaseScreen
{
    // Half the width and half the height of one isometric tile, in world units.
    private const float TileHalfWidth = 0.5f;
    private const float TileHalfHeight = 0.25f;

    private static void AddCityCard(Scene scene, GameObject canvas, float left, float top)
    {
        var card = AddCard(canvas, "CityCard", left, top, 340f, 372f, "Your city");
        // The world is drawn beneath the interface, so this card is only a frame around it.
        card.RequireComponent<Image>().Color = Color.Clear;
        var view = card.CreateChild("View");
        PlaceFromTop(view, 20f, 70f, 300f, 280f);

        var city = scene.CreateObject("City");
        // 3.4 world units span the view's 280-unit height, about 82 interface units each, so its
        // 300-unit width shows about 3.6 units, enough for the grid's 3.
        city.Add(new CameraFraming { Frame = view, WorldHeight = 3.4f });
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                var shade = (x + y) % 2 == 0 ? Color.FromRgb(139, 195, 74) : Color.FromRgb(124, 179, 66);
                AddTile(city, x, y, shade);
            }
        }

        AddBlock(city, 1, 1, 0.55f, ShowcasePalette.Brick);
        AddBlock(city, 0, 2, 0.3f, Color.FromRgb(240, 180, 40));
    }

    /// <summary>
    /// World y points up, so a larger x + y lies lower and nearer the viewer: (0, 0) gives (0,
    /// 0.25), (2, 2) gives (0, -0.75) and (2, 0) gives (1, -0.25). The constants suit a 3 by 3
    /// grid, centring it on y = -0.25.
    /// </summary>
    private static Vector2 TileCentre(int x, int y) => new((x - y) * TileHalfWidth, (2 - x - y) * TileHalfHeight - 0.25f);

    private static void AddTile(GameObject city, int x, int y, Color colour)
    {
        var tile = city.CreateChild($"Tile{x}{y}");
        tile.LocalPosition = TileCentre(x, y);
        tile.Add(new Polygon
        {
            Points = [new(0f, TileHalfHeight), new(TileHalfWidth, 0f), new(0f, -TileHalfHeight), new(-TileHalfWidth, 0f)],
            Color = colour,
            OutlineWidth = 0.015f,
            OutlineColor = Color.FromRgb(96, 140, 50),
            SortOrder = x + y,
        });
    }

    /// <summary>A box standing on a tile: a lit top and two shaded sides.</summary>
    private static void AddBlock(GameObject city, int x, int y, float height, Color colour)
    {
        var block = city.CreateChild($"Block{x}{y}");
        block.LocalPosition = TileCentre(x, y);
        // At 0.7 of the tile's size, the base leaves a rim of the tile visible around it.
        const float w = TileHalfWidth * 0.7f;
        const float h = TileHalfHeight * 0.7f;
        // Tiles use orders 0 to 4, so starting at 10 keeps blocks apart from them. The three faces
        // can share one order because they meet only along their edges.
        var order = 10 + x + y;
        block.Add(new Polygon { Points = [new(-w, 0f), new(0f, -h), new(0f, height - h), new(-w, height)], Color = Shade(colour, 0.8f), SortOrder = order });
        block.Add(new Polygon { Points = [new(0f, -h), new(w, 0f), new(w, height), new(0f, height - h)], Color = Shade(colour, 0.62f), SortOrder = order });
        block.Add(new Polygon { Points = [new(0f, height + h), new(w, height), new(0f, height - h), new(-w, height)], Color = colour, SortOrder = order });
    }

    private static Color Shade(Color colour, float light) => new(colour.r * light, colour.g * light, colour.b * light, colour.a);
}
