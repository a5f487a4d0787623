/*
 * Checks how the camera turns world units into screen pixels and back, both across the whole
 * window and inside a viewport rectangle. Size is half the height of the view in world units, so
 * the scale is the view's height divided by twice the size. World y grows upwards and screen y
 * downwards. Expected values are compared exactly, so the cases use numbers that divide evenly.
 */
using System.Numerics;
using Greenvale.Engine.Headless;
using Greenvale.Engine.Ui;

namespace Greenvale.Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// With size 5 the 800 pixels show 10 units, 80 pixels each, so (280, 320) lies 80 pixels right
    /// of and above the centre, at (1, 1). Size 2 gives 200 pixels a unit, which puts the top left
    /// corner at (3 - 1, -2 + 2).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 5f, 200f, 400f, 0f, 0f)]
    [InlineData(0f, 0f, 5f, 280f, 320f, 1f, 1f)]
    [InlineData(3f, -2f, 2f, 0f, 0f, 2f, 0f)]
    [InlineData(3f, -2f, 2f, 400f, 800f, 4f, -4f)]
    public void ScreenPointsMapToTheWorldThroughPositionAndSize(float x, float y, float size, float screenX, float screenY, float worldX, float worldY)
    {
        var game = new HeadlessGame(400f, 800f);
        game.Screens.Register("Map", scene => scene.CreateObject("Ground"));
        game.Load("Map");
        var camera = game.Scene.Camera;
        camera.Position = new Vector2(x, y);
        camera.Size = size;

        var world = camera.ScreenToWorld(new Vector2(screenX, screenY));

        Assert.Equal(new Vector2(worldX, worldY), world);
        Assert.Equal(new Vector2(screenX, screenY), camera.WorldToScreen(world));
    }

    [Fact]
    public void WorldShapesAreDrawnThroughTheCameraInSortOrder()
    {
        var game = new HeadlessGame(400f, 800f);
        game.Screens.Register("Map", scene =>
        {
            scene.Camera.Size = 5f;
            // The sprite is created first but has the higher sort order, so it must be drawn after
            // the polygon.
            scene.CreateObject("Top").Add(new World.Sprite { Color = Rendering.Color.White, SortOrder = 2 });
            var tile = scene.CreateObject("Tile");
            tile.LocalPosition = new Vector2(1f, 1f);
            tile.Add(new World.Polygon { Points = [new(-1f, 0f), new(0f, 0.5f), new(1f, 0f), new(0f, -0.5f)], Color = Rendering.Color.Black });
        });
        game.Load("Map");

        var drawn = game.Renderer.Calls.Where(c => c.Kind is DrawKind.Polygon or DrawKind.Rect).ToList();

        Assert.Equal([DrawKind.Polygon, DrawKind.Rect], drawn.Select(c => c.Kind));
        // The tile's centre (1, 1) falls on (280, 320); its 2 by 1 units become 160 by 80 pixels
        // around that point.
        Assert.Equal(new Rendering.RectF(200f, 280f, 160f, 80f), drawn[0].Rect);
        Assert.Equal(new Rendering.RectF(160f, 360f, 80f, 80f), drawn[1].Rect);
    }

    /// <summary>
    /// Moving the viewport sideways shifts the drawing by the same pixels. In the last case its
    /// height is halved, so a unit shrinks from 80 to 40 pixels and the view's centre moves to
    /// (200, 600).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 400f, 800f, 200f, 280f, 80f)]
    [InlineData(-300f, 0f, 400f, 800f, -100f, 280f, 80f)]
    [InlineData(150f, 0f, 400f, 800f, 350f, 280f, 80f)]
    [InlineData(0f, 400f, 400f, 400f, 200f, 540f, 40f)]
    public void AViewportRectangleCarriesTheWorldAndItsScreenPointsAlong(float left, float top, float width, float height, float drawnX, float drawnY, float drawnHeight)
    {
        var game = new HeadlessGame(400f, 800f);
        // Both are filled in by the screen's builder when the game loads the screen, and must not
        // be used before that.
        Camera camera = null!;
        GameObject page = null!;
        game.Screens.Register("Map", scene =>
        {
            camera = scene.Camera;
            camera.Size = 5f;
            var tile = scene.CreateObject("Tile");
            tile.LocalPosition = new Vector2(1f, 1f);
            tile.Add(new World.Polygon { Points = [new(-1f, 0f), new(0f, 0.5f), new(1f, 0f), new(0f, -0.5f)], Color = Rendering.Color.Black });
            page = scene.CreateCanvas("Canvas", 400f).CreateChild("Page");
            // The page is placed from the bottom left corner with y upwards, so the top distance
            // is converted: top 400 and height 400 give 0. The canvas is 400 units wide like the
            // window, which makes one unit one pixel.
            page.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(left, 800f - top - height), new Vector2(width, height));
            camera.Viewport = page.Rect;
        });
        game.Load("Map");
        game.Step();

        var drawn = game.Renderer.Calls.Last(c => c.Kind == DrawKind.Polygon).Rect;
        var tileCentre = camera.WorldToScreen(new Vector2(1f, 1f));

        Assert.Equal(new Rendering.RectF(drawnX, drawnY, drawnHeight * 2f, drawnHeight), drawn);
        Assert.Equal(new Vector2(1f, 1f), camera.ScreenToWorld(tileCentre));
        // The drawn box is twice as wide as high, so its centre lies one height to the right and
        // half a height down: (200 + 80, 280 + 40) in the first case.
        Assert.Equal(new Vector2(drawnX + drawnHeight, drawnY + drawnHeight / 2f), tileCentre);
    }

    [Fact]
    public void WithoutAViewportTheViewFillsTheScreen()
    {
        var game = new HeadlessGame(400f, 800f);
        game.Screens.Register("Map", scene => scene.CreateObject("Ground"));
        game.Load("Map");

        Assert.Equal(new Rendering.RectF(0f, 0f, 400f, 800f), game.Scene.Camera.ViewportRect);
    }
}
